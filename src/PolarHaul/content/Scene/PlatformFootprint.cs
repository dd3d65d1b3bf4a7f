using System.Numerics;
using PolarHaul.Content.Scene.Platform;

namespace PolarHaul.Content.Scene;

/// <summary>
/// How far a point of the water lies from the platform stage floating in the middle of the field, in
/// world x/z, so the scenery that swims there can keep off its decks. The parts are the boats' footprint
/// (<see cref="BoatWater.Footprint"/>), made once per stage.
/// </summary>
internal static class PlatformFootprint
{
    private static readonly Vector2[][][] Parts = BuildParts();

    /// <summary>Distance from the nearest part of stage <paramref name="level"/>; 0 on a part, infinite with no platform shown.</summary>
    public static float Distance(int level, Vector2 point)
    {
        if (level < 0 || level >= Parts.Length) return float.PositiveInfinity;
        float best = float.PositiveInfinity;
        foreach (var part in Parts[level]) best = MathF.Min(best, Distance(part, point));
        return best;
    }

    private static Vector2[][][] BuildParts()
    {
        var parts = new Vector2[PlatformStage.All.Length][][];
        for (int level = 0; level < parts.Length; level++) parts[level] = BoatWater.Footprint(level).ToArray();
        return parts;
    }

    /// <summary>Distance from a convex polygon (either winding); 0 inside it.</summary>
    private static float Distance(Vector2[] polygon, Vector2 p)
    {
        bool left = true, right = true;
        float best = float.PositiveInfinity;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var ab = b - a;
            float cross = ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X);
            left &= cross >= 0f;
            right &= cross <= 0f;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return left || right ? 0f : best;
    }
}
