/*
 * Exercises the preference store against real database files: exact round trips, flushing,
 * deletion, crash recovery and the fallback to memory. Values are set in memory and reach the disk
 * through Flush, through BeginFlush, which only hands the work over, or when the store is closed.
 * Most checks therefore reopen the folder or read the keys through a separate connection, so that
 * the store's own memory can't hide a lost write. Each store is declared after its folder and so
 * is closed before the folder is deleted.
 */
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Engine.Tests.Prefs;

public class SqlitePreferenceStoreTests
{
    private static readonly int[] Ints = { 0, -1, 1, int.MinValue, int.MaxValue };

    /// <summary>
    /// These include values that a conversion through text or a tolerant comparison could alter:
    /// negative zero, NaN, the infinities, the smallest positive float and a fraction with no exact
    /// binary form.
    /// </summary>
    private static readonly float[] Floats =
    {
        0f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, 1f / 3f, float.MaxValue, -123.456f,
    };

    private static readonly string[] Texts = { "", "120", "1e20 Gold", "ünïcödé 北极 🐟", "line\nbreak\t'quote\"" };

    [Fact]
    public void EveryKindRoundTripsExactlyThroughTheDisk()
    {
        using var folder = new PrefsTestFolder();
        using (var store = folder.Open())
        {
            Assert.Equal(PreferenceOpenOutcome.CreatedNew, store.Outcome);
            for (int i = 0; i < Ints.Length; i++) store.SetInt("i" + i, Ints[i]);
            for (int i = 0; i < Floats.Length; i++) store.SetFloat("f" + i, Floats[i]);
            for (int i = 0; i < Texts.Length; i++) store.SetString("t" + i, Texts[i]);
        }

        using var reopened = folder.Open();
        Assert.Equal(PreferenceOpenOutcome.Opened, reopened.Outcome);
        for (int i = 0; i < Ints.Length; i++) Assert.Equal(Ints[i], reopened.GetInt("i" + i, 7));
        for (int i = 0; i < Floats.Length; i++)
        {
            // Bits are compared because 0f and -0f count as equal floats, so a lost sign would
            // otherwise go unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i, 7f)));
        }
        for (int i = 0; i < Texts.Length; i++) Assert.Equal(Texts[i], reopened.GetString("t" + i, "default"));

        // Another kind, or a key that was never written, reads as the caller's default.
        Assert.Equal(7, reopened.GetInt("f0", 7));
        Assert.Equal(7f, reopened.GetFloat("t1", 7f));
        Assert.Equal("d", reopened.GetString("i0", "d"));
        // Keys match exactly: a trailing space or a different letter case names another key, so
        // the default comes back.
        Assert.Equal(5, reopened.GetInt("i0 ", 5));
        Assert.Equal(5, reopened.GetInt("I0", 5));
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void ReplacingZeroWithNegativeZeroIsAChange()
    {
        // In C# 0f == -0f is true, so a store that skips unchanged values by that comparison would
        // drop the second write. The flush between the two writes clears the dirty state, which
        // ties IsDirty to the negative zero alone.
        using var folder = new PrefsTestFolder();
        using (var store = folder.Open())
        {
            store.SetFloat("f", 0f);
            store.Flush();
            store.SetFloat("f", -0f);
            Assert.True(store.IsDirty);
        }
        using var reopened = folder.Open();
        Assert.True(float.IsNegative(reopened.GetFloat("f", 1f)));
    }

    [Fact]
    public void AFlushIsOneTransaction_AFailedFlushWritesNothingAndIsRetriedWithWhatCameAfter()
    {
        using var folder = new PrefsTestFolder();
        using (var store = folder.Open())
        {
            store.SetInt("Before", 1);
            store.Flush();

            // A statement that fails halfway through the flush, after some keys were already written in it.
            PrefsTestFolder.Execute(folder.Database,
                "CREATE TRIGGER poison BEFORE INSERT ON prefs WHEN NEW.key = 'Poison' BEGIN SELECT RAISE(ABORT, 'poisoned'); END");
            // The poisoned key sits among good writes and a delete. If the flush were not atomic,
            // A or B could be left on disk or Before could be gone.
            store.SetInt("A", 1);
            store.SetInt("B", 2);
            store.SetInt("Poison", 3);
            store.SetInt("C", 4);
            store.DeleteKey("Before");
            store.BeginFlush();
            // D is set after the hand-over, so it isn't part of the batch given to BeginFlush and
            // must join the retry.
            store.SetInt("D", 5);
            store.Flush();

            Assert.True(store.IsDirty);
            Assert.NotEqual(PreferenceSaveProblem.None, store.SaveProblem);
            Assert.Contains(folder.Errors, e => e.Contains("poisoned", StringComparison.Ordinal));
            // The rollback also undoes the delete, so Before is still the only key on disk.
            Assert.Equal(new[] { "Before" }, PrefsTestFolder.KeysOnDisk(folder.Database));

            PrefsTestFolder.Execute(folder.Database, "DROP TRIGGER poison");
            store.Flush();
            Assert.False(store.IsDirty);
            Assert.Equal(PreferenceSaveProblem.None, store.SaveProblem);
            // Once the trigger is gone, one more Flush writes the failed batch together with D and
            // finally removes Before; nothing had to be set again.
            Assert.Equal(new[] { "A", "B", "C", "D", "Poison" }, PrefsTestFolder.KeysOnDisk(folder.Database));
        }
    }

    [Fact]
    public void TheFrameHandsTheFlushOverWithoutWaitingForTheDisk()
    {
        using var folder = new PrefsTestFolder();
        using var store = folder.Open();
        store.SetInt("Grade", 1);
        store.Flush();

        // Another connection holds the write lock, so the writer cannot commit until it lets go.
        using var blocker = PrefsTestFolder.Connect(folder.Database);
        using (var begin = blocker.CreateCommand())
        {
            // BEGIN IMMEDIATE takes SQLite's write lock at once, without needing a write of its
            // own.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }
        store.SetInt("Grade", 2);
        store.BeginFlush();
        // The request number has moved ahead of the committed one, which shows that BeginFlush
        // returned while its batch was still waiting.
        Assert.True(store.LastCommittedFlush < store.LastFlushRequest, "the hand-off returned only after a commit");
        Assert.True(store.IsDirty);
        // Reads answer from memory, so the new value is visible before it is committed.
        Assert.Equal(2, store.GetInt("Grade", 0));
        store.SetInt("Gold", 5);

        // The lock has to be released before Flush, which waits for the commit, because this same
        // thread holds the blocking connection.
        using (var rollback = blocker.CreateCommand())
        {
            rollback.CommandText = "ROLLBACK";
            rollback.ExecuteNonQuery();
        }
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(new[] { "Gold", "Grade" }, PrefsTestFolder.KeysOnDisk(folder.Database));
    }

    [Fact]
    public void DeletesAndDeleteAllReachTheDiskAndLaterFlushesSeeEverything()
    {
        using var folder = new PrefsTestFolder();
        using (var store = folder.Open())
        {
            store.SetInt("a", 1);
            store.SetString("b", "two");
            store.SetFloat("c", 3f);
            store.Flush();
            store.DeleteKey("b");
            // Deleting a key that doesn't exist must neither fail nor disturb the other changes in
            // the batch.
            store.DeleteKey("never-there");
        }
        using (var store = folder.Open())
        {
            Assert.Equal(new[] { "a", "c" }, store.Entries().Select(e => e.Key));
            // The order matters: the clear removes a and c, while d, set afterwards, must survive
            // it.
            store.DeleteAll();
            store.SetInt("d", 4);
        }
        using (var store = folder.Open())
        {
            Assert.Equal(new[] { "d" }, store.Entries().Select(e => e.Key));
            store.SetInt("e", 5);
            store.Flush();
            // This change is written by closing the store. The flush before it already saved e,
            // and the later write must update d without losing that row.
            store.SetInt("d", 40);
        }
        using var last = folder.Open();
        Assert.Equal(new Dictionary<string, int> { ["d"] = 40, ["e"] = 5 }, PrefsTestFolder.Ints(last));
    }

    [Fact]
    public void CommittedFlushesSurviveAProcessThatNeverClosed()
    {
        // The copy is taken while the store is still open, because a clean close would write the
        // unflushed key and spoil the imitation of a crash.
        using var folder = new PrefsTestFolder();
        using var crashCopy = new PrefsTestFolder();
        using (var store = folder.Open())
        {
            for (int i = 0; i < 100; i++) store.SetInt("k" + i, i);
            store.Flush();
            store.SetInt("unflushed", 1);

            // The files exactly as a killed process leaves them: the database plus its write-ahead log.
            foreach (var name in new[] { PreferenceFiles.Database, PreferenceFiles.Database + "-wal" })
            {
                File.Copy(folder.File(name), crashCopy.File(name));
            }
        }

        using var recovered = crashCopy.Open();
        Assert.Equal(PreferenceOpenOutcome.Opened, recovered.Outcome);
        Assert.Equal(100, recovered.Entries().Count);
        Assert.Equal(99, recovered.GetInt("k99", -1));
        // A value that was only set, with no flush after it, isn't in the copied files.
        Assert.False(recovered.HasKey("unflushed"));
    }

    [Fact]
    public void AnUnusableDataFolderKeepsTheGameGoingInMemory()
    {
        // A plain file stands where the data folder should be, so no database can be created
        // inside it. Its path begins with the test folder's path, which is how the logged error
        // passes the filter in Errors.
        using var folder = new PrefsTestFolder();
        var notAFolder = folder.File("file-in-the-way");
        File.WriteAllText(notAFolder, "x");

        using var store = PreferenceDatabase.Open(notAFolder);
        Assert.Equal(PreferenceOpenOutcome.MemoryOnly, store.Outcome);
        Assert.False(store.IsPersistent);
        store.SetInt("Gold", 5);
        store.Flush();
        Assert.Equal(5, store.GetInt("Gold", 0));
        Assert.NotEmpty(folder.Errors);
    }
}
