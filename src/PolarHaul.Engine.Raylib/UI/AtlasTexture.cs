using PolarHaul.Engine.Sprites;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib.UI;

/// <summary>
/// A sprite atlas on the graphics card, uploaded from its RGBA pixels the first time a sprite of it is
/// drawn and kept in <see cref="SpriteAtlas.TextureHandle"/>; the atlas's own copy of the pixels then goes.
/// </summary>
internal sealed unsafe class AtlasTexture : IDisposable
{
    private readonly SpriteAtlas _atlas;
    private bool _loaded;

    private AtlasTexture(SpriteAtlas atlas, Texture2D texture)
    {
        _atlas = atlas;
        Texture = texture;
        _loaded = true;
    }

    public Texture2D Texture { get; }

    public static AtlasTexture? For(SpriteAtlas atlas, List<AtlasTexture> uploaded)
    {
        if (atlas.TextureHandle is AtlasTexture ready) return ready;
        if (atlas.TextureHandle != null) return null;
        byte[] data = atlas.Pixels;
        if (atlas.Width <= 0 || atlas.Height <= 0 || data.Length < atlas.Width * atlas.Height * 4)
        {
            Logging.Log.Error($"Sprite atlas {atlas.name} has no usable pixels; its sprites are not drawn");
            atlas.TextureHandle = Failed;
            return null;
        }
        Texture2D texture;
        fixed (byte* pixels = data)
        {
            // The library copies the pixels to the card; the image is only a view of our array.
            var image = new Image
            {
                Data = pixels,
                Width = atlas.Width,
                Height = atlas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
        {
            Logging.Log.Error($"Sprite atlas {atlas.name} could not be uploaded; its sprites are not drawn");
            atlas.TextureHandle = Failed;
            return null;
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        atlas.ReleasePixels();
        var uploadedTexture = new AtlasTexture(atlas, texture);
        atlas.TextureHandle = uploadedTexture;
        uploaded.Add(uploadedTexture);
        return uploadedTexture;
    }

    private static readonly object Failed = new();

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Rl.UnloadTexture(Texture);
        if (ReferenceEquals(_atlas.TextureHandle, this)) _atlas.TextureHandle = null;
    }
}
