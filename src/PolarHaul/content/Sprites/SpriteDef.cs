using System.Numerics;

namespace PolarHaul.Content.Sprites;

/// <summary>
/// One picture to paint: its size, 9-slice borders (left, bottom, right, top), the painter, and
/// further names that show the same pixels (the code asks for some pictures under several names).
/// </summary>
public sealed record SpriteDef(string Name, int Width, int Height, Action<SpriteCanvas> Paint)
{
    public Vector4 Border { get; init; }

    public IReadOnlyList<string> Aliases { get; init; } = [];

    public SpriteDef Also(params string[] names) => this with { Aliases = [.. Aliases, .. names] };

    public SpriteDef Sliced(float left, float bottom, float right, float top) => this with { Border = new Vector4(left, bottom, right, top) };

    public SpriteDef Sliced(float all) => Sliced(all, all, all, all);
}
