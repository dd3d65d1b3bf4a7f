namespace PolarHaul.Engine.Sprites;

/// <summary>
/// A set of sprites drawn into one RGBA picture. The pixels are ours (drawn by code at start-up);
/// the backend uploads them once as a texture and keeps its handle here.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, int width, int height)
    {
        this.name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Set by the backend once the pixels are on the graphics card.</summary>
    public object? TextureHandle { get; set; }

    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;

    public Sprite Add(Sprite sprite)
    {
        _sprites[sprite.name] = sprite;
        return sprite;
    }

    public Sprite? GetSprite(string name) => _sprites.TryGetValue(name, out var s) ? s : null;
}
