using PolarHaul.Engine.Assets;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// The shipped fonts in fallback order. DejaVu Sans draws Latin (with Vietnamese and Turkish letters),
/// Cyrillic and punctuation; Waree adds Thai in a matching design; NanumSquare adds Hangul; Droid Sans
/// Fallback adds Chinese (simplified and traditional) and Japanese kana.
/// </summary>
public static class FontChain
{
    private static readonly (int, int)[] Thai = { (0x0E00, 0x0E7F), (0xF700, 0xF71A) };

    // The Korean font maps many Chinese characters to empty outlines: it only draws Hangul.
    private static readonly (int, int)[] Hangul =
    {
        (0x1100, 0x11FF), (0x3130, 0x318F), (0xA960, 0xA97F), (0xAC00, 0xD7A3), (0xD7B0, 0xD7FF),
    };

    public static readonly (string FileName, (int First, int Last)[]? UsedFor)[] Fonts =
    {
        ("DejaVuSans.ttf", null),
        ("Waree.ttf", Thai),
        ("NanumSquareR.ttf", Hangul),
        ("DroidSansFallbackFull.ttf", null),
    };

    /// <summary>The fonts found under assets/fonts, in order; a missing one is logged and left out.</summary>
    public static List<FontSource> Find()
    {
        var found = new List<FontSource>();
        foreach (var (name, usedFor) in Fonts)
        {
            var path = AssetStore.FindFile("fonts/" + name);
            if (path != null) found.Add(new FontSource(path, usedFor));
            else Logging.Log.Error($"Font fonts/{name} is missing; its scripts will show as '?'");
        }
        return found;
    }
}
