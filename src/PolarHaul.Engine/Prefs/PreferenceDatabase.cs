using System.Globalization;
using Microsoft.Data.Sqlite;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Prefs;

/// <summary>
/// Opens the player's save in a data folder. A damaged database is never fatal and never deleted: it is
/// moved aside under a timestamped name and the backup of the last clean close takes its place, or the
/// game starts fresh. The only failure the caller sees is <see cref="DataFolderInUseException"/>.
/// </summary>
public static class PreferenceDatabase
{
    public static SqlitePreferenceStore Open(string dataDirectory)
    {
        var directory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDirectory));
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: cannot create the data folder {directory}: {e.Message}. Progress will not be saved this run.");
            return MemoryOnly(directory, null);
        }

        var folderLock = DataFolderLock.Acquire(directory);
        if (folderLock == null)
        {
            Log.Error($"Preferences: the data folder {directory} is not writable. Progress will not be saved this run.");
            return MemoryOnly(directory, null);
        }

        try
        {
            return OpenLocked(directory, folderLock);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the player keeps playing; the files stay as they are for a later run.
            Log.Error($"Preferences: cannot open a database in {directory}: {e.Message}. Progress will not be saved this run.");
            return MemoryOnly(directory, folderLock);
        }
    }

    internal static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());

    private static SqlitePreferenceStore OpenLocked(string directory, DataFolderLock folderLock)
    {
        var path = Path.Combine(directory, PreferenceFiles.Database);
        var backupPath = Path.Combine(directory, PreferenceFiles.Backup);
        var entries = new List<PrefEntry>();
        string? setAside = null;

        if (File.Exists(path))
        {
            var problem = TryOpen(path, entries, out var connection);
            if (connection != null)
            {
                Log.Info($"Preferences: opened {path} ({entries.Count} keys)");
                return new SqlitePreferenceStore(directory, connection, folderLock, entries, PreferenceOpenOutcome.Opened, null);
            }
            setAside = SetAside(path);
            if (setAside == null) return MemoryOnly(directory, folderLock);
            Log.Error($"Preferences: {path} is damaged ({problem}); moved it to {setAside}");
        }
        else
        {
            // A WAL left without its database would be replayed into the new file; keep it out of the way.
            if (PreferenceFiles.Sidecars.Any(s => File.Exists(path + s)) && SetAside(path) == null) return MemoryOnly(directory, folderLock);
        }

        if (RestoreBackup(path, backupPath))
        {
            entries.Clear();
            var problem = TryOpen(path, entries, out var restored);
            if (restored != null)
            {
                Log.Warning($"Preferences: restored {entries.Count} keys from the backup {backupPath}");
                return new SqlitePreferenceStore(directory, restored, folderLock, entries, PreferenceOpenOutcome.RestoredFromBackup, setAside);
            }
            Log.Error($"Preferences: the restored backup could not be opened ({problem})");
            SetAside(path);
        }

        entries.Clear();
        var freshProblem = TryOpen(path, entries, out var fresh);
        if (fresh == null)
        {
            Log.Error($"Preferences: cannot create {path} ({freshProblem}). Progress will not be saved this run.");
            return MemoryOnly(directory, folderLock);
        }
        var outcome = setAside == null ? PreferenceOpenOutcome.CreatedNew : PreferenceOpenOutcome.StartedFreshAfterDamage;
        if (setAside == null) Log.Info($"Preferences: created {path}");
        else Log.Warning($"Preferences: no usable backup; starting with an empty save in {path}");
        return new SqlitePreferenceStore(directory, fresh, folderLock, entries, outcome, setAside);
    }

    /// <summary>Opens, checks and reads a database, ready for flushes; on any problem returns it and no connection.</summary>
    private static string? TryOpen(string path, List<PrefEntry> entries, out SqliteConnection? connection)
    {
        connection = null;
        var candidate = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            candidate.Open();
            var problem = PreferenceTable.TryRead(candidate, entries, out bool hasTable);
            if (problem != null)
            {
                candidate.Dispose();
                return problem;
            }
            // WAL keeps the file readable whatever moment the process dies at; FULL syncs every commit,
            // which costs one fsync per flush and also keeps committed flushes through a power cut.
            Execute(candidate, "PRAGMA journal_mode = WAL");
            Execute(candidate, "PRAGMA synchronous = FULL");
            if (!hasTable) Execute(candidate, PreferenceTable.CreateSql);
            connection = candidate;
            return null;
        }
        catch (Exception e) when ((e is SqliteException s && !PreferenceTable.IsBusy(s)) || e is InvalidOperationException)
        {
            candidate.Dispose();
            return e.Message;
        }
        catch
        {
            candidate.Dispose();
            throw;
        }
    }

    private static bool RestoreBackup(string path, string backupPath)
    {
        if (!File.Exists(backupPath)) return false;
        var check = new List<PrefEntry>();
        var problem = PreferenceCopy.ReadCopy(backupPath, check);
        if (problem != null)
        {
            var aside = SetAside(backupPath);
            Log.Error($"Preferences: the backup {backupPath} is damaged too ({problem}); moved it to {aside ?? "nowhere (it stays)"}");
            return false;
        }
        try
        {
            var temp = path + ".restore.tmp";
            File.Copy(backupPath, temp, overwrite: true);
            File.Move(temp, path, overwrite: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not restore the backup {backupPath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Moves a file and its SQLite sidecars to a timestamped name beside it; returns the new name, or null.</summary>
    private static string? SetAside(string path)
    {
        var stamp = Time.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + PreferenceFiles.SetAsideMarker + stamp;
        for (int n = 2; File.Exists(aside) || PreferenceFiles.Sidecars.Any(s => File.Exists(aside + s)); n++)
        {
            aside = path + PreferenceFiles.SetAsideMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            if (File.Exists(path)) File.Move(path, aside);
            foreach (var suffix in PreferenceFiles.Sidecars)
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            }
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not move {path} aside: {e.Message}");
            return null;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqlitePreferenceStore MemoryOnly(string directory, DataFolderLock? folderLock) =>
        new(directory, null, folderLock, Array.Empty<PrefEntry>(), PreferenceOpenOutcome.MemoryOnly, null);
}
