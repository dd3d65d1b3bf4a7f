namespace PolarHaul.Engine.Assets;

/// <summary>What a cache file holds: a small description (sizes, rectangles) and the pixels it describes.</summary>
public sealed record CachedBlob(byte[] Meta, byte[] Pixels);
