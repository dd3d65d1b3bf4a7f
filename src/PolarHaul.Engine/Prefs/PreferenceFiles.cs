namespace PolarHaul.Engine.Prefs;

/// <summary>The file names the preference store keeps in the data folder.</summary>
public static class PreferenceFiles
{
    public const string Database = "prefs.db";

    public const string Backup = "prefs.backup.db";

    public const string Lock = "prefs.lock";

    /// <summary>Marks a file that was set aside because it could not be used; the timestamp follows it.</summary>
    public const string SetAsideMarker = ".damaged-";

    /// <summary>The sidecar files SQLite keeps beside a database in WAL mode.</summary>
    internal static readonly string[] Sidecars = { "-wal", "-shm", "-journal" };
}
