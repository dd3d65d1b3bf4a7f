using System.Diagnostics;
using System.Globalization;
using System.Text;
using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Content.Sprites;

/// <summary>
/// Painted atlases kept in the data folder's cache, so a start paints only what changed. The key names
/// the build of the painting code (its assembly's module version), the atlas size and every picture's
/// name, size and borders; the file keeps the rectangles beside the pixels, and both must match.
/// </summary>
public static class AtlasCache
{
    /// <summary>The cache folder of the running game; null (tools, tests without a session) paints every time.</summary>
    public static string? Folder { get; set; }

    public static byte[] LoadOrMake(AtlasLayout layout, Func<AtlasLayout, byte[]> paint)
    {
        var clock = Stopwatch.StartNew();
        var folder = Folder;
        var path = string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, "atlas-" + layout.Name + ".bin");
        var key = Key(layout);
        var meta = Rectangles(layout);
        int size = layout.Width * layout.Height * 4;
        if (path != null && CacheFile.Read(path, key) is { } cached)
        {
            if (cached.Pixels.Length == size && cached.Meta.AsSpan().SequenceEqual(meta))
            {
                Log.Info($"Sprite atlas {layout.Name}: {layout.Width}x{layout.Height} from the cache in {clock.ElapsedMilliseconds} ms");
                return cached.Pixels;
            }
            Log.Warning($"Cache file {path} does not match the atlas it is named for; it is made again");
        }
        var pixels = paint(layout);
        Log.Info($"Sprite atlas {layout.Name}: {layout.Defs.Count} pictures painted into {layout.Width}x{layout.Height} in {clock.ElapsedMilliseconds} ms");
        if (path != null) CacheFile.Write(path, key, meta, pixels);
        return pixels;
    }

    /// <summary>Everything the pixels depend on that is not in the painting code itself.</summary>
    public static string Key(AtlasLayout layout)
    {
        var key = new StringBuilder();
        key.Append("sprite-atlas|").Append(layout.Name)
            .Append('|').Append(typeof(AtlasBuilder).Assembly.ManifestModule.ModuleVersionId)
            .Append('|').Append(layout.Width).Append('x').Append(layout.Height)
            .Append('|').Append(AtlasBuilder.Padding);
        foreach (var def in layout.Defs)
        {
            key.Append('|').Append(def.Name).Append(':').Append(def.Width).Append('x').Append(def.Height)
                .Append(':').Append(def.Border.ToString("R", CultureInfo.InvariantCulture));
        }
        return key.ToString();
    }

    private static byte[] Rectangles(AtlasLayout layout)
    {
        var bytes = new byte[layout.Defs.Count * 16];
        for (int i = 0; i < layout.Defs.Count; i++)
        {
            var span = bytes.AsSpan(i * 16);
            BitConverter.TryWriteBytes(span, layout.Places[i].X);
            BitConverter.TryWriteBytes(span[4..], layout.Places[i].Y);
            BitConverter.TryWriteBytes(span[8..], layout.Defs[i].Width);
            BitConverter.TryWriteBytes(span[12..], layout.Defs[i].Height);
        }
        return bytes;
    }
}
