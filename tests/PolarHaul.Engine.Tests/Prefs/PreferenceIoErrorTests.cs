using PolarHaul.Engine.Prefs;

namespace PolarHaul.Engine.Tests.Prefs;

/// <summary>
/// I/O errors are not damage: the files stay exactly as they are and the store says why it cannot save.
/// The errors are injected by putting a folder where SQLite needs a file, which fails even for root.
/// </summary>
public class PreferenceIoErrorTests
{
    [Fact]
    public void ASaveThatCannotBeWrittenIsReadAsItIs_ChangesWaitInMemoryAndGoOutOnceTheDiskTakesThem()
    {
        using var folder = new PrefsTestFolder();
        folder.Save(("Grade", 3));
        var before = Snapshot(folder);
        Directory.CreateDirectory(folder.Database + "-wal");

        using (var store = folder.Open())
        {
            Assert.Equal(PreferenceOpenOutcome.Opened, store.Outcome);
            Assert.Equal(3, store.GetInt("Grade", 0));
            Assert.Equal(PreferenceSaveProblem.ReadOnly, store.SaveProblem);
            store.SetInt("Grade", 4);
            store.Flush();
            store.Flush();
            Assert.True(store.IsDirty);
            Assert.Equal(4, store.GetInt("Grade", 0));
            Assert.Equal(before, Snapshot(folder));
            Assert.Empty(folder.SetAside());
            Assert.Single(folder.Errors, e => e.Contains("will retry", StringComparison.Ordinal));

            Directory.Delete(folder.Database + "-wal");
            store.Flush();
            Assert.Equal(PreferenceSaveProblem.None, store.SaveProblem);
            Assert.False(store.IsDirty);
        }
        using var later = folder.Open();
        Assert.Equal(4, later.GetInt("Grade", 0));
    }

    [Fact]
    public void ABackupTheDiskWillNotCopyIsPlayedFromMemoryAndWrittenOnceTheWriterCan()
    {
        using var folder = new PrefsTestFolder();
        folder.Save(("Grade", 3), ("Gold", 120));
        PreferenceDatabaseTests.Damage(folder.Database, "zero bytes");
        // The copy of the backup cannot be made: its temporary name is taken by a folder.
        Directory.CreateDirectory(folder.Database + ".restore.tmp");

        using (var store = folder.Open())
        {
            Assert.Equal(PreferenceOpenOutcome.RestoredFromBackup, store.Outcome);
            Assert.Equal((3, 120), (store.GetInt("Grade", 0), store.GetInt("Gold", 0)));
            Assert.Contains(folder.Errors, e => e.Contains("could not copy the backup", StringComparison.Ordinal));
            Assert.True(store.IsDirty);
        }

        Directory.Delete(folder.Database + ".restore.tmp");
        using var reopened = folder.Open();
        Assert.Equal(PreferenceOpenOutcome.Opened, reopened.Outcome);
        Assert.Equal((3, 120), (reopened.GetInt("Grade", 0), reopened.GetInt("Gold", 0)));
    }

    private static Dictionary<string, byte[]> Snapshot(PrefsTestFolder folder) =>
        Directory.GetFiles(folder.Path).Where(f => !f.EndsWith(PreferenceFiles.Lock, StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
}
