using System.Numerics;
using PolarHaul.Content.Scene.Platform;
using PolarHaul.Engine.Navigation;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene;

/// <summary>
/// The shapes of the boats' water in world x/z: the open disc inside the ice that still stands at an ice
/// stage, less the footprint of the platform stage floating in its middle (main deck, office barge and
/// gangway, and the pier out to the moorings). The platform sits at the world origin scaled by
/// <see cref="PlatformTemplate.Scale"/>, so its stage layout gives the footprint directly.
/// </summary>
internal static class BoatWater
{
    /// <summary>Kept off the ice edge: the floes of the next ring start just outside its inner radius.</summary>
    public const float IceMargin = 0.6f;

    /// <summary>Kept off the sides of the platform (the fenders, the pontoon ends).</summary>
    public const float DeckMargin = 0.3f;

    private const int CircleSegments = 96;

    /// <summary>Water of platform level <paramref name="level"/> (1 to 4) while ice rings 0 to <paramref name="iceStage"/> are open.</summary>
    public static NavArea Area(int level, int iceStage) =>
        new(level + FishBoatView.NAV_AREA_OFFSET, Circle(OpenRadius(iceStage)), Footprint(level));

    /// <summary>How far out the open water reaches: to the inner edge of the first ring still standing.</summary>
    public static float OpenRadius(int iceStage) => IceLayout.Radius[Math.Clamp(iceStage + 1, 1, IceLayout.Radius.Length - 1)] - IceMargin;

    /// <summary>The platform stage's parts standing in the water, as world x/z polygons (they may overlap).</summary>
    public static List<Vector2[]> Footprint(int level)
    {
        var stage = PlatformStage.All[Math.Clamp(level, 0, PlatformStage.All.Length - 1)];
        var parts = new List<Vector2[]> { Box(stage.MainMin, stage.MainMax, DeckMargin) };
        if (level == 0) return parts;
        float h = stage.OfficeBarge;
        parts.Add(Box(stage.Office - new Vector2(h), stage.Office + new Vector2(h), DeckMargin));
        // The gangway's walk and the float under its middle.
        parts.Add(Band(stage.Office + new Vector2(h - 1.2f, h - 1.2f), stage.GangwayEnd, 1.2f + DeckMargin));
        // The pier: 3.4 wide on its piles with tyres hung on its +x side, ending 2.6 short of the mooring,
        // where a moored bow rests against it, so no margin at its end.
        var m = stage.Mooring;
        parts.Add(Box(new Vector2(m.X - 1.7f, m.Y + 2.6f), new Vector2(m.X + 2.2f, stage.MainMin.Y + 1f), new Vector2(DeckMargin, 0f)));
        return parts;
    }

    private static Vector2[] Circle(float radius)
    {
        var points = new Vector2[CircleSegments];
        for (int i = 0; i < CircleSegments; i++)
        {
            float a = i * MathF.Tau / CircleSegments;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>A rectangle of the platform's frame grown by a margin, in the world.</summary>
    private static Vector2[] Box(Vector2 min, Vector2 max, float margin) => Box(min, max, new Vector2(margin));

    private static Vector2[] Box(Vector2 min, Vector2 max, Vector2 margin)
    {
        float s = PlatformTemplate.Scale;
        var a = min * s - margin;
        var b = max * s + margin;
        return new[] { a, new Vector2(b.X, a.Y), b, new Vector2(a.X, b.Y) };
    }

    /// <summary>A strip of a half width (world units) along a line of the platform's frame, in the world.</summary>
    private static Vector2[] Band(Vector2 from, Vector2 to, float halfWidth)
    {
        float s = PlatformTemplate.Scale;
        var a = from * s;
        var b = to * s;
        var along = Vector2.Normalize(b - a) * halfWidth;
        var side = new Vector2(-along.Y, along.X);
        return new[] { a - along + side, b + along + side, b + along - side, a - along - side };
    }
}
