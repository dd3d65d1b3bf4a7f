using System.Numerics;
using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes from simple solids. Every face gets its own vertices and a flat normal, which
/// gives the faceted look of the game's ships and ice. Shapes are placed with the current
/// <see cref="Transform"/> matrix and painted with the current <see cref="Color"/>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<ushort> _indices = new();

    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public Color Color { get; set; } = Color.white;

    public int VertexCount => _vertices.Count;

    /// <summary>Places the next shapes at a position, rotation (Euler degrees) and scale.</summary>
    public MeshBuilder At(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null)
    {
        Transform = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder Paint(Color color)
    {
        Color = color;
        return this;
    }

    /// <summary>A flat triangle, wound clockwise as seen from the side it faces.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c) => Triangle(a, b, c, Color, Color, Color);

    /// <summary>A flat triangle whose colour blends from corner to corner (gradients of water and sky).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        if (_vertices.Count + 3 > ushort.MaxValue) throw new InvalidOperationException("Mesh too large; split it.");
        ushort i = (ushort)_vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _normals.Add(n);
        _normals.Add(n);
        _normals.Add(n);
        _colors.Add(ca);
        _colors.Add(cb);
        _colors.Add(cc);
        _indices.Add(i);
        _indices.Add((ushort)(i + 1));
        _indices.Add((ushort)(i + 2));
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>An axis-aligned box around a centre.</summary>
    public void Box(Vector3 center, Vector3 size) => Frustum(center, size.X, size.Z, size.X, size.Z, size.Y);

    /// <summary>
    /// A box whose top is a different size from its bottom (hulls, cabins, ice blocks), centred on
    /// <paramref name="center"/>, height along y.
    /// </summary>
    public void Frustum(Vector3 center, float bottomWidth, float bottomDepth, float topWidth, float topDepth, float height, Vector3 topOffset = default)
    {
        float h = height / 2f;
        float bw = bottomWidth / 2f, bd = bottomDepth / 2f, tw = topWidth / 2f, td = topDepth / 2f;
        var b0 = center + new Vector3(-bw, -h, -bd);
        var b1 = center + new Vector3(bw, -h, -bd);
        var b2 = center + new Vector3(bw, -h, bd);
        var b3 = center + new Vector3(-bw, -h, bd);
        var t0 = center + topOffset + new Vector3(-tw, h, -td);
        var t1 = center + topOffset + new Vector3(tw, h, -td);
        var t2 = center + topOffset + new Vector3(tw, h, td);
        var t3 = center + topOffset + new Vector3(-tw, h, td);
        Quad(t0, t3, t2, t1); // top
        Quad(b0, b1, b2, b3); // bottom
        Quad(b0, t0, t1, b1); // front (-z)
        Quad(b1, t1, t2, b2); // right
        Quad(b2, t2, t3, b3); // back
        Quad(b3, t3, t0, b0); // left
    }

    /// <summary>A prism from a polygon in the xz plane (clockwise seen from above), extruded up along y.</summary>
    public void Prism(IReadOnlyList<Vector2> outline, float bottomY, float topY, float topScale = 1f)
    {
        var centroid = Vector2.Zero;
        foreach (var p in outline) centroid += p;
        centroid /= outline.Count;
        var top = new Vector3(centroid.X, topY, centroid.Y);
        var bottom = new Vector3(centroid.X, bottomY, centroid.Y);
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            var pt = centroid + (p - centroid) * topScale;
            var qt = centroid + (q - centroid) * topScale;
            var a = new Vector3(p.X, bottomY, p.Y);
            var b = new Vector3(q.X, bottomY, q.Y);
            var c = new Vector3(qt.X, topY, qt.Y);
            var d = new Vector3(pt.X, topY, pt.Y);
            Quad(a, d, c, b);
            Triangle(top, new Vector3(qt.X, topY, qt.Y), new Vector3(pt.X, topY, pt.Y));
            Triangle(bottom, a, b);
        }
    }

    /// <summary>A cylinder (or a cone when the radii differ) standing on y.</summary>
    public void Cylinder(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments = 12, bool caps = true)
    {
        var top = baseCenter + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = baseCenter + d0 * bottomRadius;
            var b1 = baseCenter + d1 * bottomRadius;
            var t0 = top + d0 * topRadius;
            var t1 = top + d1 * topRadius;
            if (topRadius > 1e-5f) Quad(b0, t0, t1, b1);
            else Triangle(b0, top, b1);
            if (!caps) continue;
            if (topRadius > 1e-5f) Triangle(top, t1, t0);
            Triangle(baseCenter, b0, b1);
        }
    }

    /// <summary>A flat ring (or disc when <paramref name="inner"/> is 0) facing up.</summary>
    public void Ring(Vector3 center, float inner, float outer, int segments = 32, float startDegrees = 0, float sweepDegrees = 360)
    {
        float start = startDegrees * Euler.Deg2Rad, sweep = sweepDegrees * Euler.Deg2Rad;
        for (int i = 0; i < segments; i++)
        {
            float a0 = start + i * sweep / segments, a1 = start + (i + 1) * sweep / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            if (inner <= 1e-5f) Triangle(center, center + d1 * outer, center + d0 * outer);
            else Quad(center + d0 * inner, center + d1 * inner, center + d1 * outer, center + d0 * outer);
        }
    }

    /// <summary>A low-poly ball.</summary>
    public void Sphere(Vector3 center, float radius, int rings = 6, int segments = 10)
    {
        for (int r = 0; r < rings; r++)
        {
            float p0 = MathF.PI * r / rings - MathF.PI / 2, p1 = MathF.PI * (r + 1) / rings - MathF.PI / 2;
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                Vector3 P(float p, float a) => center + radius * new Vector3(MathF.Cos(p) * MathF.Cos(a), MathF.Sin(p), MathF.Cos(p) * MathF.Sin(a));
                var v00 = P(p0, a0);
                var v01 = P(p0, a1);
                var v10 = P(p1, a0);
                var v11 = P(p1, a1);
                if (r == 0) Triangle(v00, v10, v11);
                else if (r == rings - 1) Triangle(v00, v10, v01);
                else Quad(v00, v10, v11, v01);
            }
        }
    }

    public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        Transform = Matrix4x4.Identity;
    }
}
