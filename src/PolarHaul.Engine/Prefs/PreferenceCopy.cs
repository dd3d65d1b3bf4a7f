using Microsoft.Data.Sqlite;

namespace PolarHaul.Engine.Prefs;

/// <summary>Whole-save copies: the backup at close, exports, and reading a copy back for restore or import.</summary>
internal static class PreferenceCopy
{
    /// <summary>
    /// Copies the database with SQLite's online backup into a temporary file, makes it a single file (no WAL),
    /// then moves it over the target, so a crash mid-copy never leaves a half-written copy behind.
    /// </summary>
    public static void WriteCopy(SqliteConnection source, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        DeleteWithSidecars(temp);
        try
        {
            using (var target = PreferenceDatabase.Connect(temp, SqliteOpenMode.ReadWriteCreate))
            {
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

    /// <summary>Checks a copy and reads its entries; returns the problem, or null when the copy is usable.</summary>
    public static string? ReadCopy(string path, List<PrefEntry> entries)
    {
        if (!File.Exists(path)) return "the file does not exist";
        try
        {
            using var connection = PreferenceDatabase.Connect(path, SqliteOpenMode.ReadOnly);
            connection.Open();
            var problem = PreferenceTable.TryRead(connection, entries, out bool hasTable);
            if (problem == null && !hasTable) problem = "it holds no preferences table";
            if (problem != null) entries.Clear();
            return problem;
        }
        catch (SqliteException e)
        {
            entries.Clear();
            return e.Message;
        }
    }

    private static void DeleteWithSidecars(string path)
    {
        File.Delete(path);
        foreach (var suffix in PreferenceFiles.Sidecars) File.Delete(path + suffix);
    }
}
