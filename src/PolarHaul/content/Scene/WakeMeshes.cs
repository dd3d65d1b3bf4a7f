using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Content.Scene;

/// <summary>
/// The foam a vessel leaves on its circle: drawn on a circle of radius 1 about the y axis, starting at
/// (0, 0, -1) and running round the way the vessel has come. <see cref="WakeTrail"/> stretches it to the
/// vessel's circle.
/// </summary>
internal static class WakeMeshes
{
    /// <param name="length">Arc length in radians.</param>
    /// <param name="width">Half the spread of the two foam lines at the far end, as a fraction of the radius.</param>
    public static Mesh Arc(string key, float length, float width) => MeshLibrary.Get($"wake/{key}", b =>
    {
        const int steps = 16;
        var foam = Color.Hex("#F4FBFF");
        for (int i = 0; i < steps; i++)
        {
            float t0 = i / (float)steps, t1 = (i + 1) / (float)steps;
            float a0 = Alpha(t0), a1 = Alpha(t1);
            // The churned water right behind the stern, then the two lines of the V opening out.
            Band(b, foam, t0, t1, length, -Spread(t0, width) * 0.5f, Spread(t0, width) * 0.5f, -Spread(t1, width) * 0.5f, Spread(t1, width) * 0.5f, a0 * 0.35f, a1 * 0.35f);
            foreach (float side in new[] { -1f, 1f })
            {
                float s0 = side * Spread(t0, width), s1 = side * Spread(t1, width);
                float line = width * 0.14f;
                Band(b, foam, t0, t1, length, s0 - line, s0 + line, s1 - line, s1 + line, a0 * 0.85f, a1 * 0.85f);
            }
        }
    });

    private static float Spread(float t, float width) => width * (0.25f + 0.75f * MathF.Sqrt(t));

    private static float Alpha(float t) => (1f - t) * (1f - t);

    private static void Band(MeshBuilder b, Color colour, float t0, float t1, float length, float in0, float out0, float in1, float out1, float alpha0, float alpha1)
    {
        var c0 = colour with { a = alpha0 };
        var c1 = colour with { a = alpha1 };
        var p00 = Point(t0 * length, 1f + in0);
        var p01 = Point(t0 * length, 1f + out0);
        var p10 = Point(t1 * length, 1f + in1);
        var p11 = Point(t1 * length, 1f + out1);
        b.Triangle(p00, p10, p11, c0, c1, c1);
        b.Triangle(p00, p11, p01, c0, c1, c0);
    }

    /// <summary>A point of the circle of radius <paramref name="r"/> at yaw <paramref name="angle"/> from (0, 0, -r), just above the sea.</summary>
    private static Vector3 Point(float angle, float r) => new(-MathF.Sin(angle) * r, 0.06f, -MathF.Cos(angle) * r);
}
