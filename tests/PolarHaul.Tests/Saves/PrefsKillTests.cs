using System.Globalization;
using PolarHaul.App.Cli;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Tests.Saves;

/// <summary>
/// Kills the real game with SIGKILL in the middle of writing its save, again and again on one data folder,
/// the way a crash or a power button would.
/// </summary>
public class PrefsKillTests
{
    private const int Seed = 1729;

    // A flush takes an fsync and the machine may be busy building; this is what a kill may lose on top of the interval.
    private static readonly TimeSpan Margin = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan MostLost = TimeSpan.FromSeconds(PreferenceFlusher.FlushIntervalSeconds) + Margin;

    [Fact]
    public void AKilledGameKeepsASoundSaveThatLosesAtMostOneFlushInterval()
    {
        var random = new Random(Seed);
        var dataDir = Directory.CreateTempSubdirectory("polarhaul-kill-").FullName;
        try
        {
            int onDisk = 0;

            // The first kill usually lands before any flush, the others after one or two.
            var moments = new[] { random.Next(5, 100), random.Next(140, 320), random.Next(140, 320), random.Next(140, 320) };
            foreach (var progressLines in moments)
            {
                using var soak = SoakProcess.Start(dataDir, seconds: 60);
                var started = soak.Next();
                Assert.Equal(("started", onDisk), started);
                var startedAt = DateTime.UtcNow;
                if (onDisk == 0)
                {
                    // A second process on the same folder while the game runs.
                    Assert.Throws<DataFolderInUseException>(() => PreferenceDatabase.Open(dataDir));
                }

                int committed = onDisk;
                for (int seen = 0; seen < progressLines;)
                {
                    var (what, step) = soak.Next();
                    if (what == "flushed") committed = step;
                    else if (what == "at") seen++;
                }
                var killedAt = DateTime.UtcNow;
                soak.Kill();

                onDisk = CheckSave(dataDir, out var lastWrite);
                Assert.True(onDisk >= committed, $"a committed flush was lost: on disk {onDisk}, flushed {committed}");
                var lost = killedAt - (onDisk > started.Step ? lastWrite : startedAt);
                Assert.True(lost <= MostLost, $"killed after {progressLines} progress lines, lost {lost.TotalSeconds:0.00} s of writes");
            }

            using (var soak = SoakProcess.Start(dataDir, seconds: 1.5))
            {
                Assert.Equal(("started", onDisk), soak.Next());
                (string What, int Step) line;
                do line = soak.Next();
                while (line.What != "done");
                Assert.Equal(0, soak.WaitForExit());
                Assert.Equal(line.Step, CheckSave(dataDir, out _));
                Assert.True(line.Step > onDisk);
                onDisk = line.Step;
            }

            // The clean stop also left a backup holding the very last step.
            var fromBackup = Directory.CreateTempSubdirectory("polarhaul-kill-backup-").FullName;
            File.Copy(Path.Combine(dataDir, PreferenceFiles.Backup), Path.Combine(fromBackup, PreferenceFiles.Database));
            Assert.Equal(onDisk, CheckSave(fromBackup, out _));
            Directory.Delete(fromBackup, recursive: true);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Opens the save as the game would and checks it holds one consistent moment of the soak: every slot
    /// carries exactly what the last step up to the stored counter wrote there, and nothing else is stored.
    /// </summary>
    private static int CheckSave(string dataDir, out DateTime lastWrite)
    {
        using var store = PreferenceDatabase.Open(dataDir);
        Assert.Equal(PreferenceOpenOutcome.Opened, store.Outcome);
        Assert.Empty(Directory.GetFiles(dataDir, "*" + PreferenceFiles.SetAsideMarker + "*"));

        int counter = store.GetInt(PrefsSoak.CounterKey, 0);
        lastWrite = new DateTime(long.Parse(store.GetString(PrefsSoak.CounterTimeKey, "0"), CultureInfo.InvariantCulture), DateTimeKind.Utc);
        int expectedKeys = counter > 0 ? 2 : 0;
        for (int slot = 0; slot < PrefsSoak.SlotCount; slot++)
        {
            int step = counter - ((counter - slot) % PrefsSoak.SlotCount + PrefsSoak.SlotCount) % PrefsSoak.SlotCount;
            if (step < 1)
            {
                Assert.False(store.HasKey(PrefsSoak.IntKey(slot)));
                continue;
            }
            expectedKeys += 3;
            Assert.Equal(step, store.GetInt(PrefsSoak.IntKey(slot), -1));
            Assert.Equal(PrefsSoak.TextFor(step), store.GetString(PrefsSoak.TextKey(slot), ""));
            Assert.Equal(PrefsSoak.FloatFor(step), store.GetFloat(PrefsSoak.FloatKey(slot), float.NaN));
        }
        Assert.Equal(expectedKeys, store.Entries().Count);
        return counter;
    }
}
