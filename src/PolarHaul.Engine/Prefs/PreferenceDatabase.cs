using System.Globalization;
using Microsoft.Data.Sqlite;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Prefs;

/// <summary>
/// Opens the player's save in a data folder. Only a file that does not exist is a new save. A damaged one
/// (not a database, corrupt, empty, without the table or with anything beside it) is never fatal and never
/// deleted: it is moved aside under a timestamped name and the newest good backup takes its place, or the
/// game starts fresh. A file that cannot be read for an I/O error is left exactly as it is. The only failure
/// the caller sees is <see cref="DataFolderInUseException"/>.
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
            return MemoryOnly(directory, null, PreferenceSaveProblem.ReadOnly);
        }

        var folderLock = DataFolderLock.Acquire(directory);
        if (folderLock == null)
        {
            Log.Error($"Preferences: the data folder {directory} is not writable. Progress will not be saved this run.");
            return ReadOnlyCopy(directory);
        }

        try
        {
            return OpenLocked(directory, folderLock);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the player keeps playing; the files stay as they are for a later run.
            Log.Error($"Preferences: cannot open a database in {directory}: {e.Message}. Progress will not be saved this run.");
            return MemoryOnly(directory, folderLock, PreferenceSaveProblem.ReadOnly);
        }
    }

    internal static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());

    private static SqlitePreferenceStore OpenLocked(string directory, DataFolderLock folderLock)
    {
        var path = Path.Combine(directory, PreferenceFiles.Database);
        var entries = new List<PrefEntry>();
        string? setAside = null;

        if (File.Exists(path))
        {
            var sidecarsBefore = ExistingSidecars(path);
            var problem = PreferenceCopy.ReadCopy(path, entries, ownFile: true);
            if (problem == null)
            {
                Log.Info($"Preferences: opened {path} ({entries.Count} keys)");
                return new SqlitePreferenceStore(directory, new PreferenceWriter(path, createTable: false), folderLock, entries, PreferenceOpenOutcome.Opened, null);
            }
            if (!problem.IsDamage)
            {
                // An I/O error says nothing about the file: nothing is moved or written over, and what SQLite
                // made beside it for this attempt goes again.
                foreach (var sidecar in ExistingSidecars(path).Except(sidecarsBefore)) PreferenceCopy.DeleteWithSidecars(sidecar);
                return OpenUnwritable(directory, path, folderLock, problem, entries);
            }
            setAside = SetAside(path);
            if (setAside == null) return MemoryOnly(directory, folderLock, PreferenceSaveProblem.ReadOnly);
            Log.Error($"Preferences: {path} is damaged ({problem.Message}); moved it to {setAside}");
        }
        else
        {
            // A WAL left without its database would be replayed into the new file; keep it out of the way.
            if (PreferenceFiles.Sidecars.Any(s => File.Exists(path + s)) && SetAside(path) == null) return MemoryOnly(directory, folderLock, PreferenceSaveProblem.ReadOnly);
        }

        var restored = RestoreNewestBackup(directory, path, entries, out bool copied);
        if (restored != null)
        {
            Log.Warning($"Preferences: restored {entries.Count} keys from the backup {restored}");
            // A copy the disk refused still gives the player the backup's progress; the writer puts it all in a new file.
            var writer = new PreferenceWriter(path, createTable: !copied);
            return new SqlitePreferenceStore(directory, writer, folderLock, entries, PreferenceOpenOutcome.RestoredFromBackup, setAside, entriesUnsaved: !copied);
        }

        entries.Clear();
        var outcome = setAside == null ? PreferenceOpenOutcome.CreatedNew : PreferenceOpenOutcome.StartedFreshAfterDamage;
        if (setAside == null) Log.Info($"Preferences: creating {path}");
        else Log.Warning($"Preferences: no usable backup; starting with an empty save in {path}");
        return new SqlitePreferenceStore(directory, new PreferenceWriter(path, createTable: true), folderLock, entries, outcome, setAside);
    }

    /// <summary>
    /// A save that SQLite cannot open normally for an I/O error (a full disk cannot give it the shared memory
    /// it keeps beside the file). With no write-ahead log waiting to be folded in, the file alone is the
    /// whole save: it is read as it is and the writer keeps trying until the disk takes writes again.
    /// Otherwise the run is memory-only and the file stays exactly as it was for a later run.
    /// </summary>
    private static SqlitePreferenceStore OpenUnwritable(string directory, string path, DataFolderLock folderLock, PreferenceProblem problem, List<PrefEntry> entries)
    {
        entries.Clear();
        var wal = new FileInfo(path + "-wal");
        if (!wal.Exists || wal.Length == 0)
        {
            var aloneProblem = PreferenceCopy.ReadFileAlone(path, entries);
            if (aloneProblem == null)
            {
                Log.Warning($"Preferences: cannot open {path} for writing ({problem.Message}); read its {entries.Count} keys as they are and will keep trying to save");
                return new SqlitePreferenceStore(directory, new PreferenceWriter(path, createTable: false), folderLock, entries, PreferenceOpenOutcome.Opened, null);
            }
            entries.Clear();
        }
        Log.Error($"Preferences: cannot read {path} ({problem.Message}); the file is left as it is. Progress will not be saved this run.");
        return MemoryOnly(directory, folderLock, problem.SaveProblem);
    }

    /// <summary>
    /// A folder the game cannot write in still lets the player go on with the progress it holds: the save is
    /// only read, never judged damaged or moved, and the run keeps everything in memory.
    /// </summary>
    private static SqlitePreferenceStore ReadOnlyCopy(string directory)
    {
        var path = Path.Combine(directory, PreferenceFiles.Database);
        var entries = new List<PrefEntry>();
        if (File.Exists(path) && PreferenceCopy.ReadCopy(path, entries) != null)
        {
            entries.Clear();
            if (PreferenceCopy.ReadFileAlone(path, entries) != null) entries.Clear();
        }
        if (entries.Count > 0) Log.Warning($"Preferences: read {entries.Count} keys from {path}; changes stay in memory this run");
        return new SqlitePreferenceStore(directory, null, null, entries, PreferenceOpenOutcome.MemoryOnly, null, PreferenceSaveProblem.ReadOnly);
    }

    private static List<string> ExistingSidecars(string path) =>
        PreferenceFiles.Sidecars.Select(s => path + s).Where(File.Exists).ToList();

    /// <summary>
    /// Puts the newest backup that is sound and holds progress in the database's place and reads it into
    /// <paramref name="entries"/>; returns its path, or null when none would do. Damaged backups are set aside;
    /// one that cannot be read for an I/O error is left alone. <paramref name="copied"/> is false when the
    /// backup was read but the disk refused the copy (whose partial file is removed).
    /// </summary>
    private static string? RestoreNewestBackup(string directory, string path, List<PrefEntry> entries, out bool copied)
    {
        copied = false;
        foreach (var backup in new PreferenceBackups(directory).Newest())
        {
            entries.Clear();
            var problem = PreferenceCopy.ReadCopy(backup, entries);
            if (problem != null)
            {
                var aside = problem.IsDamage ? SetAside(backup) : null;
                Log.Error(problem.IsDamage
                    ? $"Preferences: the backup {backup} is damaged too ({problem.Message}); moved it to {aside ?? "nowhere (it stays)"}"
                    : $"Preferences: cannot read the backup {backup} ({problem.Message}); it is left as it is");
                continue;
            }
            if (entries.Count == 0)
            {
                Log.Info($"Preferences: the backup {backup} holds no keys; looking for an older one");
                continue;
            }
            var temp = path + ".restore.tmp";
            try
            {
                File.Copy(backup, temp, overwrite: true);
                File.Move(temp, path, overwrite: false);
                copied = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences: could not copy the backup {backup} to {path}: {e.Message}");
                PreferenceCopy.DeleteWithSidecars(temp);
            }
            return backup;
        }
        entries.Clear();
        return null;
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

    private static SqlitePreferenceStore MemoryOnly(string directory, DataFolderLock? folderLock, PreferenceSaveProblem problem) =>
        new(directory, null, folderLock, Array.Empty<PrefEntry>(), PreferenceOpenOutcome.MemoryOnly, null, problem);
}
