using Microsoft.Data.Sqlite;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.Prefs;

/// <summary>
/// The player's save: values live in memory and every flush writes the changed and deleted keys to the
/// SQLite database in one transaction. Opened through <see cref="PreferenceDatabase.Open"/>; a clean close
/// also refreshes the backup copy that a damaged database is restored from.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore, IDisposable
{
    private SqliteConnection? _connection;
    private DataFolderLock? _folderLock;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _clear;
    private bool _closed;

    internal SqlitePreferenceStore(
        string dataDirectory,
        SqliteConnection? connection,
        DataFolderLock? folderLock,
        IEnumerable<PrefEntry> entries,
        PreferenceOpenOutcome outcome,
        string? setAsidePath)
    {
        DataDirectory = dataDirectory;
        _connection = connection;
        _folderLock = folderLock;
        Outcome = outcome;
        SetAsidePath = setAsidePath;
        foreach (var entry in entries) Values[entry.Key] = entry;
        if (connection != null) PrepareCommands(connection);
    }

    public string DataDirectory { get; }

    public string DatabasePath => Path.Combine(DataDirectory, PreferenceFiles.Database);

    public string BackupPath => Path.Combine(DataDirectory, PreferenceFiles.Backup);

    public PreferenceOpenOutcome Outcome { get; }

    /// <summary>Where a damaged database was moved at open, or null.</summary>
    public string? SetAsidePath { get; }

    /// <summary>False when the data folder could not be used and nothing reaches the disk.</summary>
    public bool IsPersistent => _connection != null;

    public bool IsOpen => !_closed;

    /// <summary>Writes a consistent copy of the save (as of the last flush) to a single self-contained file.</summary>
    public PreferenceTransferResult Export(string path)
    {
        Flush();
        if (_connection == null) return PreferenceTransferResult.Failure("Cannot export: the preferences are not stored on disk.");
        try
        {
            if (IsOwnFile(path)) return PreferenceTransferResult.Failure($"Cannot export over the save's own file {path}.");
            PreferenceCopy.WriteCopy(_connection, path);
            return PreferenceTransferResult.Success($"Exported {Values.Count} preferences to {path}");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Preferences: export to {path} failed: {e.Message}");
            return PreferenceTransferResult.Failure($"Cannot export to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Replaces the whole save with the contents of an exported file. A file that fails any check is refused
    /// and the current save stays exactly as it was.
    /// </summary>
    public PreferenceTransferResult Import(string path)
    {
        var entries = new List<PrefEntry>();
        var problem = PreferenceCopy.ReadCopy(path, entries);
        if (problem != null)
        {
            var refusal = $"Cannot import {path}: {problem}. The current save is unchanged.";
            Log.Error("Preferences: " + refusal);
            return PreferenceTransferResult.Failure(refusal);
        }

        // DeleteAll and the new values go out in the same flush, so the disk holds either the old save or the new one.
        DeleteAll();
        foreach (var entry in entries)
        {
            switch (entry.Kind)
            {
                case PrefKind.Int: SetInt(entry.Key, entry.IntValue); break;
                case PrefKind.Float: SetFloat(entry.Key, entry.FloatValue); break;
                default: SetString(entry.Key, entry.TextValue ?? string.Empty); break;
            }
        }
        Flush();
        if (IsDirty && IsPersistent)
        {
            return PreferenceTransferResult.Failure($"Imported {path} but could not write it to disk; see the log.");
        }
        Log.Info($"Preferences: imported {entries.Count} preferences from {path}");
        return PreferenceTransferResult.Success($"Imported {entries.Count} preferences from {path}");
    }

    /// <summary>Flushes, refreshes the backup and lets go of the data folder. Values stay readable in memory.</summary>
    public void Close()
    {
        if (_closed) return;
        Flush();
        _closed = true;
        if (_connection != null)
        {
            try
            {
                PreferenceCopy.WriteCopy(_connection, BackupPath);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences: could not write the backup {BackupPath}: {e.Message}");
            }
            _upsert?.Dispose();
            _delete?.Dispose();
            _clear?.Dispose();
            _connection.Dispose();
            _connection = null;
        }
        _folderLock?.Dispose();
        _folderLock = null;
    }

    public void Dispose() => Close();

    protected override bool WriteChanges()
    {
        if (_connection == null)
        {
            // Memory-only was reported once at open; after a close the caller should hear about every lost write.
            if (_closed) Log.Warning("Preferences: flush after the store was closed; the changes stay in memory only.");
            return true;
        }
        SqliteTransaction? transaction = null;
        try
        {
            transaction = _connection.BeginTransaction();
            if (Cleared) Run(_clear!, transaction);
            foreach (var key in Changed)
            {
                if (Values.TryGetValue(key, out var entry)) WriteEntry(entry, transaction);
                else
                {
                    _delete!.Parameters[0].Value = key;
                    Run(_delete, transaction);
                }
            }
            transaction.Commit();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Error($"Preferences: flush to {DatabasePath} failed, will retry: {e.Message}");
            try
            {
                transaction?.Rollback();
            }
            catch (SqliteException)
            {
                // The failed statement may already have ended the transaction.
            }
            return false;
        }
        finally
        {
            transaction?.Dispose();
        }
    }

    private void WriteEntry(in PrefEntry entry, SqliteTransaction transaction)
    {
        var p = _upsert!.Parameters;
        p[0].Value = entry.Key;
        p[1].Value = (long)entry.Kind;
        switch (entry.Kind)
        {
            case PrefKind.Int:
                p[2].Value = (long)entry.IntValue;
                p[3].Value = DBNull.Value;
                p[4].Value = DBNull.Value;
                break;
            case PrefKind.Float:
                p[2].Value = (long)BitConverter.SingleToInt32Bits(entry.FloatValue);
                p[3].Value = float.IsNaN(entry.FloatValue) ? DBNull.Value : (double)entry.FloatValue;
                p[4].Value = DBNull.Value;
                break;
            default:
                p[2].Value = DBNull.Value;
                p[3].Value = DBNull.Value;
                p[4].Value = entry.TextValue ?? string.Empty;
                break;
        }
        Run(_upsert, transaction);
    }

    private bool IsOwnFile(string path)
    {
        var full = Path.GetFullPath(path);
        // The live database, its sidecars and anything set aside beside it, the backup, the lock.
        return (string.Equals(Path.GetDirectoryName(full), DataDirectory, StringComparison.Ordinal)
                && Path.GetFileName(full).StartsWith(PreferenceFiles.Database, StringComparison.Ordinal))
            || string.Equals(full, BackupPath, StringComparison.Ordinal)
            || string.Equals(full, Path.Combine(DataDirectory, PreferenceFiles.Lock), StringComparison.Ordinal);
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private void PrepareCommands(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        _upsert.CommandText = PreferenceTable.UpsertSql;
        foreach (var name in new[] { "$key", "$kind", "$int", "$float", "$text" }) _upsert.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        _delete = connection.CreateCommand();
        _delete.CommandText = PreferenceTable.DeleteSql;
        _delete.Parameters.Add(new SqliteParameter("$key", DBNull.Value));
        _clear = connection.CreateCommand();
        _clear.CommandText = PreferenceTable.ClearSql;
    }
}
