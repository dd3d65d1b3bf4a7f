/*
 * Checks which backup copies a save folder keeps and which one is used when the database is not
 * usable. CleanExit acts out one exit by writing its number into the save and taking the backups
 * for a chosen date; ExitNumber later reads the number from a copy to tell which exit it came
 * from. The restore tests damage or empty files and open the folder again, where the newest sound
 * copy that holds entries must win.
 */
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Engine.Tests.Prefs;

public class PreferenceBackupTests
{
    private static readonly DateTime FirstDay = new(2026, 3, 1);

    [Fact]
    public void CleanExitsKeepTheLastThreeAndTheFirstOfEachOfTheLastSevenDaysPlayed()
    {
        using var folder = new PrefsTestFolder();
        var backups = new PreferenceBackups(folder.Path);
        int exit = 0;
        for (int day = 0; day < 10; day++)
        {
            // Two exits a day; the fourth day is skipped, so the week kept spans eight calendar days.
            if (day == 3) continue;
            // Nine days of two exits make 18 in all; day 2 has exits 5 and 6, day 4 has 7 and 8.
            for (int n = 0; n < 2; n++) CleanExit(folder, backups, ++exit, FirstDay.AddDays(day));
        }

        Assert.Equal(new[] { exit, exit - 1, exit - 2 }, Enumerable.Range(0, PreferenceBackups.ExitsKept).Select(a => ExitNumber(backups.ExitCopy(a))));
        // Newest lists the exit copies first, then the day copies from the latest day back.
        var days = backups.Newest().Skip(PreferenceBackups.ExitsKept).ToList();
        Assert.Equal(new[] { 9, 8, 7, 6, 5, 4, 2 }.Select(d => backups.DayCopy(FirstDay.AddDays(d))), days);
        // Each day copy holds that day's first clean exit (exit numbers 1, 2 on day 0, 3, 4 on day 1, ...).
        Assert.Equal(new[] { 17, 15, 13, 11, 9, 7, 5 }, days.Select(ExitNumber));
    }

    [Fact]
    public void AnEmptySaveOrOneNotFullyOnDiskLeavesTheBackupsAlone()
    {
        using var folder = new PrefsTestFolder();
        folder.Save(("Grade", 3));
        var before = folder.Backups().ToDictionary(n => n, n => File.ReadAllBytes(folder.File(n)));

        // Closing with no keys left must not add an empty copy, which would push out one that
        // holds progress.
        using (var store = folder.Open()) store.DeleteAll();

        Assert.Equal(before.Keys, folder.Backups());
        foreach (var (name, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(folder.File(name)));
    }

    [Fact]
    public void TheNewestGoodBackupWithProgressIsRestoredAndTheLogNamesIt()
    {
        using var folder = new PrefsTestFolder();
        var backups = new PreferenceBackups(folder.Path);
        // Age 0 is the newest copy, so ages 0, 1 and 2 hold exits 5, 4 and 3.
        for (int exit = 1; exit <= 5; exit++) CleanExit(folder, backups, exit, FirstDay.AddDays(exit));

        // The newest exit copy is damaged, the next holds nothing: the third (exit 3) is the one to restore.
        PreferenceDatabaseTests.Damage(backups.ExitCopy(0), "garbage");
        File.Delete(backups.ExitCopy(1));
        PrefsTestFolder.Execute(backups.ExitCopy(1), "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, int_value INTEGER, float_value REAL, text_value TEXT)");
        PreferenceDatabaseTests.Damage(folder.Database, "zero bytes");

        using (var store = folder.Open())
        {
            Assert.Equal(PreferenceOpenOutcome.RestoredFromBackup, store.Outcome);
            Assert.Equal(3, store.GetInt("Exit", 0));
            Assert.Contains(folder.Recorded.Warnings, w => w.Contains("from the backup " + backups.ExitCopy(2), StringComparison.Ordinal));
        }
        // These are the damaged database and the damaged newest copy; the copy without rows is
        // passed over but not set aside.
        Assert.Equal(2, folder.SetAside().Length);

        // With every exit copy gone the newest day copy is next.
        PreferenceDatabaseTests.Damage(folder.Database, "no tables");
        for (int age = 0; age < PreferenceBackups.ExitsKept; age++) File.Delete(backups.ExitCopy(age));
        var newestDay = backups.Newest()[0];
        Assert.StartsWith("prefs.backup-day-", Path.GetFileName(newestDay), StringComparison.Ordinal);
        using var again = folder.Open();
        // The value is 3 and not the 5 of the last dated exit, because closing the store restored
        // above took a day copy of its own.
        Assert.Equal(3, again.GetInt("Exit", 0));
        Assert.Contains(folder.Recorded.Warnings, w => w.Contains("from the backup " + newestDay, StringComparison.Ordinal));
    }

    [Fact]
    public void AnExistingEmptyFileIsNeverTakenForANewGame()
    {
        using var folder = new PrefsTestFolder();
        folder.Save(("Grade", 3));
        // SQLite opens a zero-length file as a new, empty database, so without a check of its own
        // the store would lose the progress unnoticed.
        File.WriteAllBytes(folder.Database, Array.Empty<byte>());

        using (var store = folder.Open())
        {
            Assert.Equal(PreferenceOpenOutcome.RestoredFromBackup, store.Outcome);
            Assert.Equal(3, store.GetInt("Grade", 0));
        }
        Assert.Equal(3, ExitValue(folder.Backup, "Grade"));
    }

    /// <summary>A clean exit on a given day: the save holds the exit's number, then the close's backups are taken.</summary>
    private static void CleanExit(PrefsTestFolder folder, PreferenceBackups backups, int exit, DateTime day)
    {
        // The first Save closes a store and so takes backups itself; they are removed so that only
        // the dated exits count.
        if (!File.Exists(folder.Database))
        {
            folder.Save(("Exit", 0));
            folder.DeleteBackups();
        }
        // Written by SQL and not through a store, whose close would take a further backup.
        PrefsTestFolder.Execute(folder.Database, $"UPDATE prefs SET int_value = {exit} WHERE key = 'Exit'");
        backups.TakeExitCopy(folder.Database, day);
    }

    private static int ExitNumber(string path) => ExitValue(path, "Exit");

    private static int ExitValue(string path, string key)
    {
        var entries = new List<PrefEntry>();
        // ReadCopy returns null when the copy could be read and fills the list. Single then fails
        // if the key is missing.
        Assert.Null(PreferenceCopy.ReadCopy(path, entries));
        return entries.Single(e => e.Key == key).IntValue;
    }
}
