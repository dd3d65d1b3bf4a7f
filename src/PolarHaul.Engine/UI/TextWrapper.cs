namespace PolarHaul.Engine.UI;

/// <summary>
/// Breaks a text into lines no wider than a width: at spaces, before and after full-width characters,
/// and inside a word only when the word alone is too wide. Line feeds always break.
/// </summary>
internal static class TextWrapper
{
    public static void Wrap(string text, float fontSize, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        var measure = TextMeasure.Measure;
        int paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            int end = text.IndexOf('\n', paragraphStart);
            if (end < 0) end = text.Length;
            if (!wrap || maxWidth <= 0f) AddLine(text, paragraphStart, end, fontSize, lines, measure);
            else WrapParagraph(text, paragraphStart, end, fontSize, maxWidth, lines, measure);
            if (end >= text.Length) break;
            paragraphStart = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float fontSize, float maxWidth, List<TextLine> lines, TextMeasureFunction measure)
    {
        int lineStart = start;
        while (lineStart < end)
        {
            int lastFit = -1;
            int i = lineStart;
            while (i < end)
            {
                int next = NextBreak(text, i, end);
                float w = measure(Trimmed(text, lineStart, next), fontSize).X;
                if (w > maxWidth) break;
                lastFit = next;
                i = next;
            }
            if (lastFit < 0)
            {
                // Not even one word fits: cut it where the width runs out (at least one character).
                lastFit = lineStart + 1;
                while (lastFit < end && measure(text.AsSpan(lineStart, lastFit + 1 - lineStart), fontSize).X <= maxWidth) lastFit++;
            }
            AddLine(text, lineStart, lastFit, fontSize, lines, measure);
            lineStart = lastFit;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
        if (start == end) AddLine(text, start, end, fontSize, lines, measure);
    }

    /// <summary>The index just after the next place a line may end.</summary>
    private static int NextBreak(string text, int i, int end)
    {
        if (TextMeasure.IsFullWidth(text[i])) return i + 1;
        while (i < end && text[i] == ' ') i++;
        while (i < end && text[i] != ' ' && !TextMeasure.IsFullWidth(text[i])) i++;
        return i;
    }

    private static ReadOnlySpan<char> Trimmed(string text, int start, int end) => text.AsSpan(start, end - start).TrimEnd(' ');

    private static void AddLine(string text, int start, int end, float fontSize, List<TextLine> lines, TextMeasureFunction measure)
    {
        var span = Trimmed(text, start, end);
        lines.Add(new TextLine(start, span.Length, span.IsEmpty ? 0f : measure(span, fontSize).X));
    }
}
