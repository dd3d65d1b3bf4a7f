namespace PolarHaul.Engine.Prefs;

/// <summary>
/// What a file from outside may hold before it is taken as a save. The game itself stores a few thousand
/// keys of short values; a file far beyond that is not a save of ours and would only bloat every flush.
/// </summary>
public sealed record PreferenceLimits(long MaxKeys, long MaxValueBytes)
{
    public static readonly PreferenceLimits Import = new(100_000, 1024 * 1024);
}
