/*
 * Defines regions as signed distance functions and the operations that build new regions from old
 * ones. Offset, transform and combine calls wrap the receiver in a small immutable node, so a
 * picture part becomes a tree whose Distance call runs down to the primitives. Box is derived
 * along the same tree and must not be smaller than the region.
 */
using System.Numerics;

namespace PolarHaul.Content.Sprites;

/// <summary>
/// A filled region described by its signed distance (negative inside, in pixels). Coverage for
/// anti-aliasing, outlines, insets and soft shadows all fall out of the distance, so every
/// picture is built from these and a handful of combinators.
/// </summary>
public abstract class Shape
{
    /// <summary>Conservative bounds: the distance is positive everywhere outside them.</summary>
    public abstract Bounds Box { get; }

    public abstract float Distance(float x, float y);

    /// <summary>Grows (positive) or shrinks (negative) the region, rounding grown corners.</summary>
    public Shape Offset(float amount) => amount == 0 ? this : new OffsetShape(this, amount);

    public Shape Translate(float dx, float dy) => new AffineShape(this, Matrix3x2.CreateTranslation(dx, dy));

    public Shape Rotate(float degrees, float cx, float cy) =>
        new AffineShape(this, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)));

    public Shape Scale(float s, float cx, float cy) =>
        new AffineShape(this, Matrix3x2.CreateScale(s, new Vector2(cx, cy)));

    public Shape Transform(Matrix3x2 forward) => forward.IsIdentity ? this : new AffineShape(this, forward);

    public Shape Union(Shape other) => new CombineShape(this, other, CombineShape.Op.Union);

    public Shape Intersect(Shape other) => new CombineShape(this, other, CombineShape.Op.Intersect);

    public Shape Subtract(Shape other) => new CombineShape(this, other, CombineShape.Op.Subtract);

    /// <summary>
    /// Needs at least one shape; an empty array throws on shapes[0].
    /// </summary>
    public static Shape UnionAll(params Shape[] shapes)
    {
        var result = shapes[0];
        for (var i = 1; i < shapes.Length; i++) result = result.Union(shapes[i]);
        return result;
    }

    private sealed class OffsetShape(Shape inner, float amount) : Shape
    {
        /// <summary>
        /// Shrinking keeps the inner box, which is larger than needed but still encloses the
        /// region.
        /// </summary>
        public override Bounds Box => inner.Box.Grow(Math.Max(amount, 0));

        public override float Distance(float x, float y) => inner.Distance(x, y) - amount;
    }

    private sealed class AffineShape : Shape
    {
        private readonly Shape _inner;
        private readonly Matrix3x2 _inverse;
        private readonly float _scale;

        public AffineShape(Shape inner, Matrix3x2 forward)
        {
            _inner = inner;
            Matrix3x2.Invert(forward, out _inverse);
            // Length factor of the transform: 1 for moves and rotations, 2 for a scale of 2
            // (determinant 4). Distance measures in inner coordinates and multiplies by it to
            // return to pixels.
            _scale = MathF.Sqrt(MathF.Abs(forward.GetDeterminant()));
            Box = inner.Box.Transform(forward);
        }

        public override Bounds Box { get; }

        public override float Distance(float x, float y)
        {
            var p = Vector2.Transform(new Vector2(x, y), _inverse);
            return _inner.Distance(p.X, p.Y) * _scale;
        }
    }

    private sealed class CombineShape(Shape a, Shape b, CombineShape.Op op) : Shape
    {
        public enum Op { Union, Intersect, Subtract }

        public override Bounds Box => op switch
        {
            Op.Union => a.Box.Join(b.Box),
            Op.Intersect => a.Box.Meet(b.Box),
            _ => a.Box,
        };

        /// <summary>
        /// Min accepts a point inside either shape, max demands both, and negating b turns it
        /// inside out. At -3 in a and -1 in b, subtract gives max(-3, 1) = 1, so the point is
        /// outside.
        /// </summary>
        public override float Distance(float x, float y) => op switch
        {
            Op.Union => MathF.Min(a.Distance(x, y), b.Distance(x, y)),
            Op.Intersect => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
            _ => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
        };
    }
}
