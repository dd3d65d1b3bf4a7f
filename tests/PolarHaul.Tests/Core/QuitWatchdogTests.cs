using System.Diagnostics;
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Core;

public sealed class QuitWatchdogTests
{
    [Fact]
    public void A_game_stuck_after_a_termination_signal_is_saved_and_ended_with_its_own_exit_code()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Gold", "1234");
        var exits = new List<int>();
        var waits = new List<TimeSpan>();
        var watchdog = new QuitWatchdog(() => store, exits.Add, (_, timeout) =>
        {
            waits.Add(timeout);
            return false; // the main thread never finishes
        });

        watchdog.Watch();

        Assert.Equal(TimeSpan.FromSeconds(QuitWatchdog.GRACE_SECONDS), waits[0]);
        Assert.Equal(1, store.FlushCount);
        Assert.False(store.IsDirty);
        Assert.Equal(new[] { QuitWatchdog.EXIT_CODE }, exits);
    }

    [Fact]
    public void A_game_that_quits_within_the_grace_time_is_left_alone()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Gold", "1234");
        var exits = new List<int>();
        var watchdog = new QuitWatchdog(() => store, exits.Add, (finished, _) => finished.IsSet);
        watchdog.Finished();

        watchdog.Watch();

        Assert.Equal(0, store.FlushCount);
        Assert.Empty(exits);
    }

    [Fact]
    public void A_termination_signal_ends_a_running_game_cleanly_with_its_save_written()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            Console.WriteLine("skipped: sends a POSIX termination signal");
            return;
        }
        var dataDir = Path.Combine(Path.GetTempPath(), "polarhaul-sigterm-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { GameProcess.GameDll, "--data-dir", dataDir, "--headless" }) start.ArgumentList.Add(a);
            using var game = Process.Start(start)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            // The open-ended headless run keeps pace with the wall clock; wait until its signal handlers are in.
            var log = Path.Combine(dataDir, "polarhaul.log");
            for (int i = 0; i < 600 && !(File.Exists(log) && File.ReadAllText(log).Contains("InitCarshCallBack", StringComparison.Ordinal)); i++) game.WaitForExit(100);
            using (var kill = Process.Start("kill", new[] { "-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end after SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{output.Result}{errors.Result}");
            Assert.True(File.Exists(Path.Combine(dataDir, PreferenceFiles.Backup)), "no clean close:\n" + output.Result + errors.Result);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        }
    }
}
