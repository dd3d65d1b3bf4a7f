/*
 * Opens preference databases that are damaged, missing, held by another store or cleanly closed,
 * and checks what the store reports and leaves on disk. The damage tests follow one path: save
 * through PrefsTestFolder, which also leaves backups, harm the closed files, open again, then look
 * at the outcome, the entries and the files set aside. Other test classes call Damage too, so its
 * case names matter beyond this class.
 */
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Engine.Tests.Prefs;

public class PreferenceDatabaseTests
{
    /// <summary>
    /// Enough rows of over 80 characters to fill more than 32 KB, so the pages that Damage zeroes
    /// lie inside the file.
    /// </summary>
    private const int SavedKeys = 400;

    /// <summary>
    /// Pairs each kind of damage with and without a backup. A name listed here needs a case in
    /// Damage, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string, bool> Damages()
    {
        var data = new TheoryData<string, bool>();
        foreach (var damage in new[]
                 {
                     "garbage", "zeroed pages", "truncated", "zero bytes", "one byte", "no tables", "wrong columns", "foreign table",
                     "trigger", "view", "extra index", "unknown kind", "int out of range", "null text",
                 })
        {
            data.Add(damage, true);
            data.Add(damage, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedDatabaseIsSetAsideUntouchedAndTheBackupTakesItsPlace(string damage, bool withBackup)
    {
        using var folder = new PrefsTestFolder();
        SaveManyTexts(folder);
        if (!withBackup) folder.DeleteBackups();
        Damage(folder.Database, damage);
        // Read after the damage, because the file set aside must equal the damaged one byte for
        // byte.
        var damagedBytes = File.ReadAllBytes(folder.Database);

        using (var store = folder.Open())
        {
            Assert.Equal(withBackup ? PreferenceOpenOutcome.RestoredFromBackup : PreferenceOpenOutcome.StartedFreshAfterDamage, store.Outcome);
            Assert.NotNull(store.SetAsidePath);
            Assert.Equal(damagedBytes, File.ReadAllBytes(store.SetAsidePath!));
            Assert.Contains(folder.Errors, e => e.Contains(folder.Database, StringComparison.Ordinal) && e.Contains("damaged", StringComparison.Ordinal));
            Assert.Equal(withBackup ? SavedKeys : 0, store.Entries().Count);
            if (withBackup) Assert.Equal(Text(SavedKeys - 1), store.GetString(Key(SavedKeys - 1), ""));
            // A change made after recovery must last: the next opening finds a sound database,
            // reads the value back and sets nothing more aside.
            store.SetInt("after", 1);
        }

        using var reopened = folder.Open();
        Assert.Equal(PreferenceOpenOutcome.Opened, reopened.Outcome);
        Assert.Equal(1, reopened.GetInt("after", 0));
        Assert.Single(folder.SetAside());
    }

    [Fact]
    public void WhenTheBackupIsDamagedTooBothAreKeptAsideAndTheGameStartsFresh()
    {
        using var folder = new PrefsTestFolder();
        folder.Save(("Grade", 3));
        Damage(folder.Database, "garbage");
        foreach (var backup in folder.Backups()) Damage(folder.File(backup), "garbage");

        using var store = folder.Open();
        Assert.Equal(PreferenceOpenOutcome.StartedFreshAfterDamage, store.Outcome);
        Assert.Empty(store.Entries());
        // One save leaves an exit copy and a day copy; with the database that makes three damaged
        // files.
        Assert.Equal(3, folder.SetAside().Length);
        Assert.Contains(folder.SetAside(), n => n.StartsWith(PreferenceFiles.Backup + PreferenceFiles.SetAsideMarker, StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingDatabaseComesBackFromTheBackup_AnOrphanedLogIsMovedOutOfTheWay()
    {
        using var folder = new PrefsTestFolder();
        folder.Save(("Grade", 3));
        File.Delete(folder.Database);
        // A write-ahead log without its database. Left in place, it would lie beside the restored
        // file under the very name SQLite looks for.
        File.WriteAllBytes(folder.Database + "-wal", new byte[4096]);

        using var store = folder.Open();
        Assert.Equal(PreferenceOpenOutcome.RestoredFromBackup, store.Outcome);
        Assert.Equal(3, store.GetInt("Grade", 0));
        // Cutting the names to the length of the database's name and dropping repeats shows that
        // at least one file was set aside and that they all belong to the database.
        Assert.Equal(new[] { PreferenceFiles.Database }, folder.SetAside().Select(n => n[..PreferenceFiles.Database.Length]).Distinct());
    }

    [Fact]
    public void ASecondOpenerIsRefusedWhileTheFirstHoldsTheFolder()
    {
        using var folder = new PrefsTestFolder();
        var first = folder.Open();
        // Left unflushed, so the second opening is refused while the first store still has a
        // change to lose.
        first.SetInt("Grade", 2);

        var refused = Assert.Throws<DataFolderInUseException>(() => folder.Open());
        Assert.Equal("PolarHaul is already running with this data folder: " + folder.Path, refused.Message);
        Assert.Equal(2, DataFolderInUseException.ExitCode);

        // The refused attempt must leave the running store working and its files alone.
        first.Flush();
        Assert.False(first.IsDirty);
        first.Dispose();
        Assert.Empty(folder.SetAside());

        using var second = folder.Open();
        Assert.Equal(PreferenceOpenOutcome.Opened, second.Outcome);
        Assert.Equal(2, second.GetInt("Grade", 0));
    }

    [Fact]
    public void ACleanCloseLeavesASelfContainedBackupOfEverything()
    {
        using var folder = new PrefsTestFolder();
        using (var store = folder.Open())
        {
            store.SetInt("Grade", 4);
            store.Flush();
            // The test does not flush this one: it reaches the disk only through the close, and
            // the backup must hold it as well.
            store.SetString("Gold", "120");
        }
        // With no log beside it the backup is complete in one file, so copying that file alone is
        // enough below.
        Assert.False(File.Exists(folder.Backup + "-wal"));

        using var copy = new PrefsTestFolder();
        File.Copy(folder.Backup, copy.Database);
        using var fromBackup = copy.Open();
        Assert.Equal(PreferenceOpenOutcome.Opened, fromBackup.Outcome);
        Assert.Equal(4, fromBackup.GetInt("Grade", 0));
        Assert.Equal("120", fromBackup.GetString("Gold", "0"));
    }

    /// <summary>
    /// Padded to four digits; the SQL in Damage names key0001 and key0002 directly.
    /// </summary>
    internal static string Key(int i) => "key" + i.ToString("0000");

    /// <summary>
    /// Differs for each i: Text(399) is 'j' 80 times (399 % 26 = 9) followed by 399.
    /// </summary>
    internal static string Text(int i) => new string((char)('a' + i % 26), 80) + i;

    private static void SaveManyTexts(PrefsTestFolder folder)
    {
        using var store = folder.Open();
        for (int i = 0; i < SavedKeys; i++) store.SetString(Key(i), Text(i));
    }

    /// <summary>
    /// The cases that update a row need a database already holding the keys they name: without
    /// key0001 or key0002 the UPDATE matches nothing and the file stays sound.
    /// </summary>
    internal static void Damage(string path, string damage)
    {
        // The fixed seed writes the same junk on every run, so a failure can be repeated.
        var random = new Random(1234);
        switch (damage)
        {
            case "garbage":
                var junk = new byte[8192];
                random.NextBytes(junk);
                File.WriteAllBytes(path, junk);
                break;
            case "zeroed pages":
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Leaves the first 4096 bytes whole, and with them the SQLite header, so only
                    // a check that reads further can notice the 12288 zeroed bytes.
                    file.Position = 4096;
                    file.Write(new byte[4096 * 3]);
                }
                break;
            case "truncated":
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "zero bytes":
                File.WriteAllBytes(path, Array.Empty<byte>());
                break;
            case "one byte":
                File.WriteAllBytes(path, new byte[] { 0x53 });
                break;
            case "no tables":
                File.Delete(path);
                // VACUUM on a new file leaves a valid database that has no tables.
                PrefsTestFolder.Execute(path, "VACUUM");
                break;
            case "trigger":
                // RAISE(IGNORE) makes a delete from prefs silently do nothing, so the rows read
                // well but removed keys would come back.
                PrefsTestFolder.Execute(path, "CREATE TRIGGER keep BEFORE DELETE ON prefs BEGIN SELECT RAISE(IGNORE); END");
                break;
            case "view":
                PrefsTestFolder.Execute(path, "CREATE VIEW gold AS SELECT * FROM prefs WHERE key = 'Gold'");
                break;
            case "extra index":
                PrefsTestFolder.Execute(path, "CREATE INDEX by_kind ON prefs (kind)");
                break;
            case "wrong columns":
                File.Delete(path);
                // The table name is right and only the columns differ, so a check of names alone
                // would accept it.
                PrefsTestFolder.Execute(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT)");
                break;
            case "foreign table":
                File.Delete(path);
                PrefsTestFolder.Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case "unknown kind":
                PrefsTestFolder.Execute(path, "UPDATE prefs SET kind = 9 WHERE key = 'key0001'");
                break;
            case "int out of range":
                // SQLite stores 64-bit integers, so 5000000000 goes in, but it is above
                // int.MaxValue, 2147483647.
                PrefsTestFolder.Execute(path, "INSERT INTO prefs (key, kind, int_value) VALUES ('big', 1, 5000000000)");
                break;
            case "null text":
                PrefsTestFolder.Execute(path, "UPDATE prefs SET text_value = NULL WHERE key = 'key0002'");
                break;
            default:
                // A misspelt name must fail here, or the test would go on with a sound file.
                throw new ArgumentException(damage);
        }
    }
}
