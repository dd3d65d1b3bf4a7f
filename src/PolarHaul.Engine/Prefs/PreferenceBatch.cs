namespace PolarHaul.Engine.Prefs;

/// <summary>
/// Changes on their way to the disk, kept by the writer thread: the entries to write, the keys to delete,
/// and whether everything before them is erased first. A write that fails keeps its batch, and later
/// changes are applied on top, so they all go out together in the next transaction.
/// </summary>
internal sealed class PreferenceBatch
{
    public readonly Dictionary<string, PrefEntry> Written = new(StringComparer.Ordinal);
    public readonly HashSet<string> Deleted = new(StringComparer.Ordinal);

    public bool Cleared { get; private set; }

    public bool IsEmpty => Written.Count == 0 && Deleted.Count == 0 && !Cleared;

    public void Write(in PrefEntry entry)
    {
        Written[entry.Key] = entry;
        Deleted.Remove(entry.Key);
    }

    public void Delete(string key)
    {
        Written.Remove(key);
        Deleted.Add(key);
    }

    public void Clear()
    {
        Written.Clear();
        Deleted.Clear();
        Cleared = true;
    }

    /// <summary>Applies changes in the order they were made, on top of whatever the batch still holds.</summary>
    public void Apply(List<PreferenceChange> changes)
    {
        foreach (var change in changes)
        {
            if (change.Key == null) Clear();
            else if (change.Entry is { } entry) Write(entry);
            else Delete(change.Key);
        }
    }

    public void Reset()
    {
        Written.Clear();
        Deleted.Clear();
        Cleared = false;
    }
}
