namespace PolarHaul.Engine.Raylib;

/// <summary>A font file of the fallback chain and the codepoint ranges it may draw (null: all it has).</summary>
public sealed record FontSource(string Path, IReadOnlyList<(int First, int Last)>? UsedFor = null);
