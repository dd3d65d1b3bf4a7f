namespace PolarHaul.Engine.Fonts;

/// <summary>
/// The fallback rule of the merged glyph atlas: a codepoint is drawn by the first font in the chain that
/// has it. The chain puts the font whose Latin matches the game's look first, so a CJK font's own Latin
/// letters are never used.
/// </summary>
public static class GlyphFallback
{
    /// <summary>Index of the first font covering the codepoint, or -1.</summary>
    public static int Pick(int codepoint, IReadOnlyList<FontCoverage> chain)
    {
        for (int i = 0; i < chain.Count; i++)
        {
            if (chain[i].Contains(codepoint)) return i;
        }
        return -1;
    }

    public static GlyphAssignment Assign(IEnumerable<int> codepoints, IReadOnlyList<FontCoverage> chain)
    {
        var perFont = new List<int>[chain.Count];
        for (int i = 0; i < perFont.Length; i++) perFont[i] = new List<int>();
        var missing = new List<int>();
        foreach (int cp in new SortedSet<int>(codepoints))
        {
            int font = Pick(cp, chain);
            if (font < 0) missing.Add(cp);
            else perFont[font].Add(cp);
        }
        return new GlyphAssignment(Array.ConvertAll(perFont, list => list.ToArray()), missing.ToArray());
    }
}
