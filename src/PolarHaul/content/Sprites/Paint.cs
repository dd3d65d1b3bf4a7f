using System.Numerics;

namespace PolarHaul.Content.Sprites;

/// <summary>What a shape is filled with: a flat colour or a gradient, sampled per pixel.</summary>
public abstract class Paint
{
    public abstract Rgba At(float x, float y);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    public static Paint Solid(Rgba colour) => new SolidPaint(colour);

    /// <summary>From colour a at (x0, y0) to colour b at (x1, y1), clamped beyond the ends.</summary>
    public static Paint Linear(float x0, float y0, Rgba a, float x1, float y1, Rgba b) =>
        new LinearPaint(new Vector2(x0, y0), new Vector2(x1, y1), a, b);

    public static Paint Vertical(float y0, Rgba top, float y1, Rgba bottom) => Linear(0, y0, top, 0, y1, bottom);

    /// <summary>Colour inner at the centre fading to outer at radius r.</summary>
    public static Paint Radial(float cx, float cy, float r, Rgba inner, Rgba outer) =>
        new RadialPaint(new Vector2(cx, cy), r, inner, outer);

    /// <summary>The paint seen through a transform: samples at the inverse-mapped point.</summary>
    public static Paint Through(Paint paint, Matrix3x2 inverse) =>
        paint is SolidPaint ? paint : new TransformedPaint(paint, inverse);

    private sealed class TransformedPaint(Paint inner, Matrix3x2 inverse) : Paint
    {
        public override Rgba At(float x, float y)
        {
            var p = Vector2.Transform(new Vector2(x, y), inverse);
            return inner.At(p.X, p.Y);
        }
    }

    private sealed class SolidPaint(Rgba colour) : Paint
    {
        public override Rgba At(float x, float y) => colour;
    }

    private sealed class LinearPaint(Vector2 p0, Vector2 p1, Rgba a, Rgba b) : Paint
    {
        private readonly Vector2 _d = (p1 - p0) / Math.Max((p1 - p0).LengthSquared(), 1e-6f);

        public override Rgba At(float x, float y)
        {
            var t = Math.Clamp(Vector2.Dot(new Vector2(x, y) - p0, _d), 0f, 1f);
            return a.Mix(b, t);
        }
    }

    private sealed class RadialPaint(Vector2 c, float r, Rgba inner, Rgba outer) : Paint
    {
        public override Rgba At(float x, float y)
        {
            var t = Math.Clamp(Vector2.Distance(new Vector2(x, y), c) / r, 0f, 1f);
            return inner.Mix(outer, t);
        }
    }
}
