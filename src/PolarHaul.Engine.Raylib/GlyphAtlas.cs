using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Fonts;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// One texture holding the glyphs of every script the game shows, taken from several fonts: each
/// codepoint comes from the first font of the chain that has it. The window library's fonts are one
/// file each with no fallback, so the glyphs are rasterised per font and packed together here. Glyphs of
/// the later fonts are scaled to the first font's letter size and moved onto its baseline, so mixed
/// lines ("1.23K 金币") sit straight.
/// </summary>
public sealed unsafe class GlyphAtlas : ITextMeasurer, IDisposable
{
    private const int Padding = 2;

    private readonly HashSet<int> _wanted = new();
    private Dictionary<int, int> _indexOf = null!;
    private HashSet<int> _missing = null!;
    private int _fallbackIndex;
    private bool _owned;
    private Font _font;

    private GlyphAtlas(Font font, bool owned, int[] missing) => Take(font, owned, missing);

    /// <summary>The packed font, usable with the library's own text calls (which know nothing of marks).</summary>
    public Font Font => _font;

    /// <summary>Rasterised size: the height of one line's box in pixels.</summary>
    public int PixelSize => _font.BaseSize;

    public int GlyphCount => _font.GlyphCount;

    /// <summary>Codepoints of the requested texts that no font has; they draw as '?'.</summary>
    public IReadOnlyList<int> Missing { get; private set; } = [];

    /// <summary>Codepoints drawn or measured since the atlas was built that it lacks and no font was found lacking.</summary>
    public IReadOnlyCollection<int> Wanted => _wanted;

    /// <summary>Takes over another atlas's glyphs and texture (a grown or other-language set); the other is left empty.</summary>
    public void ReplaceWith(GlyphAtlas fresh)
    {
        if (ReferenceEquals(fresh, this)) return;
        Dispose();
        Take(fresh._font, fresh._owned, fresh.Missing.ToArray());
        fresh._font = default;
        fresh._owned = false;
    }

    /// <summary>
    /// The base scripts (Latin with Vietnamese and Turkish, Cyrillic, Thai) plus every character of the
    /// texts, from the shipped fonts. Needs an open window.
    /// </summary>
    public static GlyphAtlas Build(IEnumerable<string> texts, int pixelSize) =>
        Build(texts, pixelSize, FontChain.Find(), includeBaseScripts: true);

    /// <summary>
    /// As <see cref="Build(IEnumerable{string}, int)"/>, kept in <paramref name="cacheFolder"/> under
    /// <paramref name="cacheName"/>: a start with the same texts and fonts reads the packed atlas back
    /// instead of rasterising it again.
    /// </summary>
    public static GlyphAtlas Build(IEnumerable<string> texts, int pixelSize, string cacheFolder, string cacheName)
    {
        var textList = texts as IReadOnlyCollection<string> ?? texts.ToList();
        var fonts = FontChain.Find();
        var cache = new CacheTarget(GlyphAtlasCache.PathFor(cacheFolder, pixelSize, cacheName), GlyphAtlasCache.Key(textList, pixelSize, Padding, fonts, true));
        if (GlyphAtlasCache.TryLoad(cache.Path, cache.Key, pixelSize) is { } cached)
        {
            return new GlyphAtlas(cached.Font, owned: true, cached.Missing);
        }
        return Build(textList, pixelSize, fonts, includeBaseScripts: true, cache);
    }

    /// <summary>Only the characters of the texts (and '?'); for small fixed labels such as a title.</summary>
    public static GlyphAtlas BuildExact(IEnumerable<string> texts, int pixelSize) =>
        Build(texts, pixelSize, FontChain.Find(), includeBaseScripts: false);

    public static GlyphAtlas Build(IEnumerable<string> texts, int pixelSize, IReadOnlyList<FontSource> fontFiles, bool includeBaseScripts) =>
        Build(texts, pixelSize, fontFiles, includeBaseScripts, null);

    private static GlyphAtlas Build(IEnumerable<string> texts, int pixelSize, IReadOnlyList<FontSource> fontFiles, bool includeBaseScripts, CacheTarget? cache)
    {
        var textList = texts as IReadOnlyCollection<string> ?? texts.ToList();
        var requested = GlyphSet.FromTexts(textList);
        var codepoints = includeBaseScripts ? GlyphSet.Build(textList) : new SortedSet<int>(requested);
        codepoints.Add('?');
        codepoints.Add(' ');
        if (requested.GetViewBetween(0x0E01, 0x0E5B).Count > 0)
        {
            for (int cp = ThaiShaper.ShiftedGlyphs.First; cp <= ThaiShaper.ShiftedGlyphs.Last; cp++) codepoints.Add(cp);
        }

        var fonts = LoadFonts(fontFiles);
        if (fonts.Count == 0)
        {
            Log.Error("No font could be loaded; texts use the built-in font");
            return new GlyphAtlas(Rl.GetFontDefault(), owned: false, requested.Where(cp => cp > 0x7E).ToArray());
        }

        var assignment = GlyphFallback.Assign(codepoints, fonts.ConvertAll(f => f.Coverage));
        var missing = assignment.Missing.Where(requested.Contains).ToArray();
        if (missing.Length > 0)
        {
            var sample = string.Join(" ", missing.Take(12).Select(cp => $"U+{cp:X4}"));
            Log.Warning($"No font has {missing.Length} of the characters asked for; they show as '?': {sample}");
        }

        var font = Rasterise(fonts, assignment, pixelSize, cache, missing);
        return font == null
            ? new GlyphAtlas(Rl.GetFontDefault(), owned: false, missing)
            : new GlyphAtlas(font.Value, owned: true, missing);
    }

    /// <summary>Index of the glyph drawn for a codepoint ('?' when the atlas lacks it; the codepoint is then wanted).</summary>
    public int IndexOf(int codepoint)
    {
        if (_indexOf.TryGetValue(codepoint, out int i)) return i;
        if (codepoint > ' ' && !_missing.Contains(codepoint)) _wanted.Add(codepoint);
        return _fallbackIndex;
    }

    public bool Contains(int codepoint) => _indexOf.ContainsKey(codepoint);

    /// <summary>
    /// Draws text with its top-left corner at <paramref name="position"/>; line feeds start new lines.
    /// Give it composed text (<see cref="GlyphSet.Compose"/>): accents are expected precomposed.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color tint)
    {
        if (text.IsEmpty || fontSize <= 0) return;
        float scale = fontSize / _font.BaseSize;
        float x = position.X;
        float y = position.Y;
        var thai = new ThaiShaper();
        int i = 0;
        int following = TextLayoutRules.NextCodepoint(text, ref i);
        bool more = true;
        while (more)
        {
            // One codepoint of look-ahead: Thai marks are chosen by what comes next.
            int current = following;
            more = i < text.Length;
            following = more ? TextLayoutRules.NextCodepoint(text, ref i) : 0;
            if (current == '\n')
            {
                x = position.X;
                y += fontSize * TextLayoutRules.LineHeight;
                continue;
            }
            if (!TextLayoutRules.IsDrawable(current)) continue;
            int shaped = thai.Next(current, following);
            int index = shaped != current && _indexOf.TryGetValue(shaped, out int alternate) ? alternate : IndexOf(current);
            ref GlyphInfo glyph = ref _font.Glyphs[index];
            Rectangle rec = _font.Recs[index];
            if (rec.Width > 0 && rec.Height > 0 && current != ' ')
            {
                var source = new Rectangle(rec.X - Padding, rec.Y - Padding, rec.Width + 2 * Padding, rec.Height + 2 * Padding);
                var dest = new Rectangle(
                    x + (glyph.OffsetX - Padding) * scale,
                    y + (glyph.OffsetY - Padding) * scale,
                    source.Width * scale,
                    source.Height * scale);
                Rl.DrawTexturePro(_font.Texture, source, dest, Vector2.Zero, 0f, tint);
            }
            x += Advance(current, index) * scale;
        }
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0) return Vector2.Zero;
        float scale = fontSize / _font.BaseSize;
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
            if (!TextLayoutRules.IsDrawable(cp)) continue;
            line += Advance(cp, IndexOf(cp)) * scale;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, TextLayoutRules.BlockHeight(lines, fontSize));
    }

    public void Dispose()
    {
        if (!_owned || _font.Glyphs == null) return;
        // Once the window is gone so is its graphics context, and the process is about to end anyway.
        if (Rl.IsWindowReady()) Rl.UnloadFont(_font);
        _font = default;
    }

    private void Take(Font font, bool owned, int[] missing)
    {
        _font = font;
        _owned = owned;
        Missing = missing;
        _missing = new HashSet<int>(missing);
        _wanted.Clear();
        _indexOf = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++) _indexOf.TryAdd(font.Glyphs[i].Value, i);
        _fallbackIndex = _indexOf.TryGetValue('?', out int q) ? q : 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Advance(int codepoint, int index)
    {
        if (TextLayoutRules.IsZeroAdvance(codepoint)) return 0f;
        int advance = _font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : _font.Recs[index].Width;
    }

    private sealed record CacheTarget(string Path, string Key);

    private sealed class LoadedFont
    {
        public required string Name { get; init; }
        public required byte[] Data { get; init; }
        public required FontCoverage Coverage { get; init; }
        public required FontVerticalMetrics Metrics { get; init; }
    }

    private static List<LoadedFont> LoadFonts(IReadOnlyList<FontSource> sources)
    {
        var fonts = new List<LoadedFont>();
        foreach (var source in sources)
        {
            var file = source.Path;
            byte[] data;
            try
            {
                data = File.ReadAllBytes(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Font {file} could not be read: {ex.Message}");
                continue;
            }
            var name = Path.GetFileNameWithoutExtension(file);
            var coverage = FontCoverage.Parse(name, data);
            var metrics = FontVerticalMetrics.Read(data);
            if (coverage == null || metrics == null)
            {
                Log.Error($"Font {file} is not a usable .ttf/.otf font");
                continue;
            }
            if (source.UsedFor != null) coverage = coverage.Restrict(source.UsedFor);
            fonts.Add(new LoadedFont { Name = name, Data = data, Coverage = coverage, Metrics = metrics.Value });
        }
        return fonts;
    }

    private static Font? Rasterise(List<LoadedFont> fonts, GlyphAssignment assignment, int pixelSize, CacheTarget? cache, int[] missing)
    {
        var primary = fonts[0].Metrics;
        float emPixels = pixelSize / primary.LineSpanEm;
        float primaryBaseline = pixelSize * primary.BaselineShare;

        int total = 0;
        foreach (var list in assignment.PerFont) total += list.Length;
        var glyphs = (GlyphInfo*)Rl.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        int count = 0;
        int used = 0;
        for (int f = 0; f < fonts.Count; f++)
        {
            int[] codepoints = assignment.PerFont[f];
            if (codepoints.Length == 0) continue;
            var metrics = fonts[f].Metrics;
            int size = Math.Max(1, (int)MathF.Round(emPixels * metrics.LineSpanEm));
            int shift = (int)MathF.Round(primaryBaseline - size * metrics.BaselineShare);
            GlyphInfo* loaded;
            fixed (byte* data = fonts[f].Data)
            fixed (int* cps = codepoints)
            {
                loaded = Rl.LoadFontData(data, fonts[f].Data.Length, size, cps, codepoints.Length, FontType.Default);
            }
            if (loaded == null)
            {
                Log.Error($"Font {fonts[f].Name} could not be rasterised; its {codepoints.Length} characters show as '?'");
                continue;
            }
            for (int g = 0; g < codepoints.Length; g++)
            {
                loaded[g].OffsetY += shift;
                glyphs[count++] = loaded[g];
            }
            used++;
            // The glyph images now belong to the merged array; only the per-font array goes.
            Rl.MemFree(loaded);
        }
        if (count == 0)
        {
            Rl.MemFree(glyphs);
            return null;
        }

        Rectangle* recs = null;
        Image atlas = Rl.GenImageFontAtlas(glyphs, &recs, count, pixelSize, Padding, 1);
        if (atlas.Data == null || recs == null)
        {
            Log.Error($"The glyph atlas for {count} glyphs at {pixelSize}px could not be packed; texts use the built-in font");
            if (recs != null) Rl.MemFree(recs);
            Rl.UnloadFontData(glyphs, count);
            return null;
        }
        var coverage = GlyphAtlasCache.Coverage(atlas);
        Texture2D texture;
        if (coverage != null)
        {
            texture = CoverageTexture.Upload(coverage, atlas.Width, atlas.Height);
            if (cache != null) GlyphAtlasCache.Write(cache.Path, cache.Key, glyphs, recs, count, missing, atlas, coverage);
        }
        else
        {
            Log.Warning($"The glyph atlas image is in format {atlas.Format}; it is not cached");
            texture = Rl.LoadTextureFromImage(atlas);
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Rl.UnloadImage(atlas);
        // Drawing needs only the texture and the rectangles: the glyphs' own images go.
        for (int g = 0; g < count; g++)
        {
            Rl.UnloadImage(glyphs[g].Image);
            glyphs[g].Image = default;
        }
        Log.Info($"Glyph atlas: {count} glyphs at {pixelSize}px from {used} fonts in a {texture.Width}x{texture.Height} texture");
        return PackedFont(pixelSize, texture, glyphs, recs, count);
    }

    /// <summary>The library's font over a packed texture and its glyphs; unloading it frees both arrays.</summary>
    internal static Font PackedFont(int pixelSize, Texture2D texture, GlyphInfo* glyphs, Rectangle* recs, int count) => new()
    {
        BaseSize = pixelSize,
        GlyphCount = count,
        GlyphPadding = Padding,
        Texture = texture,
        Recs = recs,
        Glyphs = glyphs,
    };
}
