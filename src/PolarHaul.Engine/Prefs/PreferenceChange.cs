namespace PolarHaul.Engine.Prefs;

/// <summary>One change on its way to the writer: a key's new entry, its deletion (no entry), or erasing everything (no key).</summary>
internal readonly record struct PreferenceChange(string? Key, PrefEntry? Entry)
{
    public static readonly PreferenceChange ClearAll = new(null, null);
}
