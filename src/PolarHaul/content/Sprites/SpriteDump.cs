/*
 * Repaints each atlas through SpriteCatalog.Paint and writes it to a folder twice, once as painted
 * and once flattened onto a grey checkerboard that makes see-through parts visible. WriteAll
 * returns the paths in atlas order, plain before preview.
 */
using PolarHaul.Engine.Sprites;

namespace PolarHaul.Content.Sprites;

/// <summary>Writes painted atlases as PNG files, for artists and developers to look at.</summary>
public static class SpriteDump
{
    /// <summary>Writes atlas_NAME.png (transparent) and atlas_NAME_preview.png (on a checkerboard) per atlas.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var name in SpriteCatalog.AtlasNames)
        {
            var atlas = SpriteCatalog.Paint(name);
            var plain = Path.Combine(folder, "atlas_" + name + ".png");
            PngWriter.Write(plain, atlas.Pixels, atlas.Width, atlas.Height);
            var preview = Path.Combine(folder, "atlas_" + name + "_preview.png");
            PngWriter.Write(preview, OnCheckerboard(atlas), atlas.Width, atlas.Height);
            written.Add(plain);
            written.Add(preview);
        }
        return written;
    }

    private static byte[] OnCheckerboard(SpriteAtlas atlas)
    {
        var src = atlas.Pixels;
        var dst = new byte[src.Length];
        for (var y = 0; y < atlas.Height; y++)
        {
            for (var x = 0; x < atlas.Width; x++)
            {
                var i = (y * atlas.Width + x) * 4;
                // The shifts turn pixels into squares of 16, and the parity of their sum
                // alternates the two greys.
                var bg = ((x >> 4) + (y >> 4)) % 2 == 0 ? 150 : 120;
                var a = src[i + 3] / 255f;
                // Source-over with straight alpha, rounded by the added half: value 200 with alpha
                // 128 over grey 150 gives 175.
                for (var c = 0; c < 3; c++) dst[i + c] = (byte)(src[i + c] * a + bg * (1 - a) + 0.5f);
                dst[i + 3] = 255;
            }
        }
        return dst;
    }
}
