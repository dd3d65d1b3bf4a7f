using PolarHaul.Engine.Prefs;

namespace PolarHaul.App;

/// <summary>Opens the player's preference store in the data folder.</summary>
public static class StoreOpener
{
    /// <summary>Opens (and if need be repairs) the save; throws <see cref="DataFolderInUseException"/> when another copy holds it.</summary>
    public static IPreferenceStore Open(string dataDir) => PreferenceDatabase.Open(dataDir);

    /// <summary>Flushes, closes and takes the backup of a clean exit.</summary>
    public static void Close(IPreferenceStore store)
    {
        if (store is IDisposable disposable) disposable.Dispose();
        else store.Flush();
    }
}
