/*
 * Runs the save code against a small mounted disk that is filled, emptied or made read-only while
 * a game uses it. Each test first lets a soak process write a sound save, then breaks the disk,
 * and compares the save files or the banner with what was there before. The full-disk test drives
 * the real executable through its output lines, while the banner and read-only tests boot the game
 * inside the test process on a store they open themselves. The disk must be broken only after that
 * first save exists, since it is the baseline for the checks.
 */
using PolarHaul.App.Cli;
using PolarHaul.Engine.Prefs;
using PolarHaul.Tests.Support;
using PolarHaul.UI;

namespace PolarHaul.Tests.Saves;

/// <summary>
/// The save on a disk that fills up or turns read-only: nothing is set aside or rewritten, the game goes on
/// in memory with the player's progress, says so on screen, and everything reaches the disk once it can.
/// </summary>
public sealed class DiskFaultTests
{
    /// <summary>
    /// Longer than one flush interval, so at least one flush falls due while there is no room.
    /// </summary>
    private static readonly TimeSpan FullFor = TimeSpan.FromSeconds(PreferenceFlusher.FlushIntervalSeconds + 2);

    [SmallDiskFact]
    public void TheRealGameOnAFullDiskLeavesEveryFileUntouchedAndSavesOnceThereIsRoomAgain()
    {
        using var disk = SmallDisk.TryMount("2m", out var reason);
        Assert.True(disk != null, reason);
        var dataDir = Path.Combine(disk.Path, "data");
        int saved = RunToTheEnd(dataDir, seconds: 1);
        disk.Fill();
        var before = SaveFiles(dataDir);

        // The extra 6 seconds keep the child running after the disk is emptied, which leaves time
        // for a flush to succeed before it reports "done".
        using (var soak = SoakProcess.Start(dataDir, seconds: FullFor.TotalSeconds + 6))
        {
            // The save is read although SQLite cannot set up its shared memory beside it.
            Assert.Equal(("started", saved), soak.Next());
            var fullUntil = DateTime.UtcNow + FullFor;
            // Next blocks until the child prints, so this loop is paced by the soak's own progress
            // lines and needs no sleep.
            while (DateTime.UtcNow < fullUntil)
            {
                var (what, step) = soak.Next();
                // Only "at" lines may arrive here: a "flushed" line would claim a write the full
                // disk cannot hold, and a "done" line would mean the soak stopped too soon.
                Assert.True(what == "at", $"\"{what} {step}\" while the disk is full");
            }
            Assert.Equal(before, SaveFiles(dataDir));
            Assert.Empty(Directory.GetFiles(dataDir, "*" + PreferenceFiles.SetAsideMarker + "*"));
            Assert.Empty(Directory.GetFiles(dataDir, "*.tmp"));

            // Room comes back only after the file checks above, because the next flush is free to
            // rewrite the save.
            disk.Empty();
            (string What, int Step) line;
            // A flush has to be reported before "done" is looked for, so recovery is proven while
            // the game is still running and not just by its closing save.
            do line = soak.Next();
            while (line.What != "flushed");
            do line = soak.Next();
            while (line.What != "done");
            Assert.Equal(0, soak.WaitForExit());
            saved = line.Step;
        }

        using var store = PreferenceDatabase.Open(dataDir);
        Assert.Equal(PreferenceOpenOutcome.Opened, store.Outcome);
        Assert.Equal(saved, store.GetInt(PrefsSoak.CounterKey, 0));
        // Each step writes the slot given by its remainder, so the last step's text sits in slot
        // saved % SlotCount. Checking it beside the counter shows that both reached the disk
        // together.
        Assert.Equal(PrefsSoak.TextFor(saved), store.GetString(PrefsSoak.TextKey(saved % PrefsSoak.SlotCount), ""));
    }

    [SmallDiskFact]
    public void TheBannerShowsWhileTheDiskIsFullAndGoesWithTheFirstFlushThatWorks()
    {
        using var disk = SmallDisk.TryMount("2m", out var reason);
        Assert.True(disk != null, reason);
        var dataDir = Path.Combine(disk.Path, "data");
        RunToTheEnd(dataDir, seconds: 0.2);
        disk.Fill();

        // Opened without using because the harness runs on this store: the game has to be shut
        // down before the store is disposed at the end.
        var store = PreferenceDatabase.Open(dataDir);
        using (var game = GameHarness.Boot(store))
        {
            var banner = UIRootTwoD.Instance!.GetComponentInChildren<SaveProblemBanner>()!;
            // Lets a scheduled flush come due on the full disk before the explicit one below, so
            // both paths meet the failure.
            game.Seconds(PreferenceFlusher.FlushIntervalSeconds + 1);
            store.Flush();
            // The banner is read only after a frame has run, since its text follows the store's
            // state from frame to frame.
            game.Frames(1);
            Assert.Equal(SaveProblemBanner.DiskFullText, banner.ShownText);
            // The failed flush must keep the changes marked as unsaved; otherwise the flush after
            // emptying the disk would have nothing to write.
            Assert.True(store.IsDirty);

            disk.Empty();
            store.Flush();
            game.Frames(1);
            Assert.Null(banner.ShownText);
            Assert.False(store.IsDirty);
        }
        store.Dispose();
    }

    [SmallDiskFact]
    public void AReadOnlyDataFolderStillGivesThePlayerTheirProgressAndIsNeverWritten()
    {
        using var disk = SmallDisk.TryMount("2m", out var reason);
        Assert.True(disk != null, reason);
        var dataDir = Path.Combine(disk.Path, "data");
        int saved = RunToTheEnd(dataDir, seconds: 0.5);
        var before = SaveFiles(dataDir);
        // Directory listings come in no guaranteed order, so the names are sorted to make the
        // later comparison depend on the set of files alone.
        var names = Directory.GetFiles(dataDir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        disk.MakeReadOnly();

        var store = PreferenceDatabase.Open(dataDir);
        using (var game = GameHarness.Boot(store))
        {
            Assert.Equal(saved, store.GetInt(PrefsSoak.CounterKey, 0));
            var banner = UIRootTwoD.Instance!.GetComponentInChildren<SaveProblemBanner>()!;
            game.Frames(1);
            Assert.Equal(SaveProblemBanner.ReadOnlyText, banner.ShownText);
            // This change can live only in memory. It must still be readable after a flush
            // interval has passed and failed.
            store.SetInt(PrefsSoak.CounterKey, saved + 1);
            game.Seconds(PreferenceFlusher.FlushIntervalSeconds + 1);
            Assert.Equal(saved + 1, store.GetInt(PrefsSoak.CounterKey, 0));
        }
        store.Dispose();

        // Compared after Dispose, so a write attempted while closing would be caught as well.
        Assert.Equal(before, SaveFiles(dataDir));
        Assert.Equal(names, Directory.GetFiles(dataDir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList());
    }

    /// <summary>
    /// Lets a soak run its full time and returns the last step it reports. Lines before "done" are
    /// skipped, and a child that ends early fails the test inside Next, so the loop cannot wait for
    /// ever.
    /// </summary>
    private static int RunToTheEnd(string dataDir, double seconds)
    {
        using var soak = SoakProcess.Start(dataDir, seconds);
        (string What, int Step) line;
        do line = soak.Next();
        while (line.What != "done");
        Assert.Equal(0, soak.WaitForExit());
        return line.Step;
    }

    /// <summary>The save and its backups, byte for byte (SQLite's empty sidecars and the lock aside).</summary>
    private static Dictionary<string, byte[]> SaveFiles(string dataDir) =>
        Directory.GetFiles(dataDir, "prefs*.db").ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);
}
