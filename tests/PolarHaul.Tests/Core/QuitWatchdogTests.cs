/*
 * Checks the watchdog that ends a game which does not quit in time after a termination signal. Two
 * tests call Watch directly with injected store, exit and wait delegates, so nothing sleeps and
 * the test process survives. The other two start the real game and send it SIGTERM: a stuck run
 * must end with QuitWatchdog.EXIT_CODE, while one that quits by itself ends with 0 and leaves a
 * backup file.
 */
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
        // The third delegate replaces the timed wait. Returning false means the time ran out, and
        // the recorded timeouts show that the grace time was the first one asked for.
        var watchdog = new QuitWatchdog(() => store, exits.Add, (_, timeout) =>
        {
            waits.Add(timeout);
            return false; // the main thread never finishes
        });

        watchdog.Watch();

        Assert.Equal(TimeSpan.FromSeconds(QuitWatchdog.GRACE_SECONDS), waits[0]);
        // SetString left an unsaved value, so one flush and a store that is no longer dirty show
        // that it was written out.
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
        // Answers with the event's present state instead of waiting. Finished is called before
        // Watch, so the event is already set and the watchdog neither flushes nor exits.
        var watchdog = new QuitWatchdog(() => store, exits.Add, (finished, _) => finished.IsSet);
        watchdog.Finished();

        watchdog.Watch();

        Assert.Equal(0, store.FlushCount);
        Assert.Empty(exits);
    }

    private static void SendTerm(Process process)
    {
        // Process.Kill sends SIGKILL on Unix, which a program cannot handle, so the kill command
        // delivers SIGTERM. The wait below is for that command, not for the signalled process.
        using var kill = Process.Start("kill", new[] { "-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        kill.WaitForExit();
    }

    [PosixSignalFact]
    public void A_run_whose_main_thread_never_looks_at_the_quit_request_is_ended_by_the_watchdog()
    {
        // The balance simulator plays its hours without ever asking whether to quit: to a signal it is stuck.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.GameDll, "simulate", "--hours", "1000", "--seed", "1" }) start.ArgumentList.Add(a);
        using var run = Process.Start(start)!;
        // Both streams are drained from the start, because a child blocks once a redirected pipe
        // is full.
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEndAsync();
        try
        {
            // Past its start-up (where the signal handlers go in) once it has worked for a few seconds.
            for (int i = 0; i < 600 && !run.HasExited && run.TotalProcessorTime < TimeSpan.FromSeconds(4); i++) run.WaitForExit(100);
            // The output is read only once the run has ended; reading it earlier would wait for that end.
            if (run.HasExited) Assert.Fail("the simulation ended early:\n" + output.Result + errors.Result);
            SendTerm(run);
            // This limit has to stay above the watchdog's grace time, or the assertion fails
            // before the watchdog acts.
            Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)), "the run went on after SIGTERM");
            Assert.True(run.ExitCode == QuitWatchdog.EXIT_CODE, $"exit code {run.ExitCode}:\n{output.Result}{errors.Result}");
        }
        finally
        {
            // Reached with the run still alive when an assertion failed; true ends its child
            // processes too.
            if (!run.HasExited) run.Kill(true);
        }
    }

    [PosixSignalFact]
    public void A_termination_signal_ends_a_running_game_cleanly_with_its_save_written()
    {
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
            // WaitForExit(100) serves as a pause that returns early if the game ends, so the loop
            // lasts about a minute at most. The marker is matched letter for letter against the
            // log text, so a change to that message must be made here too.
            for (int i = 0; i < 600 && !(File.Exists(log) && File.ReadAllText(log).Contains("InitCarshCallBack", StringComparison.Ordinal)); i++) game.WaitForExit(100);
            SendTerm(game);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end after SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{output.Result}{errors.Result}");
            Assert.True(File.Exists(Path.Combine(dataDir, PreferenceFiles.Backup)), "no clean close:\n" + output.Result + errors.Result);
        }
        finally
        {
            // The directory is missing if the game never got started; deleting it unchecked would
            // throw and hide the real failure.
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        }
    }
}
