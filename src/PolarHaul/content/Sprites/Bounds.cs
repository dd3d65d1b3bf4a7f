/*
 * Box arithmetic in which an empty box adds nothing to a Join and makes a Meet empty.
 */
using System.Numerics;

namespace PolarHaul.Content.Sprites;

/// <summary>An axis-aligned box in pixels (y down), used to limit painting to where a shape can be.</summary>
public readonly record struct Bounds(float X0, float Y0, float X1, float Y1)
{
    public static Bounds Empty => new(0, 0, 0, 0);

    /// <summary>
    /// Zero width or height already counts as empty, as do crossed edges.
    /// </summary>
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public Bounds Grow(float d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);

    public Bounds Join(Bounds o) => IsEmpty ? o : o.IsEmpty ? this :
        new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    public Bounds Meet(Bounds o)
    {
        var b = new Bounds(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
        return b.IsEmpty ? Empty : b;
    }

    /// <summary>
    /// Moves all four corners, since a rotation changes which are outermost; a 10 by 10 box turned
    /// 45 degrees needs about 14.1 by 14.1.
    /// </summary>
    public Bounds Transform(Matrix3x2 m)
    {
        // Otherwise the minimum and maximum below would turn crossed edges into a real box.
        if (IsEmpty) return Empty;
        var a = Vector2.Transform(new Vector2(X0, Y0), m);
        var b = Vector2.Transform(new Vector2(X1, Y0), m);
        var c = Vector2.Transform(new Vector2(X0, Y1), m);
        var d = Vector2.Transform(new Vector2(X1, Y1), m);
        return new Bounds(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
