namespace PolarHaul.Content.Sprites;

/// <summary>
/// A few hand-placed glyphs drawn as thick round strokes, for the numbers and marks that belong
/// to a picture itself (x10 on a boost, the stage number on a medal). Real text uses the game font.
/// </summary>
public static class StrokeFont
{
    private const float GlyphWidth = 0.6f;

    // Strokes in a box 0.6 wide and 1 high, y down.
    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['0'] = [[0.3f, 0, 0.53f, 0.12f, 0.6f, 0.5f, 0.53f, 0.88f, 0.3f, 1, 0.07f, 0.88f, 0, 0.5f, 0.07f, 0.12f, 0.3f, 0]],
        ['1'] = [[0.08f, 0.22f, 0.34f, 0, 0.34f, 1]],
        ['2'] = [[0.03f, 0.22f, 0.15f, 0.05f, 0.33f, 0, 0.52f, 0.08f, 0.58f, 0.27f, 0.48f, 0.47f, 0.02f, 1, 0.6f, 1]],
        ['3'] = [[0.04f, 0.1f, 0.25f, 0, 0.48f, 0.04f, 0.57f, 0.22f, 0.48f, 0.4f, 0.26f, 0.47f],
                 [0.26f, 0.47f, 0.5f, 0.55f, 0.6f, 0.75f, 0.5f, 0.93f, 0.28f, 1, 0.02f, 0.9f]],
        ['4'] = [[0.46f, 1, 0.46f, 0, 0, 0.68f, 0.62f, 0.68f]],
        ['5'] = [[0.56f, 0, 0.1f, 0, 0.05f, 0.45f, 0.3f, 0.4f, 0.52f, 0.48f, 0.6f, 0.7f, 0.52f, 0.92f, 0.3f, 1, 0.03f, 0.92f]],
        ['6'] = [[0.52f, 0.04f, 0.32f, 0, 0.12f, 0.12f, 0.02f, 0.45f, 0.03f, 0.75f, 0.14f, 0.95f, 0.32f, 1, 0.5f, 0.93f, 0.6f, 0.74f, 0.52f, 0.55f, 0.32f, 0.48f, 0.12f, 0.55f, 0.03f, 0.7f]],
        ['7'] = [[0, 0, 0.6f, 0, 0.2f, 1]],
        ['8'] = [[0.3f, 0.46f, 0.08f, 0.3f, 0.08f, 0.1f, 0.3f, 0, 0.52f, 0.1f, 0.52f, 0.3f, 0.3f, 0.46f, 0.04f, 0.62f, 0.02f, 0.84f, 0.3f, 1, 0.58f, 0.84f, 0.56f, 0.62f, 0.3f, 0.46f]],
        ['x'] = [[0.06f, 0.34f, 0.54f, 1], [0.54f, 0.34f, 0.06f, 1]],
        ['+'] = [[0.3f, 0.22f, 0.3f, 0.86f], [0, 0.54f, 0.6f, 0.54f]],
        ['!'] = [[0.3f, 0, 0.3f, 0.6f]],
        ['A'] = [[0, 1, 0.3f, 0, 0.6f, 1], [0.12f, 0.66f, 0.48f, 0.66f]],
        ['D'] = [[0.05f, 0, 0.05f, 1, 0.28f, 1, 0.5f, 0.88f, 0.6f, 0.5f, 0.5f, 0.12f, 0.28f, 0, 0.05f, 0]],
    };

    static StrokeFont()
    {
        // A nine is a six turned upside down.
        Glyphs['9'] = Glyphs['6'].Select(stroke => stroke.Select((v, i) => i % 2 == 0 ? GlyphWidth - v : 1 - v).ToArray()).ToArray();
    }

    /// <summary>The text as one shape, centred on (cx, cy); height is the cap height, stroke the line width.</summary>
    public static Shape Text(string text, float cx, float cy, float height, float stroke)
    {
        var advance = GlyphWidth * height + stroke * 1.15f;
        var total = advance * text.Length - stroke * 1.15f;
        var x = cx - total / 2;
        var y = cy - height / 2;
        Shape? result = null;
        foreach (var ch in text)
        {
            var glyph = GlyphShape(ch, x, y, height, stroke);
            result = result == null ? glyph : result.Union(glyph);
            x += advance;
        }
        return result ?? Shapes.Circle(cx, cy, 0);
    }

    /// <summary>Width the text takes, for fitting it into a picture.</summary>
    public static float Width(string text, float height, float stroke) =>
        (GlyphWidth * height + stroke * 1.15f) * text.Length - stroke * 1.15f + stroke;

    private static Shape GlyphShape(char ch, float x, float y, float h, float stroke)
    {
        var r = stroke / 2;
        Shape? result = null;
        foreach (var line in Glyphs[ch])
        {
            var pts = new float[line.Length];
            for (var i = 0; i < line.Length; i += 2)
            {
                pts[i] = x + line[i] * h;
                pts[i + 1] = y + line[i + 1] * h;
            }
            var s = Shapes.Polyline(r, pts);
            result = result == null ? s : result.Union(s);
        }
        if (ch == '!') result = result!.Union(Shapes.Circle(x + 0.3f * h, y + 0.93f * h, r * 1.1f));
        return result!;
    }
}
