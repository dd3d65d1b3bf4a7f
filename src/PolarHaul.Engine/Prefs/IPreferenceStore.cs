namespace PolarHaul.Engine.Prefs;

/// <summary>
/// Key-value preferences with three kinds of value. Reading a missing key, or a key that holds another
/// kind, returns the caller's default. Values live in memory; Flush writes the changes to disk.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>True while something changed that is not yet on disk.</summary>
    bool IsDirty { get; }

    /// <summary>Why changes are not reaching the disk, or None while saving works.</summary>
    PreferenceSaveProblem SaveProblem { get; }

    /// <summary>Writes every change since the last flush in one transaction and waits until it is on disk.</summary>
    void Flush();

    /// <summary>
    /// Hands every change since the last flush to the disk writer and returns at once; the frame's
    /// periodic save uses it so no frame waits on the disk.
    /// </summary>
    void BeginFlush();

    /// <summary>Every stored entry, ordered by key.</summary>
    IReadOnlyList<PrefEntry> Entries();
}
