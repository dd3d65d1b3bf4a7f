/*
 * Compares what the game pays for time in the background, suspended, asleep or closed. Play runs a
 * script in a harness and returns a snapshot of gold, offline window, income and announced away
 * times. The closed case needs no script: it boots twice on one store, with the second clock set
 * ten minutes after the first one stopped.
 */
using PolarHaul.App;
using PolarHaul.App.Replay;
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;

namespace PolarHaul.Tests.Replays;

/// <summary>On the desktop, away means closed, suspended or asleep; a window in the background is still playing.</summary>
public sealed class DesktopAwayReplayTests
{
    private sealed record Outcome(double Gold, bool OfflineWindowOpen, double OfflineReward, double Income, List<long> OffTimes);

    private static Outcome Play(string scriptName, Func<ReplayAction, bool>? keep = null)
    {
        var script = ReplayScript.Load(Path.Combine(RepositoryFiles.Root(), "tests", "PolarHaul.Tests", "Replays", scriptName));
        // Startup is held back so that the recorder on the next line is already listening when the
        // runner's frames produce the first settlement.
        using var game = GameHarness.Boot(runStartup: false);
        using var bus = new BusRecorder(SendType.OfflineTimeGain);
        var runner = new ReplayRunner(keep == null ? script : script.Where(keep), game.Session, new HeadlessHost());
        // The runner and the game advance in step: one game frame for each frame the runner
        // yields.
        foreach (var _ in runner.Frames()) game.Frames(1);
        // The managers are read while the harness is still alive; ToList copies the times before
        // the recorder is disposed. The window's Instance must exist even when the window is
        // closed, because its reward is read in both cases.
        return new Outcome(
            CurrencyMgr.Instance.Gold,
            WindowMgr.Instance.IsOpen<OfflineWindow>(),
            OfflineWindow.Instance!.reward,
            FactoryMgr.Instance.FactorysPerSecondIncome,
            bus.Messages.Select(m => (long)m.Payload[0]).ToList());
    }

    [Fact]
    public void Five_minutes_in_the_background_pay_nothing_extra_and_open_no_offline_window()
    {
        var background = Play("desktop-background.txt");
        // Same script without its focus actions, as the baseline for the gold.
        var focused = Play("desktop-background.txt", a => a.Verb != "focus");
        Assert.False(background.OfflineWindowOpen);
        Assert.True(background.Gold > 0);
        Assert.Equal(focused.Gold, background.Gold);
        // Only the settlement at start (a first run: nothing away) was announced.
        Assert.Equal(new List<long> { 0 }, background.OffTimes);
    }

    [Theory]
    [InlineData("desktop-suspend.txt")]
    [InlineData("desktop-sleep.txt")]
    public void Ten_minutes_suspended_or_asleep_open_the_offline_window_with_the_capped_reward(string scriptName)
    {
        var outcome = Play(scriptName);
        // The 0 is the settlement at start; the ten minutes, 600 seconds, are announced as 300.
        Assert.Equal(new List<long> { 0, 300 }, outcome.OffTimes);
        Assert.True(outcome.OfflineWindowOpen);
        // Without this, a zero income would let the reward check pass as 0 = 0.
        Assert.True(outcome.Income > 0);
        Assert.Equal(outcome.Income * 300, outcome.OfflineReward);
    }

    [Fact]
    public void A_start_ten_minutes_after_the_game_was_closed_pays_the_offline_reward()
    {
        // Shared by both boots, so the second one finds the floor and the closing state saved by
        // the first.
        var store = new Engine.Prefs.MemoryPreferenceStore();
        DateTime closedAt;
        using (var game = GameHarness.Boot(store))
        {
            // Gives the factory an income; otherwise the expected reward would be zero.
            Model.EconomyKit.Floor(1).TryUnlock(false, false);
            game.Seconds(5);
            game.Session.Quit();
            closedAt = game.Clock.UtcNow;
        }
        using (var game = GameHarness.Boot(store, closedAt.AddMinutes(10)))
        {
            game.Frames(40);
            Assert.True(WindowMgr.Instance.IsOpen<OfflineWindow>());
            Assert.Equal(FactoryMgr.Instance.FactorysPerSecondIncome * 300, OfflineWindow.Instance!.reward);
        }
    }
}
