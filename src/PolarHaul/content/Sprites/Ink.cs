namespace PolarHaul.Content.Sprites;

/// <summary>
/// The house style in one place: a thick navy outline, a flat fill, one darker band along the
/// bottom and one soft light band along the top, and a soft drop shadow where a piece floats.
/// </summary>
public static class Ink
{
    public const float Outline = 3.5f;

    /// <summary>A styled piece: outline, fill, shade band, highlight band.</summary>
    public static void Part(SpriteCanvas c, Shape s, Rgba fill, float outline = Outline, bool shade = true, bool gloss = true)
    {
        Body(c, s, fill, fill, outline, shade, gloss);
    }

    /// <summary>As Part, with a vertical gradient from top to bottom colour.</summary>
    public static void Part(SpriteCanvas c, Shape s, Rgba top, Rgba bottom, float outline = Outline, bool shade = true, bool gloss = true)
    {
        Body(c, s, top, bottom, outline, shade, gloss);
    }

    /// <summary>As Part, with the colour of the shade band given (gold shades to orange, not brown).</summary>
    public static void Part(SpriteCanvas c, Shape s, Rgba top, Rgba bottom, Rgba shadeColour, float outline = Outline)
    {
        if (outline > 0) c.Fill(s.Offset(outline), Palette.Navy);
        var b = s.Box;
        c.Fill(s, Paint.Vertical(b.Y0, top, b.Y1, bottom));
        var h = b.Y1 - b.Y0;
        var band = Math.Clamp(h * 0.18f, 2f, 16f);
        c.Fill(s.Subtract(s.Translate(0, -band)), shadeColour);
        Gloss(c, s);
    }

    public static void Outlined(SpriteCanvas c, Shape s, Paint fill, float outline = Outline)
    {
        if (outline > 0) c.Fill(s.Offset(outline), Palette.Navy);
        c.Fill(s, fill);
    }

    public static void Shadow(SpriteCanvas c, Shape s, float dy = 4f, float alpha = 0.3f, float soft = 3f)
    {
        c.Fill(s.Offset(Outline).Translate(0, dy), Palette.Navy.WithAlpha(alpha), soft);
    }

    /// <summary>A light band inside the top edge of the shape.</summary>
    public static void Gloss(SpriteCanvas c, Shape s, float alpha = 0.45f)
    {
        var b = s.Box;
        var h = b.Y1 - b.Y0;
        var inset = Math.Clamp(h * 0.07f, 1.5f, 5f);
        var inner = s.Offset(-inset);
        var band = Math.Clamp(h * 0.16f, 2f, 14f);
        c.Fill(inner.Subtract(inner.Translate(0, band)), Palette.White.WithAlpha(alpha));
    }

    /// <summary>A darker band inside the bottom edge of the shape.</summary>
    public static void ShadeBand(SpriteCanvas c, Shape s, Rgba fill, float amount = 0.22f)
    {
        var b = s.Box;
        var h = b.Y1 - b.Y0;
        var band = Math.Clamp(h * 0.18f, 2f, 16f);
        c.Fill(s.Subtract(s.Translate(0, -band)), fill.Shade(amount));
    }

    private static void Body(SpriteCanvas c, Shape s, Rgba top, Rgba bottom, float outline, bool shade, bool gloss)
    {
        if (outline > 0) c.Fill(s.Offset(outline), Palette.Navy);
        var b = s.Box;
        c.Fill(s, top.Equals(bottom) ? top : Paint.Vertical(b.Y0, top, b.Y1, bottom));
        if (shade) ShadeBand(c, s, bottom, 0.18f);
        if (gloss) Gloss(c, s);
    }
}
