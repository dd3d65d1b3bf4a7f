namespace PolarHaul.Engine.Sprites;

/// <summary>
/// A set of sprites drawn into one RGBA picture. The rectangles are known at once; the pixels (painted
/// by code, or read from the cache) are made the first time something asks for them, so a run without a
/// window never makes them. The backend uploads them once as a texture, keeps its handle here and lets
/// the pixels go.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Func<byte[]> _source;
    private Lazy<byte[]> _pixels;

    /// <summary>An atlas of transparent pixels, to be drawn into through <see cref="Pixels"/>.</summary>
    public SpriteAtlas(string name, int width, int height)
        : this(name, width, height, () => new byte[width * height * 4])
    {
    }

    /// <summary>An atlas whose pixels come from <paramref name="pixelSource"/> when first asked for.</summary>
    public SpriteAtlas(string name, int width, int height, Func<byte[]> pixelSource)
    {
        this.name = name;
        Width = width;
        Height = height;
        _source = pixelSource;
        _pixels = new Lazy<byte[]>(pixelSource, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top; made on first use (which may paint the atlas).</summary>
    public byte[] Pixels => _pixels.Value;

    /// <summary>Set by the backend once the pixels are on the graphics card.</summary>
    public object? TextureHandle { get; set; }

    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;

    public Sprite Add(Sprite sprite)
    {
        _sprites[sprite.name] = sprite;
        return sprite;
    }

    public Sprite? GetSprite(string name) => _sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>Starts making the pixels on a worker thread, so they are ready when the window asks.</summary>
    public void PrefetchPixels()
    {
        if (_pixels.IsValueCreated) return;
        var pixels = _pixels;
        ThreadPool.UnsafeQueueUserWorkItem(static p => _ = p.Value, pixels, preferLocal: false);
    }

    /// <summary>Lets the pixels go once they are on the card; asked for again, they are made anew.</summary>
    public void ReleasePixels()
    {
        if (!_pixels.IsValueCreated) return;
        _pixels = new Lazy<byte[]>(_source, LazyThreadSafetyMode.ExecutionAndPublication);
    }
}
