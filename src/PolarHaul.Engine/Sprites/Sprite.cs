using System.Numerics;

namespace PolarHaul.Engine.Sprites;

/// <summary>A named picture: a rectangle of an atlas texture, with the borders used for 9-slicing.</summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteAtlas atlas, int x, int y, int width, int height, Vector4 border = default)
    {
        this.name = name;
        Atlas = atlas;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
    }

    public string name { get; }

    public SpriteAtlas Atlas { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Left, bottom, right, top borders in pixels; zero for a plain sprite.</summary>
    public Vector4 Border { get; }

    public Vector2 NativeSize => new(Width, Height);
}
