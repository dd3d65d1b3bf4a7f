/*
 * Supplies the primitive regions that Shape's operations then combine. The public factories turn
 * convenient arguments, such as corner and size or degrees, into private classes that answer
 * signed distance queries. Star, RegularPolygon and both Polygon overloads end in PolygonShape,
 * Polyline is a union of capsules, and Arc is a ring cut by a wedge. The half planes have no
 * limits of their own and are meant for intersecting.
 */
using System.Numerics;

namespace PolarHaul.Content.Sprites;

/// <summary>The primitive shapes the pictures are drawn from. Coordinates are pixels, y down.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    /// <summary>
    /// Nearly equal radii go to CircleShape, whose distance is exact, while EllipseShape only
    /// estimates it.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        MathF.Abs(rx - ry) < 0.01f ? new CircleShape(cx, cy, rx) : new EllipseShape(cx, cy, rx, ry);

    /// <summary>A rectangle from its corner and size, with rounded corners of radius r.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float r) =>
        new RoundRectShape(x + w / 2, y + h / 2, w / 2, h / 2, MathF.Min(r, MathF.Min(w, h) / 2));

    public static Shape Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0);

    /// <summary>A segment with round caps: a line of width 2r.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float r) =>
        new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), r);

    /// <summary>Any simple polygon (points as x, y pairs); concave outlines work too.</summary>
    public static Shape Polygon(params float[] xy)
    {
        // Two numbers per vertex; a leftover odd number is dropped by the integer division.
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(points);
    }

    /// <summary>
    /// ToArray copies the points, so later changes to the list do not move the shape away from its
    /// precomputed box.
    /// </summary>
    public static Shape Polygon(IReadOnlyList<Vector2> points) => new PolygonShape(points.ToArray());

    /// <summary>A connected run of round-capped segments of width 2r.</summary>
    public static Shape Polyline(float r, params float[] xy)
    {
        Shape? result = null;
        for (var i = 0; i + 3 < xy.Length; i += 2)
        {
            var seg = Capsule(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], r);
            result = result == null ? seg : result.Union(seg);
        }
        // A single point makes no segment and becomes a dot of radius r; fewer than two numbers
        // throws.
        return result ?? Circle(xy[0], xy[1], r);
    }

    public static Shape Ring(float cx, float cy, float radius, float width) => new RingShape(cx, cy, radius, width / 2);

    /// <summary>Part of a ring between two angles (degrees, 0 = right, clockwise on screen).</summary>
    public static Shape Arc(float cx, float cy, float radius, float width, float fromDeg, float toDeg)
    {
        var ring = Ring(cx, cy, radius, width);
        var reach = radius + width;
        var pts = new List<Vector2> { new(cx, cy) };
        const int steps = 24;
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            // The 25 rim points lie at 1.5 times the reach, so the straight chords between them
            // stay outside the ring and only the two radial sides cut it. Even a full turn has
            // 15-degree steps, whose chords dip only to cos(7.5 degrees), about 0.99 of that
            // radius.
            pts.Add(new Vector2(cx + MathF.Cos(a) * reach * 1.5f, cy + MathF.Sin(a) * reach * 1.5f));
        }
        return ring.Intersect(new PolygonShape(pts.ToArray()));
    }

    /// <summary>A star with n points; inner is the inner radius as a fraction of the outer.</summary>
    public static Shape Star(float cx, float cy, float r, int n, float inner, float rotationDeg = -90)
    {
        var pts = new Vector2[n * 2];
        for (var i = 0; i < n * 2; i++)
        {
            // Even steps are tips and odd ones notches; with n = 5 they are 36 degrees apart, and
            // -90 puts the first tip straight up.
            var a = (rotationDeg + 180f * i / n) * MathF.PI / 180f;
            var rr = i % 2 == 0 ? r : r * inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        return new PolygonShape(pts);
    }

    public static Shape RegularPolygon(float cx, float cy, float r, int n, float rotationDeg = -90)
    {
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = (rotationDeg + 360f * i / n) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new PolygonShape(pts);
    }

    /// <summary>Everything below the row y (larger y); with the three siblings, for cutting shapes in two.</summary>
    public static Shape Below(float y) => new HalfPlaneShape(new Vector2(0, 1), y);

    /// <summary>
    /// Both signs flip: Above(44) at y = 40 gives -44 + 40 = -4, which is inside.
    /// </summary>
    public static Shape Above(float y) => new HalfPlaneShape(new Vector2(0, -1), -y);

    public static Shape RightOf(float x) => new HalfPlaneShape(new Vector2(1, 0), x);

    public static Shape LeftOf(float x) => new HalfPlaneShape(new Vector2(-1, 0), -x);

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override Bounds Box => new(cx - r, cy - r, cx + r, cy + r);

        public override float Distance(float x, float y)
        {
            var dx = x - cx;
            var dy = y - cy;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override Bounds Box => new(cx - rx, cy - ry, cx + rx, cy + ry);

        public override float Distance(float x, float y)
        {
            var px = (x - cx) / rx;
            var py = (y - cy) / ry;
            var k0 = MathF.Sqrt(px * px + py * py);
            // At the centre k1 is 0 as well and the division below would give NaN; the nearest
            // edge is the shorter radius away.
            if (k0 < 1e-6f) return -MathF.Min(rx, ry);
            var qx = px / rx;
            var qy = py / ry;
            var k1 = MathF.Sqrt(qx * qx + qy * qy);
            // First-order estimate: k0 - 1 divided by its slope. It is exact on the axes: with rx
            // = 30, a point 40 to the right gives 1.333 * 0.333 / 0.0444 = 10.
            return k0 * (k0 - 1f) / k1;
        }
    }

    /// <summary>
    /// Takes centre and half sizes; the factory has already limited r to half the shorter side, so
    /// a 40 by 20 box asked for r = 30 gets 10.
    /// </summary>
    private sealed class RoundRectShape(float cx, float cy, float hx, float hy, float r) : Shape
    {
        public override Bounds Box => new(cx - hx, cy - hy, cx + hx, cy + hy);

        public override float Distance(float x, float y)
        {
            var qx = MathF.Abs(x - cx) - hx + r;
            var qy = MathF.Abs(y - cy) - hy + r;
            var ox = MathF.Max(qx, 0);
            var oy = MathF.Max(qy, 0);
            // The root handles points outside, the min term the depth inside. A 20 by 10 box with
            // r = 0 gives 0 - 5 at its centre.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float r) : Shape
    {
        private readonly Vector2 _ab = b - a;
        /// <summary>
        /// The floor avoids dividing by zero when both ends coincide; the capsule then acts as a
        /// circle.
        /// </summary>
        private readonly float _len2 = Math.Max(Vector2.Dot(b - a, b - a), 1e-6f);

        public override Bounds Box => new Bounds(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)).Grow(r);

        public override float Distance(float x, float y)
        {
            var p = new Vector2(x, y) - a;
            var t = Math.Clamp(Vector2.Dot(p, _ab) / _len2, 0f, 1f);
            return (p - _ab * t).Length() - r;
        }
    }

    private sealed class RingShape(float cx, float cy, float radius, float half) : Shape
    {
        public override Bounds Box => new Bounds(cx - radius, cy - radius, cx + radius, cy + radius).Grow(half);

        public override float Distance(float x, float y)
        {
            var dx = x - cx;
            var dy = y - cy;
            // Distance to the centre line less half the width, so the hole counts as outside.
            return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - half;
        }
    }

    private sealed class HalfPlaneShape(Vector2 normal, float offset) : Shape
    {
        // Unbounded; the big box only matters when it is the sole term, and intersections clip it.
        public override Bounds Box => new(-4096, -4096, 4096, 4096);

        public override float Distance(float x, float y) => offset - (normal.X * x + normal.Y * y);
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _v;

        public PolygonShape(Vector2[] v)
        {
            _v = v;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var p in v)
            {
                x0 = MathF.Min(x0, p.X);
                y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X);
                y1 = MathF.Max(y1, p.Y);
            }
            Box = new Bounds(x0, y0, x1, y1);
        }

        public override Bounds Box { get; }

        public override float Distance(float x, float y)
        {
            var v = _v;
            var p = new Vector2(x, y);
            var d = Vector2.DistanceSquared(p, v[0]);
            var inside = false;
            // j trails i and starts at the last vertex, so the closing edge is included.
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var t = Math.Clamp(Vector2.Dot(w, e) / Math.Max(Vector2.Dot(e, e), 1e-9f), 0f, 1f);
                var b = w - e * t;
                d = MathF.Min(d, Vector2.Dot(b, b));
                // Even-odd test: an edge toggles inside when it crosses the point's row on one
                // side of it. Pairing >= with < keeps a vertex exactly on that row from counting
                // twice where the outline passes through it, and either winding direction works.
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        }
    }
}
