namespace PolarHaul.Content.Sprites;

/// <summary>Where each picture of an atlas sits: the atlas's size and one top-left corner per picture.</summary>
public sealed record AtlasLayout(string Name, int Width, int Height, IReadOnlyList<SpriteDef> Defs, (int X, int Y)[] Places);
