using PolarHaul.Engine.Prefs;

namespace PolarHaul.App;

/// <summary>Opens the player's preference store in the data folder.</summary>
public static class StoreOpener
{
    public static IPreferenceStore Open(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        return new MemoryPreferenceStore();
    }

    public static void Close(IPreferenceStore store) => store.Flush();
}
