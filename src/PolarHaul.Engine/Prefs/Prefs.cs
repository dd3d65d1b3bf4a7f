namespace PolarHaul.Engine.Prefs;

/// <summary>The preference store of this run. The host opens the real one; tests use a memory store.</summary>
public static class Prefs
{
    public static IPreferenceStore Store { get; set; } = new MemoryPreferenceStore();
}
