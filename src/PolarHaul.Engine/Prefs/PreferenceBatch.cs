namespace PolarHaul.Engine.Prefs;

/// <summary>
/// Changes on their way to the disk: the entries to write, the keys to delete, and whether everything
/// before them is erased first. Batches merge, so changes a failed write left behind go out with the next.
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

    /// <summary>Puts an older batch that could not be written underneath this one; what this one changed wins.</summary>
    public void MergeOlder(PreferenceBatch older)
    {
        if (Cleared) return;
        if (older.Cleared) Cleared = true;
        foreach (var (key, entry) in older.Written)
        {
            if (!Deleted.Contains(key)) Written.TryAdd(key, entry);
        }
        foreach (var key in older.Deleted)
        {
            if (!Written.ContainsKey(key)) Deleted.Add(key);
        }
    }

    public void Reset()
    {
        Written.Clear();
        Deleted.Clear();
        Cleared = false;
    }
}
