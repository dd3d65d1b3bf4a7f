namespace PolarHaul.Engine.Sprites;

/// <summary>Sprite atlases by path ("Atlas/UI"); content registers a painter per path, built on first load.</summary>
public static class SpriteAtlases
{
    private static readonly Dictionary<string, Func<SpriteAtlas>> Painters = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SpriteAtlas> Loaded = new(StringComparer.Ordinal);

    /// <summary>Registers a painter; registering the same painter again keeps the atlas already painted.</summary>
    public static void Register(string path, Func<SpriteAtlas> painter)
    {
        if (Painters.TryGetValue(path, out var existing) && existing == painter) return;
        Painters[path] = painter;
        Loaded.Remove(path);
    }

    public static SpriteAtlas? Load(string path)
    {
        if (Loaded.TryGetValue(path, out var atlas)) return atlas;
        if (!Painters.TryGetValue(path, out var painter)) return null;
        atlas = painter();
        Loaded[path] = atlas;
        return atlas;
    }

    public static IEnumerable<SpriteAtlas> LoadedAtlases => Loaded.Values;

    /// <summary>Loads every registered atlas and starts making their pixels in the background (a window is coming).</summary>
    public static void PrefetchAll()
    {
        foreach (var path in Painters.Keys.ToArray()) Load(path)?.PrefetchPixels();
    }
}
