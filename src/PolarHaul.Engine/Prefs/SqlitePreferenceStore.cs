using Microsoft.Data.Sqlite;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Prefs;

/// <summary>
/// The player's save: values live in memory and every flush hands the changed and deleted keys to a
/// background writer that puts them in the SQLite database in one transaction. Opened through
/// <see cref="PreferenceDatabase.Open"/>; a clean close also takes the rolling backups that a damaged
/// database is restored from.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore, IDisposable
{
    private readonly PreferenceBackups _backups;
    private readonly PreferenceSaveProblem _memoryOnlyProblem;
    private readonly Action<List<PreferenceChange>> _fillBatch;
    private PreferenceWriter? _writer;
    private DataFolderLock? _folderLock;
    private bool _closed;

    internal SqlitePreferenceStore(
        string dataDirectory,
        PreferenceWriter? writer,
        DataFolderLock? folderLock,
        IEnumerable<PrefEntry> entries,
        PreferenceOpenOutcome outcome,
        string? setAsidePath,
        PreferenceSaveProblem memoryOnlyProblem = PreferenceSaveProblem.None,
        bool entriesUnsaved = false)
    {
        DataDirectory = dataDirectory;
        _writer = writer;
        _folderLock = folderLock;
        _backups = new PreferenceBackups(dataDirectory);
        _memoryOnlyProblem = memoryOnlyProblem;
        _fillBatch = FillBatch;
        Outcome = outcome;
        SetAsidePath = setAsidePath;
        foreach (var entry in entries)
        {
            Values[entry.Key] = entry;
            if (entriesUnsaved) Changed[entry.Key] = entry;
        }
    }

    public string DataDirectory { get; }

    public string DatabasePath => Path.Combine(DataDirectory, PreferenceFiles.Database);

    public string BackupPath => Path.Combine(DataDirectory, PreferenceFiles.Backup);

    public PreferenceOpenOutcome Outcome { get; }

    /// <summary>Where a damaged database was moved at open, or null.</summary>
    public string? SetAsidePath { get; }

    /// <summary>False when nothing this run does can reach the disk.</summary>
    public bool IsPersistent => _writer != null;

    public bool IsOpen => !_closed;

    /// <summary>
    /// Also true while the writer reports a problem, even with nothing new to write: the flusher then keeps
    /// retrying, so the banner goes as soon as the disk takes writes again.
    /// </summary>
    public override bool IsDirty => base.IsDirty || (_writer != null && (_writer.HasUnwritten || _writer.Problem != PreferenceSaveProblem.None));

    public override PreferenceSaveProblem SaveProblem => _writer?.Problem ?? _memoryOnlyProblem;

    /// <summary>The number of the latest flush handed to the writer.</summary>
    public long LastFlushRequest => _writer?.LastRequest ?? 0;

    /// <summary>The latest flush whose changes are committed to disk (with every flush before it).</summary>
    public long LastCommittedFlush => _writer?.LastCommitted ?? 0;

    /// <summary>Writes a consistent copy of the save (as of a flush that waits) to a single self-contained file.</summary>
    public PreferenceTransferResult Export(string path)
    {
        Flush();
        if (_writer == null) return PreferenceTransferResult.Failure("Cannot export: the preferences are not stored on disk.");
        if (IsDirty) return PreferenceTransferResult.Failure("Cannot export: the latest changes could not be written to disk; see the log.");
        try
        {
            if (IsOwnFile(path)) return PreferenceTransferResult.Failure($"Cannot export over the save's own file {path}.");
            PreferenceCopy.WriteCopy(DatabasePath, path);
            return PreferenceTransferResult.Success($"Exported {Values.Count} preferences to {path}");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Preferences: export to {path} failed: {e.Message}");
            return PreferenceTransferResult.Failure($"Cannot export to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Replaces the whole save with the contents of an exported file. A file that fails any check, or that
    /// holds more than a save may, is refused and the current save stays exactly as it was.
    /// </summary>
    public PreferenceTransferResult Import(string path)
    {
        var entries = new List<PrefEntry>();
        var problem = PreferenceCopy.ReadCopy(path, entries, PreferenceLimits.Import);
        if (problem != null)
        {
            var refusal = $"Cannot import {path}: {problem.Message}. The current save is unchanged.";
            Log.Error("Preferences: " + refusal);
            return PreferenceTransferResult.Failure(refusal);
        }

        // DeleteAll and the new values go out in the same transaction, so the disk holds either the old save or the new one.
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

    /// <summary>
    /// Flushes and waits for the writer, takes the backup of a clean exit and lets go of the data folder.
    /// Values stay readable in memory.
    /// </summary>
    public void Close()
    {
        if (_closed) return;
        Flush();
        _closed = true;
        if (_writer != null)
        {
            bool unwritten = _writer.HasUnwritten;
            _writer.Dispose();
            _writer = null;
            // A save that is not fully on disk, or holds nothing, would only push a good backup out.
            if (unwritten) Log.Warning($"Preferences: the last changes are not on disk; the backups are left as they were");
            else if (Values.Count > 0) _backups.TakeExitCopy(DatabasePath, Time.Clock.LocalNow);
        }
        _folderLock?.Dispose();
        _folderLock = null;
    }

    public void Dispose() => Close();

    protected override bool WriteChanges(bool wait)
    {
        if (_writer == null)
        {
            // Memory-only was reported once at open; after a close the caller should hear about every lost write.
            if (_closed) Log.Warning("Preferences: flush after the store was closed; the changes stay in memory only.");
            return true;
        }
        long round = _writer.Queue(_fillBatch);
        if (wait) _writer.WaitFor(round);
        return true;
    }

    /// <summary>The frame's share of a flush: one pass over the changed entries, no lookups, no allocation.</summary>
    private void FillBatch(List<PreferenceChange> queue)
    {
        if (Cleared) queue.Add(PreferenceChange.ClearAll);
        foreach (var (key, entry) in Changed) queue.Add(new PreferenceChange(key, entry));
    }

    /// <summary>Every file the store keeps in its folder starts with "prefs.": the database, its sidecars, the backups, the lock.</summary>
    private bool IsOwnFile(string path)
    {
        var full = Path.GetFullPath(path);
        return string.Equals(Path.GetDirectoryName(full), DataDirectory, StringComparison.Ordinal)
            && (Path.GetFileName(full).StartsWith("prefs.", StringComparison.Ordinal) || Path.GetFileName(full).Length == 0);
    }
}
