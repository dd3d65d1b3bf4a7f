using Microsoft.Data.Sqlite;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Engine.Tests.Prefs;

/// <summary>A throw-away data folder with the log recorded, plus helpers to look at the files directly.</summary>
internal sealed class PrefsTestFolder : IDisposable
{
    public PrefsTestFolder()
    {
        Path = Directory.CreateTempSubdirectory("polarhaul-prefs-").FullName;
        Log.AddSink(Recorded);
    }

    public string Path { get; }

    public RecordingLogSink Recorded { get; } = new();

    /// <summary>Errors about this folder; the log is shared with tests running beside this one.</summary>
    public List<string> Errors => Recorded.Errors.Where(e => e.Contains(Path, StringComparison.Ordinal)).ToList();

    public string Database => System.IO.Path.Combine(Path, PreferenceFiles.Database);

    public string Backup => System.IO.Path.Combine(Path, PreferenceFiles.Backup);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public SqlitePreferenceStore Open() => PreferenceDatabase.Open(Path);

    /// <summary>Every backup a clean close left: the exit copies and the day copies.</summary>
    public string[] Backups() =>
        Directory.GetFiles(Path, "prefs.backup*.db").Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void DeleteBackups()
    {
        foreach (var name in Backups()) System.IO.File.Delete(File(name));
    }

    /// <summary>Files moved aside because they were damaged.</summary>
    public string[] SetAside() =>
        Directory.GetFiles(Path, "*" + PreferenceFiles.SetAsideMarker + "*").Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    /// <summary>Writes a store with these values and closes it cleanly, leaving a database and its backup.</summary>
    public void Save(params (string Key, int Value)[] values)
    {
        using var store = Open();
        foreach (var (key, value) in values) store.SetInt(key, value);
    }

    public static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(string databasePath, string sql)
    {
        using var connection = Connect(databasePath);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The keys on disk, read past the store.</summary>
    public static List<string> KeysOnDisk(string databasePath)
    {
        using var connection = Connect(databasePath);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }

    public static Dictionary<string, int> Ints(IPreferenceStore store) =>
        store.Entries().Where(e => e.Kind == PrefKind.Int).ToDictionary(e => e.Key, e => e.IntValue);

    public void Dispose()
    {
        Log.RemoveSink(Recorded);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A store a failing test left open keeps its files; the temp folder is cleaned by the system.
        }
    }
}
