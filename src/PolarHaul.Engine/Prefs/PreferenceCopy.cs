using Microsoft.Data.Sqlite;

namespace PolarHaul.Engine.Prefs;

/// <summary>Whole-save copies: the backups at close, exports, and reading a copy back for restore or import.</summary>
internal static class PreferenceCopy
{
    /// <summary>
    /// Copies the live database with SQLite's online backup into a temporary file, makes it a single file (no WAL),
    /// then moves it over the target, so a crash or a full disk mid-copy never leaves a half-written copy.
    /// </summary>
    public static void WriteCopy(string sourcePath, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        DeleteWithSidecars(temp);
        try
        {
            // Read-write so the last connection to close folds the write-ahead log in and leaves no sidecars.
            using (var source = PreferenceDatabase.Connect(sourcePath, SqliteOpenMode.ReadWrite))
            using (var target = PreferenceDatabase.Connect(temp, SqliteOpenMode.ReadWriteCreate))
            {
                source.Open();
                target.Open();
                source.BackupDatabase(target);
                using var command = target.CreateCommand();
                command.CommandText = "PRAGMA journal_mode = DELETE";
                command.ExecuteNonQuery();
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            DeleteWithSidecars(temp);
            throw;
        }
    }

    /// <summary>
    /// Checks a copy and reads its entries; returns the problem, or null when the copy is usable. The live
    /// database is read with <paramref name="ownFile"/> so the reader may fold its write-ahead log back in and
    /// leave no sidecars (SQLite falls back to reading only where the file cannot be written); anything else
    /// is only ever read.
    /// </summary>
    public static PreferenceProblem? ReadCopy(string path, List<PrefEntry> entries, PreferenceLimits? limits = null, bool ownFile = false)
    {
        if (!File.Exists(path)) return PreferenceProblem.Damage("the file does not exist");
        return Read(PreferenceDatabase.Connect(path, ownFile ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadOnly), entries, limits);
    }

    /// <summary>
    /// Reads the database file alone, without the locks and shared memory SQLite otherwise needs beside it:
    /// what a full disk still allows. Only right when no write-ahead log holds changes the file lacks.
    /// </summary>
    public static PreferenceProblem? ReadFileAlone(string path, List<PrefEntry> entries)
    {
        var uri = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        return Read(connection, entries, null);
    }

    private static PreferenceProblem? Read(SqliteConnection candidate, List<PrefEntry> entries, PreferenceLimits? limits)
    {
        try
        {
            using var connection = candidate;
            connection.Open();
            var problem = PreferenceTable.TryRead(connection, entries, limits);
            if (problem != null) entries.Clear();
            return problem;
        }
        catch (SqliteException e)
        {
            entries.Clear();
            return PreferenceProblem.FromSqlite(e);
        }
    }

    /// <summary>Removes a file and whatever SQLite kept beside it; a file that cannot go is left for the next run.</summary>
    public static void DeleteWithSidecars(string path)
    {
        try
        {
            File.Delete(path);
            foreach (var suffix in PreferenceFiles.Sidecars) File.Delete(path + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logging.Log.Warning($"Preferences: could not remove {path}: {e.Message}");
        }
    }
}
