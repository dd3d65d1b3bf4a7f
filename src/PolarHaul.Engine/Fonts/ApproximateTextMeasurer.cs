using System.Numerics;

namespace PolarHaul.Engine.Fonts;

/// <summary>
/// Text size without any font file: each character gets a typical width for its kind (full-width for
/// East Asian scripts, narrow for i, l and punctuation). Close enough for headless layout and tests;
/// the desktop backend replaces it with exact glyph advances.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0) return Vector2.Zero;
        float widest = 0;
        float line = 0;
        int lines = 1;
        int i = 0;
        while (i < text.Length)
        {
            int cp = TextLayoutRules.NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            line += EmWidth(cp) * fontSize;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, TextLayoutRules.BlockHeight(lines, fontSize));
    }

    /// <summary>
    /// Typical advance of one character as a share of the font size (the font size being the height of
    /// the line box, an em is about 0.86 of it). Measured on the shipped fonts, rounded.
    /// </summary>
    public static float EmWidth(int codepoint)
    {
        if (!TextLayoutRules.IsDrawable(codepoint) || TextLayoutRules.IsZeroAdvance(codepoint)) return 0f;
        if (codepoint is >= 0xAC00 and <= 0xD7A3 or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F) return 0.78f;
        if (TextLayoutRules.IsFullWidth(codepoint)) return 0.86f;
        switch (codepoint)
        {
            case ' ':
                return 0.27f;
            case 'i' or 'l' or 'j' or 't' or 'f' or 'I' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' or 'ı':
                return 0.27f;
            case 'm' or 'w' or 'M' or 'W':
                return 0.77f;
        }
        if (codepoint is >= '0' and <= '9') return 0.53f;
        if (codepoint is >= 'A' and <= 'Z') return 0.57f;
        if (codepoint is >= 0x0E01 and <= 0x0E5B) return 0.52f;
        if (codepoint is >= 0x0400 and <= 0x04FF) return 0.56f;
        return 0.5f;
    }
}
