using System.Globalization;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.Prefs;

/// <summary>
/// The rolling backups in the data folder: the last <see cref="ExitsKept"/> clean exits (newest under
/// <see cref="PreferenceFiles.Backup"/>) and the first clean exit of each of the last <see cref="DaysKept"/>
/// days played. A bad session can push good saves out of the exit copies, but not out of the day copies.
/// </summary>
internal sealed class PreferenceBackups
{
    public const int ExitsKept = 3;
    public const int DaysKept = 7;

    private const string DayPrefix = "prefs.backup-day-";
    private const string DayFormat = "yyyy-MM-dd";
    private const string Extension = ".db";

    private readonly string _directory;

    public PreferenceBackups(string directory) => _directory = directory;

    /// <summary>The exit copies, newest first; the first is <see cref="PreferenceFiles.Backup"/>.</summary>
    public string ExitCopy(int age) => Path.Combine(_directory, age == 0 ? PreferenceFiles.Backup : $"prefs.backup-{age}{Extension}");

    public string DayCopy(DateTime day) => Path.Combine(_directory, DayPrefix + day.ToString(DayFormat, CultureInfo.InvariantCulture) + Extension);

    /// <summary>Every backup that exists, newest first: the exit copies, then the day copies by date.</summary>
    public List<string> Newest()
    {
        var found = Enumerable.Range(0, ExitsKept).Select(ExitCopy).Where(File.Exists).ToList();
        found.AddRange(Days().Select(d => d.Path));
        return found;
    }

    /// <summary>
    /// Copies the save of a clean exit in as the newest exit copy and rolls the older ones on. Never throws:
    /// a copy that cannot be written leaves the backups as they were.
    /// </summary>
    public void TakeExitCopy(string databasePath, DateTime today)
    {
        var staged = Path.Combine(_directory, "prefs.backup-new" + Extension);
        try
        {
            PreferenceCopy.WriteCopy(databasePath, staged);
            for (int age = ExitsKept - 1; age > 0; age--)
            {
                if (File.Exists(ExitCopy(age - 1))) File.Move(ExitCopy(age - 1), ExitCopy(age), overwrite: true);
            }
            File.Move(staged, ExitCopy(0), overwrite: true);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not write the backup {ExitCopy(0)}: {e.Message}");
            PreferenceCopy.DeleteWithSidecars(staged);
            return;
        }
        TakeDayCopy(today.Date);
    }

    private void TakeDayCopy(DateTime today)
    {
        var path = DayCopy(today);
        try
        {
            if (!File.Exists(path))
            {
                File.Copy(ExitCopy(0), path + ".tmp", overwrite: true);
                File.Move(path + ".tmp", path);
            }
            // The newest days are kept, not the last calendar week: a player away for a month still finds a
            // week of play behind the exit copies, and a clock that jumped about deletes nothing early.
            foreach (var (_, old) in Days().Skip(DaysKept)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not write the day backup {path}: {e.Message}");
            PreferenceCopy.DeleteWithSidecars(path + ".tmp");
        }
    }

    private List<(DateTime Day, string Path)> Days()
    {
        var days = new List<(DateTime, string)>();
        foreach (var path in Directory.EnumerateFiles(_directory, DayPrefix + "*" + Extension))
        {
            var name = Path.GetFileNameWithoutExtension(path)[DayPrefix.Length..];
            if (DateTime.TryParseExact(name, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) days.Add((day, path));
        }
        days.Sort((a, b) => b.Item1.CompareTo(a.Item1));
        return days;
    }
}
