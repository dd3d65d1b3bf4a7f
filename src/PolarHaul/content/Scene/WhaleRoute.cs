using System.Numerics;

namespace PolarHaul.Content.Scene;

/// <summary>
/// One surfacing of the whale: where it starts, the way it heads and how far it swims before it is gone.
/// It swims along a circle round the middle, so it never heads into the platform; a route whose swim
/// would pass over the platform's decks is drawn again, and with no clear water it stays down.
/// </summary>
internal readonly record struct WhaleRoute(Vector3 Start, float Heading, bool Clear)
{
    /// <summary>Nearest circle round the middle it swims along: outside the first stage's deck.</summary>
    public const float InnerRadius = 14f;

    /// <summary>Kept this far inside the ice edge, at the whale's own size, so its flukes stay in open water.</summary>
    public const float EdgeRoom = 5f;

    /// <summary>From the whale's centre to the tip of its snout, fluke or flippers, at size 1.</summary>
    public const float Reach = 6f;

    private const int Tries = 12;
    private const float SampleStep = 1f;

    /// <summary>
    /// Plans the next surfacing over <paramref name="length"/> units of swim, for a whale drawn at
    /// <paramref name="size"/>, in open water out to <paramref name="edge"/> round platform stage
    /// <paramref name="level"/> (-1 with no platform shown).
    /// </summary>
    public static WhaleRoute Plan(ref ContentRandom random, int level, float edge, float size, float length)
    {
        float outer = MathF.Max(InnerRadius + 2f, edge - EdgeRoom * size);
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            float a = random.Range(0f, MathF.Tau);
            float r = random.Range(InnerRadius, outer);
            bool clockwise = random.Next() < 0.5f;
            // Tangent to the circle, started half its swim back so the middle of the swim lies on the circle.
            var tangent = clockwise ? new Vector2(MathF.Sin(a), -MathF.Cos(a)) : new Vector2(-MathF.Sin(a), MathF.Cos(a));
            var start = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r - tangent * (length * 0.5f);
            if (!Clears(level, start, tangent, length, size)) continue;
            return new WhaleRoute(new Vector3(start.X, 0f, start.Y), MathF.Atan2(tangent.X, tangent.Y) * Engine.Mathematics.Euler.Rad2Deg, true);
        }
        return default;
    }

    /// <summary>Whether the whale keeps off the platform all along this route.</summary>
    public bool ClearOf(int level, float size, float length)
    {
        float h = Heading * Engine.Mathematics.Euler.Deg2Rad;
        return Clear && Clears(level, new Vector2(Start.X, Start.Z), new Vector2(MathF.Sin(h), MathF.Cos(h)), length, size);
    }

    private static bool Clears(int level, Vector2 start, Vector2 forward, float length, float size)
    {
        float reach = Reach * size;
        for (float s = -reach; s <= length + reach; s += SampleStep)
        {
            if (PlatformFootprint.Distance(level, start + forward * s) < reach) return false;
        }
        return true;
    }
}
