using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Sprites;

namespace PolarHaul.Content.Sprites;

/// <summary>
/// Packs a list of pictures into one atlas at once, and paints them into its pixels (or reads them from
/// the atlas cache) only when the pixels are first asked for.
/// </summary>
public static class AtlasBuilder
{
    public const int Padding = 2;

    public static SpriteAtlas Build(string atlasName, IReadOnlyList<SpriteDef> defs)
    {
        var packed = ShelfPacker.Pack(defs.Select(d => (d.Width, d.Height)).ToList(), Padding);
        if (packed == null)
        {
            Log.Error("Sprite atlas " + atlasName + " does not fit in " + ShelfPacker.MaxSize + " pixels; pictures dropped");
            return new SpriteAtlas(atlasName, 1, 1);
        }

        var (width, height, places) = packed.Value;
        var layout = new AtlasLayout(atlasName, width, height, defs, places);
        var atlas = new SpriteAtlas(atlasName, width, height, () => AtlasCache.LoadOrMake(layout, Paint));
        for (var i = 0; i < defs.Count; i++)
        {
            var def = defs[i];
            var (x, y) = places[i];
            foreach (var name in def.Aliases.Prepend(def.Name))
            {
                if (atlas.GetSprite(name) != null) Log.Warning("Sprite " + name + " painted twice in atlas " + atlasName);
                atlas.Add(new Sprite(name, atlas, x, y, def.Width, def.Height, def.Border));
            }
        }
        return atlas;
    }

    /// <summary>Paints every picture of the layout into a fresh RGBA image of the atlas's size.</summary>
    public static byte[] Paint(AtlasLayout layout)
    {
        var defs = layout.Defs;
        var pixels = new byte[layout.Width * layout.Height * 4];
        var failures = new string?[defs.Count];
        // Each picture is independent and painted the same way whatever thread runs it, and each lands in
        // its own rectangle of the atlas, so painting in parallel keeps the bytes identical from run to run.
        // A picture goes into the atlas as soon as it is painted: its float canvas (four times the bytes
        // of its pixels) is garbage at once instead of every canvas of the atlas being held to the end.
        Parallel.For(0, defs.Count, i =>
        {
            var canvas = new SpriteCanvas(defs[i].Width, defs[i].Height);
            try
            {
                defs[i].Paint(canvas);
            }
            catch (Exception e)
            {
                // A broken painter leaves its picture empty rather than stopping the game.
                canvas = new SpriteCanvas(defs[i].Width, defs[i].Height);
                failures[i] = e.Message;
            }
            var (x, y) = layout.Places[i];
            canvas.CopyTo(pixels, layout.Width, x, y);
        });
        for (var i = 0; i < defs.Count; i++)
        {
            if (failures[i] != null) Log.Error("Sprite " + defs[i].Name + " in atlas " + layout.Name + " could not be painted: " + failures[i]);
        }
        return pixels;
    }
}
