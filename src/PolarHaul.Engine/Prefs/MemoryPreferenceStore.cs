namespace PolarHaul.Engine.Prefs;

/// <summary>A store that never touches the disk: tests, headless checks, and the base of the SQLite store.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PrefEntry> Values = new(StringComparer.Ordinal);
    /// <summary>The keys changed since the last flush, each with its new entry, or null when it was deleted.</summary>
    protected readonly Dictionary<string, PrefEntry?> Changed = new(StringComparer.Ordinal);
    protected bool Cleared;

    public int FlushCount { get; private set; }

    public virtual bool IsDirty => Changed.Count > 0 || Cleared;

    public virtual PreferenceSaveProblem SaveProblem => PreferenceSaveProblem.None;

    public int GetInt(string key, int defaultValue) =>
        Values.TryGetValue(key, out var e) && e.Kind == PrefKind.Int ? e.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Values.TryGetValue(key, out var e) && e.Kind == PrefKind.Float ? e.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Values.TryGetValue(key, out var e) && e.Kind == PrefKind.Text ? e.TextValue ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(PrefEntry.OfInt(key, value));

    public void SetFloat(string key, float value) => Put(PrefEntry.OfFloat(key, value));

    public void SetString(string key, string value) => Put(PrefEntry.OfText(key, value ?? string.Empty));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Changed[key] = null;
    }

    public void DeleteAll()
    {
        Values.Clear();
        Changed.Clear();
        Cleared = true;
    }

    public void Flush() => Flush(wait: true);

    public void BeginFlush() => Flush(wait: false);

    private void Flush(bool wait)
    {
        if (!IsDirty) return;
        // A failed write keeps everything dirty so the next flush tries again with the same changes.
        if (!WriteChanges(wait)) return;
        Changed.Clear();
        Cleared = false;
        FlushCount++;
    }

    public IReadOnlyList<PrefEntry> Entries() => Values.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();

    /// <summary>
    /// Persists <see cref="Changed"/> (and a full clear when <see cref="Cleared"/>), or hands them on to be
    /// persisted, waiting for the disk when <paramref name="wait"/>. Returns false when the changes must
    /// stay marked as changed.
    /// </summary>
    protected virtual bool WriteChanges(bool wait) => true;

    private void Put(PrefEntry entry)
    {
        if (Values.TryGetValue(entry.Key, out var old) && SameValue(old, entry)) return;
        Values[entry.Key] = entry;
        Changed[entry.Key] = entry;
    }

    // Floats compare by bits: -0 replacing 0 (or one NaN another) is a change the disk must see.
    private static bool SameValue(in PrefEntry a, in PrefEntry b) =>
        a.Kind == b.Kind
        && a.IntValue == b.IntValue
        && BitConverter.SingleToInt32Bits(a.FloatValue) == BitConverter.SingleToInt32Bits(b.FloatValue)
        && string.Equals(a.TextValue, b.TextValue, StringComparison.Ordinal);
}
