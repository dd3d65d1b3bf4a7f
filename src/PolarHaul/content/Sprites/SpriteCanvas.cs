using System.Numerics;

namespace PolarHaul.Content.Sprites;

/// <summary>
/// One sprite being painted: premultiplied float RGBA, composited source-over. Coverage comes
/// from the shape's distance, so edges are anti-aliased without supersampling.
/// </summary>
public sealed class SpriteCanvas
{
    private readonly float[] _px;

    public SpriteCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    private Matrix3x2 _transform = Matrix3x2.Identity;
    private Matrix3x2 _inverse = Matrix3x2.Identity;
    private float _scale = 1f;

    /// <summary>
    /// Runs another painter as if its 128-unit picture were placed at (x, y) scaled by s, so
    /// icons can be combined into badges without drawing them twice by hand.
    /// </summary>
    public void Draw(float x, float y, float s, Action<SpriteCanvas> painter)
    {
        var (t, inv, sc) = (_transform, _inverse, _scale);
        _transform = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(x, y) * _transform;
        Matrix3x2.Invert(_transform, out _inverse);
        _scale = sc * s;
        painter(this);
        (_transform, _inverse, _scale) = (t, inv, sc);
    }

    /// <summary>Fills the shape. softness widens the edge ramp (1 = crisp; larger = blurred, for shadows and glows).</summary>
    public void Fill(Shape shape, Paint paint, float softness = 1f)
    {
        if (!_transform.IsIdentity)
        {
            shape = shape.Transform(_transform);
            paint = Paint.Through(paint, _inverse);
            softness = Math.Max(1f, softness * _scale);
        }
        var box = shape.Box.Grow(softness + 1);
        var x0 = Math.Max(0, (int)MathF.Floor(box.X0));
        var y0 = Math.Max(0, (int)MathF.Floor(box.Y0));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(box.X1));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(box.Y1));
        var inv = 1f / softness;
        // Tiles whose centre lies well outside the shape are skipped whole: the distances here
        // never overstate by much, and the margin covers the corner of the tile and the edge ramp.
        const int tile = 8;
        var skip = tile * 0.7071f * 1.5f + softness + 1;
        for (var ty = y0; ty < y1; ty += tile)
        {
            var tyEnd = Math.Min(ty + tile, y1);
            for (var tx = x0; tx < x1; tx += tile)
            {
                var txEnd = Math.Min(tx + tile, x1);
                if (shape.Distance((tx + txEnd) * 0.5f, (ty + tyEnd) * 0.5f) > skip) continue;
                for (var y = ty; y < tyEnd; y++)
                {
                    var py = y + 0.5f;
                    var row = y * Width;
                    for (var x = tx; x < txEnd; x++)
                    {
                        var px = x + 0.5f;
                        var cover = 0.5f - shape.Distance(px, py) * inv;
                        if (cover <= 0f) continue;
                        if (cover > 1f) cover = 1f;
                        var c = paint.At(px, py);
                        var a = c.A * cover;
                        if (a <= 0f) continue;
                        var i = (row + x) * 4;
                        var keep = 1f - a;
                        _px[i] = c.R * a + _px[i] * keep;
                        _px[i + 1] = c.G * a + _px[i + 1] * keep;
                        _px[i + 2] = c.B * a + _px[i + 2] * keep;
                        _px[i + 3] = a + _px[i + 3] * keep;
                    }
                }
            }
        }
    }

    /// <summary>Copies the picture into an RGBA byte image (straight alpha) at (dx, dy).</summary>
    public void CopyTo(byte[] rgba, int stride, int dx, int dy)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var s = (y * Width + x) * 4;
                var d = ((dy + y) * stride + dx + x) * 4;
                var a = _px[s + 3];
                if (a <= 0.5f / 255f)
                {
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = rgba[d + 3] = 0;
                    continue;
                }
                var inv = 1f / a;
                rgba[d] = ToByte(_px[s] * inv);
                rgba[d + 1] = ToByte(_px[s + 1] * inv);
                rgba[d + 2] = ToByte(_px[s + 2] * inv);
                rgba[d + 3] = ToByte(a);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
