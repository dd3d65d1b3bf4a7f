namespace PolarHaul.Engine.Fonts;

/// <summary>
/// A font's em size and the ascent and descent its rasteriser scales by (from the 'head' and 'hhea'
/// tables, in font units; descent is negative). Fonts differ in how much room they leave above and
/// below, so glyphs from several fonts only share a baseline and a letter size when corrected by these.
/// </summary>
public readonly record struct FontVerticalMetrics(int UnitsPerEm, int Ascent, int Descent)
{
    /// <summary>Ascent to descent as a share of the em; a rasteriser asked for N pixels makes this span N.</summary>
    public float LineSpanEm => (Ascent - Descent) / (float)UnitsPerEm;

    /// <summary>Where the baseline sits below the top of the line span, as a share of the span.</summary>
    public float BaselineShare => Ascent / (float)(Ascent - Descent);

    public static FontVerticalMetrics? Read(ReadOnlySpan<byte> font)
    {
        try
        {
            if (font.Length < 12 || SfntReader.U32(font, 0) == SfntReader.CollectionTag) return null;
            int head = SfntReader.FindTable(font, "head");
            int hhea = SfntReader.FindTable(font, "hhea");
            if (head < 0 || hhea < 0) return null;
            int unitsPerEm = SfntReader.U16(font, head + 18);
            int ascent = SfntReader.S16(font, hhea + 4);
            int descent = SfntReader.S16(font, hhea + 6);
            if (unitsPerEm <= 0 || ascent <= descent) return null;
            return new FontVerticalMetrics(unitsPerEm, ascent, descent);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
