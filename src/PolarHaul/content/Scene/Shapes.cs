using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Content.Scene;

/// <summary>
/// Solids the engine's builder lacks: lofted hulls, beams between two points, faceted rocks, flat
/// polygons. Faces are wound so their normals point away from a given inside point, which keeps
/// hand-made outlines free of winding mistakes.
/// </summary>
internal static class Shapes
{
    public static void TriOut(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 inside)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        var c = (p0 + p1 + p2) / 3f;
        if (Vector3.Dot(n, c - inside) >= 0f) b.Triangle(p0, p1, p2);
        else b.Triangle(p0, p2, p1);
    }

    public static void QuadOut(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside)
    {
        TriOut(b, p0, p1, p2, inside);
        TriOut(b, p0, p2, p3, inside);
    }

    /// <summary>A triangle seen from both sides (flags, fins, sails).</summary>
    public static void TwoSided(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        b.Triangle(p0, p1, p2);
        b.Triangle(p0, p2, p1);
    }

    /// <summary>The side band between two closed outlines with the same number of points.</summary>
    public static void Band(MeshBuilder b, IReadOnlyList<Vector3> lower, IReadOnlyList<Vector3> upper)
    {
        int n = lower.Count;
        var centre = Vector3.Zero;
        foreach (var p in lower) centre += p;
        foreach (var p in upper) centre += p;
        centre /= 2 * n;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var mid = (lower[i] + lower[j] + upper[i] + upper[j]) / 4f;
            // Judge "outside" horizontally from the band's axis, so tall thin bands face the right way.
            var inside = new Vector3(centre.X, mid.Y, centre.Z);
            QuadOut(b, lower[i], lower[j], upper[j], upper[i], inside);
        }
    }

    /// <summary>A flat cap over a closed outline, facing up (or down).</summary>
    public static void Cap(MeshBuilder b, IReadOnlyList<Vector3> ring, bool up = true)
    {
        var centre = Vector3.Zero;
        foreach (var p in ring) centre += p;
        centre /= ring.Count;
        var inside = centre - new Vector3(0, up ? 1f : -1f, 0);
        for (int i = 0; i < ring.Count; i++) TriOut(b, centre, ring[i], ring[(i + 1) % ring.Count], inside);
    }

    /// <summary>A square beam from one point to another (masts, booms, rails, ropes).</summary>
    public static void Beam(MeshBuilder b, Vector3 from, Vector3 to, float thickness)
    {
        var axis = to - from;
        if (axis.LengthSquared() < 1e-8f) return;
        var dir = Vector3.Normalize(axis);
        var side = MathF.Abs(dir.Y) < 0.95f ? Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, dir);
        float h = thickness / 2f;
        Span<Vector3> offsets = stackalloc Vector3[] { (side + up) * h, (side - up) * h, (-side - up) * h, (-side + up) * h };
        var lower = new Vector3[4];
        var upper = new Vector3[4];
        for (int i = 0; i < 4; i++)
        {
            lower[i] = from + offsets[i];
            upper[i] = to + offsets[i];
        }
        var mid = (from + to) / 2f;
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) % 4;
            QuadOut(b, lower[i], lower[j], upper[j], upper[i], mid);
        }
        QuadOut(b, upper[0], upper[1], upper[2], upper[3], mid);
        QuadOut(b, lower[0], lower[1], lower[2], lower[3], mid);
    }

    /// <summary>A small eight-faced gem: lamps, glints, buoy lights.</summary>
    public static void Gem(MeshBuilder b, Vector3 centre, float radius)
    {
        var top = centre + new Vector3(0, radius, 0);
        var bottom = centre - new Vector3(0, radius, 0);
        Span<Vector3> ring = stackalloc Vector3[]
        {
            centre + new Vector3(radius, 0, 0), centre + new Vector3(0, 0, radius),
            centre + new Vector3(-radius, 0, 0), centre + new Vector3(0, 0, -radius),
        };
        for (int i = 0; i < 4; i++)
        {
            var p = ring[i];
            var q = ring[(i + 1) % 4];
            TriOut(b, top, p, q, centre);
            TriOut(b, bottom, p, q, centre);
        }
    }

    /// <summary>
    /// A faceted peak: a jagged cone of <paramref name="sides"/> faces with its lower part in one colour
    /// and the cap above <paramref name="snowLine"/> (0..1 of the height) in another.
    /// </summary>
    public static void Peak(MeshBuilder b, Vector3 baseCentre, float radius, float height, int sides, float snowLine, Color rock, Color snow, int seed)
    {
        var rnd = new ContentRandom(seed);
        var baseRing = new Vector3[sides];
        var midRing = new Vector3[sides];
        float yMid = height * snowLine;
        var apex = baseCentre + new Vector3(rnd.Range(-0.15f, 0.15f) * radius, height, rnd.Range(-0.15f, 0.15f) * radius);
        for (int i = 0; i < sides; i++)
        {
            float a = (i + rnd.Range(-0.25f, 0.25f)) * MathF.Tau / sides;
            float r = radius * rnd.Range(0.75f, 1.15f);
            baseRing[i] = baseCentre + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            float t = snowLine * rnd.Range(0.85f, 1.12f);
            midRing[i] = Vector3.Lerp(baseRing[i], apex, t);
        }
        var inside = baseCentre + new Vector3(0, yMid * 0.5f, 0);
        b.Paint(rock);
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            QuadOut(b, baseRing[i], baseRing[j], midRing[j], midRing[i], inside);
        }
        b.Paint(snow);
        for (int i = 0; i < sides; i++) TriOut(b, midRing[i], midRing[(i + 1) % sides], apex, inside);
    }

    /// <summary>A flat slab from an outline in the xz plane: top cap and walls down to <paramref name="bottomY"/>.</summary>
    public static void Slab(MeshBuilder b, IReadOnlyList<Vector2> outline, float bottomY, float topY, Color top, Color side)
    {
        var lower = new Vector3[outline.Count];
        var upper = new Vector3[outline.Count];
        for (int i = 0; i < outline.Count; i++)
        {
            lower[i] = new Vector3(outline[i].X, bottomY, outline[i].Y);
            upper[i] = new Vector3(outline[i].X, topY, outline[i].Y);
        }
        b.Paint(side);
        Band(b, lower, upper);
        b.Paint(top);
        Cap(b, upper);
    }

    /// <summary>Points of a circle in the xz plane.</summary>
    public static Vector3[] Circle(Vector3 centre, float rx, float rz, int segments, float startDegrees = 0f)
    {
        var points = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = (startDegrees + i * 360f / segments) * Euler.Deg2Rad;
            points[i] = centre + new Vector3(MathF.Cos(a) * rx, 0, MathF.Sin(a) * rz);
        }
        return points;
    }
}
