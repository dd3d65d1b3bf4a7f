/*
 * Checks that atlas pixels are painted on demand, kept on disk and painted again when the file no
 * longer fits its layout, and that glyph texts cover English plus one chosen language. The
 * constructor points the static cache folder at a temporary one, which Dispose removes.
 * CountingPaint wraps the real painter, so _paints tells a cache hit from a repaint.
 */
using PolarHaul.App;
using PolarHaul.Content.Sprites;
using PolarHaul.RefData;

namespace PolarHaul.Tests.Content;

public sealed class AtlasCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "polarhaul-atlas-cache-" + Guid.NewGuid().ToString("N"));
    private int _paints;

    public AtlasCacheTests() => AtlasCache.Folder = _folder;

    private static readonly SpriteDef[] Defs =
    {
        new("dot", 8, 8, c => c.Fill(Shapes.Circle(4, 4, 3), Paint.Solid(new Rgba(1, 0, 0, 1)))),
        new("bar", 16, 4, c => c.Fill(Shapes.Rect(0, 0, 16, 4), Paint.Solid(new Rgba(0, 0, 1, 1)))),
    };

    private byte[] CountingPaint(AtlasLayout layout)
    {
        _paints++;
        return AtlasBuilder.Paint(layout);
    }

    private AtlasLayout Layout() => new("Test", 32, 32, Defs, [(2, 2), (2, 14)]);

    [Fact]
    public void Pixels_are_painted_only_when_asked_for()
    {
        var atlas = AtlasBuilder.Build("Lazy", Defs);

        Assert.NotNull(atlas.GetSprite("dot"));
        // Looking up a sprite needs only the layout, so no file exists until Pixels is read.
        Assert.False(File.Exists(Path.Combine(_folder, "atlas-Lazy.bin")));
        Assert.NotEmpty(atlas.Pixels);
        Assert.True(File.Exists(Path.Combine(_folder, "atlas-Lazy.bin")));
    }

    [Fact]
    public void Second_load_reads_the_cache_and_gives_the_same_pixels()
    {
        var painted = AtlasCache.LoadOrMake(Layout(), CountingPaint);
        var cached = AtlasCache.LoadOrMake(Layout(), CountingPaint);

        Assert.Equal(1, _paints);
        Assert.Equal(painted, cached);
        // Two blank buffers would be equal as well, so this shows that something was really
        // painted.
        Assert.Contains(painted, b => b != 0);
    }

    [Fact]
    public void Damaged_or_stale_cache_is_painted_again_and_rewritten()
    {
        var painted = AtlasCache.LoadOrMake(Layout(), CountingPaint);
        var path = Path.Combine(_folder, "atlas-Test.bin");
        var bytes = File.ReadAllBytes(path);
        // Flipping the bits of one middle byte keeps the file's length, so only its content gives
        // the damage away.
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        Assert.Equal(painted, AtlasCache.LoadOrMake(Layout(), CountingPaint));
        Assert.Equal(2, _paints);
        // A picture of another size is another atlas: the old file is not taken for it.
        var resized = new AtlasLayout("Test", 32, 32, [Defs[0] with { Width = 9 }, Defs[1]], [(2, 2), (2, 14)]);
        AtlasCache.LoadOrMake(resized, CountingPaint);
        Assert.Equal(3, _paints);
        // The count stays at 3, which shows that the repaint also replaced the file.
        AtlasCache.LoadOrMake(resized, CountingPaint);
        Assert.Equal(3, _paints);
    }

    [Fact]
    public void Glyph_texts_are_english_and_the_chosen_language_only()
    {
        var japanese = GlyphAtlasKeeper.TextsOf(22).ToList();
        var english = GlyphAtlasKeeper.TextsOf(LanguageTable.English).ToList();

        Assert.Contains("Not much cash", japanese);
        Assert.Contains("現金が足りません", japanese);
        Assert.DoesNotContain("현금이 부족합니다", japanese);
        Assert.Contains("Not much cash", english);
        Assert.DoesNotContain("現金が足りません", english);
    }

    public void Dispose()
    {
        // Cleared so that later code in the process does not keep a path to the deleted folder.
        AtlasCache.Folder = null;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
