/*
 * Stores a packed glyph atlas as one cache file and rebuilds a drawable font from it.
 * GlyphAtlas.Build makes a key and a path, then calls TryLoad; when that gives null, the atlas is
 * rasterised, Coverage extracts its pixel bytes and Write saves them under the same key. Write and
 * TryLoad share one binary layout that carries no version number, so the field order and sizes in
 * both must change together. The native arrays made by TryLoad pass to the returned font, which
 * frees them when it is unloaded.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// The packed glyph atlas kept in the data folder's cache: the glyph metrics and rectangles, and the
/// atlas as one coverage byte per pixel. The key is a hash of the texts, the pixel size, the font files
/// (name, length, time written) and the build of the code that rasterises them.
/// </summary>
internal static unsafe class GlyphAtlasCache
{
    /// <summary>
    /// Eight 4-byte fields a glyph: value, two offsets and advance as integers, then the
    /// rectangle's X, Y, width and height as floats. The last float therefore starts at byte 28 of
    /// 32.
    /// </summary>
    private const int GlyphBytes = 4 * 8;

    /// <summary>
    /// Joins everything that can change the packed result into one string. The texts are hashed in
    /// the order given, so the same texts in another order give another key and the atlas is made
    /// again.
    /// </summary>
    public static string Key(IReadOnlyCollection<string> texts, int pixelSize, int padding, IReadOnlyList<FontSource> fonts, bool baseScripts)
    {
        var hash = new ContentHash();
        foreach (var text in texts)
        {
            // A null text counts as an empty one. The zero byte after each text marks its end:
            // without it, "ab", "c" and "a", "bc" would feed the hash the same bytes.
            hash.Append(Encoding.UTF8.GetBytes(text ?? string.Empty));
            hash.Append([0]);
        }
        var key = new StringBuilder("glyph-atlas|");
        // The module version id differs between builds of this assembly, so a change to the
        // rasterising code makes older cache files miss without a version number to raise by hand.
        key.Append(typeof(GlyphAtlas).Assembly.ManifestModule.ModuleVersionId)
            .Append('|').Append(typeof(Rl).Assembly.GetName().Version)
            .Append('|').Append(pixelSize).Append('|').Append(padding).Append('|').Append(baseScripts)
            .Append('|').Append(hash.GetHashAndReset().ToString("x16"));
        foreach (var font in fonts)
        {
            // Only the file's name, length and write time are looked at, which spares reading
            // whole fonts at each start. A file that does not exist gives -1 and 0, so its later
            // appearance changes the key.
            var info = new FileInfo(font.Path);
            key.Append('|').Append(info.Name).Append(':').Append(info.Exists ? info.Length : -1)
                .Append(':').Append(info.Exists ? info.LastWriteTimeUtc.Ticks : 0);
            if (font.UsedFor != null)
            {
                // The ranges decide which font supplies a character, so they belong in the key.
                // The range 0xAC00 to 0xD7A3 adds ":44032-55203".
                foreach (var (first, last) in font.UsedFor) key.Append(':').Append(first).Append('-').Append(last);
            }
        }
        return key.ToString();
    }

    /// <summary>
    /// The pixel size is in the name, so atlases of two sizes can share a folder: size 48 and name
    /// "ui" give "glyphs-48-ui.bin". The key is not, so a changed set of texts uses the same path
    /// again.
    /// </summary>
    public static string PathFor(string folder, int pixelSize, string name) => Path.Combine(folder, $"glyphs-{pixelSize}-{name}.bin");

    /// <summary>The font from the cache, its texture uploaded; null when the cache has no good copy.</summary>
    public static (Font Font, int[] Missing)? TryLoad(string path, string key, int pixelSize)
    {
        var clock = Stopwatch.StartNew();
        var blob = CacheFile.Read(path, key);
        if (blob == null) return null;
        var meta = blob.Meta.AsSpan();
        // The four header integers take 16 bytes; anything shorter cannot be read below.
        if (meta.Length < 16) return null;
        int count = BinaryPrimitives.ReadInt32LittleEndian(meta);
        int missingCount = BinaryPrimitives.ReadInt32LittleEndian(meta[4..]);
        int width = BinaryPrimitives.ReadInt32LittleEndian(meta[8..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(meta[12..]);
        // The counts must account for the exact length of both blocks before anything is allocated
        // or sliced. Two glyphs and one missing codepoint need 16 + 2 * 32 + 4 = 84 bytes of
        // metadata, and a 512 by 256 atlas needs 131072 pixel bytes.
        if (count <= 0 || missingCount < 0 || width <= 0 || height <= 0
            || meta.Length != 16 + count * GlyphBytes + missingCount * 4 || blob.Pixels.Length != width * height)
        {
            Log.Warning($"Cache file {path} does not describe a glyph atlas; it is made again");
            return null;
        }
        // Both arrays come from the library's allocator because unloading the font frees them with
        // the library's own call; managed memory would not do here.
        var glyphs = (GlyphInfo*)Rl.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Rl.MemAlloc((uint)(count * sizeof(Rectangle)));
        var at = meta[16..];
        for (int i = 0; i < count; i++, at = at[GlyphBytes..])
        {
            // The glyph's image stays empty, as it does after a fresh build: drawing uses only the
            // texture, rectangles and metrics.
            glyphs[i] = new GlyphInfo
            {
                Value = BinaryPrimitives.ReadInt32LittleEndian(at),
                OffsetX = BinaryPrimitives.ReadInt32LittleEndian(at[4..]),
                OffsetY = BinaryPrimitives.ReadInt32LittleEndian(at[8..]),
                AdvanceX = BinaryPrimitives.ReadInt32LittleEndian(at[12..]),
            };
            recs[i] = new Rectangle(
                BinaryPrimitives.ReadSingleLittleEndian(at[16..]), BinaryPrimitives.ReadSingleLittleEndian(at[20..]),
                BinaryPrimitives.ReadSingleLittleEndian(at[24..]), BinaryPrimitives.ReadSingleLittleEndian(at[28..]));
        }
        var missing = new int[missingCount];
        // The slice left by the glyph loop already points at the first missing codepoint, so this
        // loop must come after it.
        for (int i = 0; i < missingCount; i++, at = at[4..]) missing[i] = BinaryPrimitives.ReadInt32LittleEndian(at);

        var texture = CoverageTexture.Upload(blob.Pixels, width, height);
        // An id of 0 means no texture was made. No font owns the arrays yet, so they are freed
        // here, and the null result sends the caller on to rasterise.
        if (texture.Id == 0)
        {
            Rl.MemFree(glyphs);
            Rl.MemFree(recs);
            return null;
        }
        Log.Info($"Glyph atlas: {count} glyphs at {pixelSize}px from the cache in a {width}x{height} texture in {clock.ElapsedMilliseconds} ms");
        return (GlyphAtlas.PackedFont(pixelSize, texture, glyphs, recs, count), missing);
    }

    /// <summary>Writes a freshly packed atlas: its glyphs and the coverage byte of every pixel of the packed image.</summary>
    public static void Write(string path, string key, GlyphInfo* glyphs, Rectangle* recs, int count, int[] missing, Image atlas, byte[] coverage)
    {
        // Header, glyph records and missing codepoints follow one another without gaps, which is
        // the length TryLoad checks for.
        var meta = new byte[16 + count * GlyphBytes + missing.Length * 4];
        var span = meta.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, count);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], missing.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], atlas.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], atlas.Height);
        var at = span[16..];
        for (int i = 0; i < count; i++, at = at[GlyphBytes..])
        {
            BinaryPrimitives.WriteInt32LittleEndian(at, glyphs[i].Value);
            BinaryPrimitives.WriteInt32LittleEndian(at[4..], glyphs[i].OffsetX);
            BinaryPrimitives.WriteInt32LittleEndian(at[8..], glyphs[i].OffsetY);
            BinaryPrimitives.WriteInt32LittleEndian(at[12..], glyphs[i].AdvanceX);
            BinaryPrimitives.WriteSingleLittleEndian(at[16..], recs[i].X);
            BinaryPrimitives.WriteSingleLittleEndian(at[20..], recs[i].Y);
            BinaryPrimitives.WriteSingleLittleEndian(at[24..], recs[i].Width);
            BinaryPrimitives.WriteSingleLittleEndian(at[28..], recs[i].Height);
        }
        foreach (int cp in missing)
        {
            BinaryPrimitives.WriteInt32LittleEndian(at, cp);
            at = at[4..];
        }
        CacheFile.Write(path, key, meta, coverage);
    }

    /// <summary>One byte a pixel: how much of it the glyphs cover (the alpha of the packed image).</summary>
    public static byte[]? Coverage(Image atlas)
    {
        int pixels = atlas.Width * atlas.Height;
        // Gray-alpha images hold two bytes a pixel and grayscale ones hold one, so the span's
        // length depends on the format.
        var source = new ReadOnlySpan<byte>(atlas.Data, pixels * (atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1));
        var coverage = new byte[pixels];
        switch (atlas.Format)
        {
            case PixelFormat.UncompressedGrayAlpha:
                // Alpha is the second byte of each pair: pixels 0, 1 and 2 are read from bytes 1,
                // 3 and 5.
                for (int i = 0; i < pixels; i++) coverage[i] = source[i * 2 + 1];
                return coverage;
            case PixelFormat.UncompressedGrayscale:
                source.CopyTo(coverage);
                return coverage;
            default:
                // For other formats the caller uploads the image through the library instead and
                // writes no cache file.
                return null;
        }
    }
}
