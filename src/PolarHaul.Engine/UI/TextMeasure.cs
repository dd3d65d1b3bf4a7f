using System.Globalization;
using System.Numerics;
using PolarHaul.Engine.Hosting;

namespace PolarHaul.Engine.UI;

/// <summary>
/// How texts are measured for layout. Headless runs keep the approximation (0.55 em per character,
/// 1 em for CJK and other full-width characters, nothing for combining marks); the desktop backend puts in
/// one that reads its glyph atlas.
/// </summary>
public static class TextMeasure
{
    private static TextMeasureFunction _measure = FromFonts;

    static TextMeasure() => EngineReset.Register(() => _measure = FromFonts);

    /// <summary>Width and height of a text; line feeds start new lines. Setting null restores the approximation.</summary>
    public static TextMeasureFunction Measure
    {
        get => _measure;
        set => _measure = value ?? FromFonts;
    }

    /// <summary>The measurer of the fonts in use: the window's glyph atlas, or its headless stand-in.</summary>
    public static Vector2 FromFonts(ReadOnlySpan<char> text, float fontSize) => Fonts.TextMeasurer.Current.Measure(text, fontSize);

    public static Vector2 Approximate(ReadOnlySpan<char> text, float fontSize)
    {
        float line = 0f, widest = 0f;
        int lines = text.IsEmpty ? 0 : 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += CharWidth(c) * fontSize;
        }
        return new Vector2(MathF.Max(widest, line), lines * fontSize);
    }

    /// <summary>Characters that may end a line on their own, without a space (CJK scripts break anywhere).</summary>
    public static bool IsFullWidth(char c) =>
        c is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60';

    private static float CharWidth(char c)
    {
        if (IsFullWidth(c)) return 1f;
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format) return 0f;
        return 0.55f;
    }
}
