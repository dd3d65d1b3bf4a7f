namespace PolarHaul.Engine.Fonts;

/// <summary>Which font draws each codepoint of a glyph set, and which codepoints no font has.</summary>
public sealed class GlyphAssignment
{
    internal GlyphAssignment(int[][] perFont, int[] missing)
    {
        PerFont = perFont;
        Missing = missing;
    }

    /// <summary>For each font, in the order given, the codepoints it draws (ascending).</summary>
    public IReadOnlyList<int[]> PerFont { get; }

    /// <summary>Codepoints no font covers (ascending).</summary>
    public int[] Missing { get; }
}
