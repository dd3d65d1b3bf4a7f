using System.Text;

namespace PolarHaul.Engine.Fonts;

/// <summary>
/// The codepoints a glyph atlas must hold: the scripts of the game's European, Vietnamese, Russian and
/// Thai texts in full (so a translation edit never needs a new list), plus every character of the texts
/// the caller passes (the CJK and Korean texts, which are far too large to take whole).
/// </summary>
public static class GlyphSet
{
    public static readonly (int First, int Last)[] BaseRanges =
    {
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1
        (0x0100, 0x017F), // Latin Extended-A (Turkish ğ ş İ ı)
        (0x0180, 0x024F), // Latin Extended-B (Vietnamese ơ ư)
        (0x0300, 0x0323), // combining accents some texts arrive with
        (0x0400, 0x0487), // Cyrillic (without the enclosing number signs)
        (0x048A, 0x04FF),
        (0x0E01, 0x0E5B), // Thai
        (0xF700, 0xF71A), // Thai marks shifted for stacking (see ThaiShaper)
        (0x1EA0, 0x1EF9), // Vietnamese precomposed letters
        (0x2010, 0x2027), // dashes, quotes, ellipsis
        (0x20AC, 0x20AC), // euro sign
        (0xFFFD, 0xFFFD), // replacement character
    };

    /// <summary>The characters of the texts, composed (NFC) as they will be drawn, without controls.</summary>
    public static SortedSet<int> FromTexts(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text)) continue;
            var composed = Compose(text);
            int i = 0;
            while (i < composed.Length)
            {
                int cp = TextLayoutRules.NextCodepoint(composed, ref i);
                if (TextLayoutRules.IsDrawable(cp)) set.Add(cp);
            }
        }
        return set;
    }

    /// <summary>The base ranges plus the characters of the texts.</summary>
    public static SortedSet<int> Build(IEnumerable<string> texts)
    {
        var set = FromTexts(texts);
        foreach (var (first, last) in BaseRanges)
        {
            for (int cp = first; cp <= last; cp++) set.Add(cp);
        }
        return set;
    }

    /// <summary>Fonts carry precomposed letters; decomposed input would draw accents beside their letter.</summary>
    public static string Compose(string text)
    {
        try
        {
            return text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return text; // invalid surrogates: draw as they are
        }
    }
}
