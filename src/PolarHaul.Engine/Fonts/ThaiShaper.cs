namespace PolarHaul.Engine.Fonts;

/// <summary>
/// The little Thai shaping a renderer without an OpenType engine needs. Thai fonts draw tone marks high
/// by default (clear of an upper vowel) and keep shifted copies of the marks in the private-use area
/// (U+F700–U+F71A, the layout legacy Thai systems use): lowered tone marks for a letter with no upper
/// vowel, marks moved left for the tall letters ป ฝ ฟ ฬ, lowered vowels below ฎ ฏ, and ญ ฐ without their
/// tails above a vowel below. Feed it the codepoints of a line in order; it says which glyph to draw.
/// </summary>
public struct ThaiShaper
{
    private bool _tallBase;
    private bool _descenderBase;
    private bool _upperTaken;

    /// <summary>The private-use glyphs the substitutions use; an atlas holding Thai should hold these too.</summary>
    public static readonly (int First, int Last) ShiftedGlyphs = (0xF700, 0xF71A);

    /// <summary>
    /// The glyph to draw for <paramref name="codepoint"/>, given the codepoint after it (0 at the end).
    /// The caller falls back to the plain codepoint when its font lacks the returned glyph.
    /// </summary>
    public int Next(int codepoint, int following)
    {
        if (codepoint is < 0x0E01 or > 0x0E4E)
        {
            _tallBase = _descenderBase = _upperTaken = false;
            return codepoint;
        }
        if (IsConsonant(codepoint))
        {
            _tallBase = codepoint is 0x0E1B or 0x0E1D or 0x0E1F or 0x0E2C;
            _descenderBase = codepoint is 0x0E0E or 0x0E0F;
            _upperTaken = false;
            if (IsBelowVowel(following))
            {
                if (codepoint == 0x0E0D) return 0xF70F; // ญ without its tail
                if (codepoint == 0x0E10) return 0xF700; // ฐ without its tail
            }
            return codepoint;
        }
        if (IsUpperVowel(codepoint))
        {
            _upperTaken = true;
            if (!_tallBase) return codepoint;
            return codepoint switch
            {
                0x0E31 => 0xF710,
                0x0E47 => 0xF712,
                0x0E4D => 0xF711,
                _ => 0xF701 + (codepoint - 0x0E34),
            };
        }
        if (IsTone(codepoint))
        {
            // SARA AM puts its ring where a lowered tone would go, so the tone stays high before it.
            bool high = _upperTaken || following == 0x0E33;
            _upperTaken = true;
            int offset = codepoint - 0x0E48;
            if (high) return _tallBase ? 0xF713 + offset : codepoint;
            return (_tallBase ? 0xF705 : 0xF70A) + offset;
        }
        if (IsBelowVowel(codepoint))
        {
            return _descenderBase ? 0xF718 + (codepoint - 0x0E38) : codepoint;
        }
        // Leading and following vowels and signs start afresh.
        _tallBase = _descenderBase = _upperTaken = false;
        return codepoint;
    }

    private static bool IsConsonant(int cp) => cp is >= 0x0E01 and <= 0x0E2E;

    private static bool IsUpperVowel(int cp) => cp is 0x0E31 or >= 0x0E34 and <= 0x0E37 or 0x0E47 or 0x0E4D;

    private static bool IsTone(int cp) => cp is >= 0x0E48 and <= 0x0E4C;

    private static bool IsBelowVowel(int cp) => cp is >= 0x0E38 and <= 0x0E3A;
}
