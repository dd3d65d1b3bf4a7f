using System.Globalization;

namespace PolarHaul.Engine.Fonts;

/// <summary>
/// The few rules every text path shares, so a headless measurement and a drawn line agree on where lines
/// break and which characters take no room.
/// </summary>
public static class TextLayoutRules
{
    /// <summary>Distance between baselines of two lines, as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>
    /// Height of a block of lines. The font size is the height of one line's box (top of the tallest
    /// letters to the bottom of the descenders), so one line is exactly the font size tall.
    /// </summary>
    public static float BlockHeight(int lines, float fontSize) =>
        lines <= 0 ? 0f : fontSize + (lines - 1) * fontSize * LineHeight;

    /// <summary>
    /// Marks that sit on the previous letter (Thai vowels and tone marks above and below, combining
    /// accents) and invisible format characters take no horizontal room.
    /// </summary>
    public static bool IsZeroAdvance(int codepoint)
    {
        if (codepoint < 0x300) return false;
        if (codepoint > 0x10FFFF) return false;
        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
    }

    /// <summary>Characters no font is asked for: controls and line breaks.</summary>
    public static bool IsDrawable(int codepoint) =>
        codepoint >= 0x20 && codepoint != 0x7F && !(codepoint >= 0x80 && codepoint < 0xA0)
        && CharUnicodeInfo.GetUnicodeCategory(codepoint) != UnicodeCategory.Format;

    /// <summary>
    /// Reads the codepoint at <paramref name="index"/> and moves past it; a lone surrogate reads as
    /// U+FFFD so broken text still draws something.
    /// </summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        char c = text[index++];
        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index]))
        {
            return char.ConvertToUtf32(c, text[index++]);
        }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    /// <summary>East Asian scripts whose letters are as wide as they are tall.</summary>
    public static bool IsFullWidth(int codepoint) =>
        codepoint is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0x303E
            or >= 0x3041 and <= 0x33FF
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xA960 and <= 0xA97F
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
