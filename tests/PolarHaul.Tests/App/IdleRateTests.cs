using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.App;

/// <summary>A window in the background draws a few frames a second, but the game inside runs exactly as fast.</summary>
public sealed class IdleRateTests
{
    private const int GameSteps = 120 * 60 * 4;

    /// <summary>
    /// Plays four minutes of game time with the pacer woken every <paramref name="wake"/> seconds of wall
    /// time (give or take a seeded jitter), then quits and returns every stored key.
    /// </summary>
    private static List<string> Play(double wake, bool focused)
    {
        var store = new MemoryPreferenceStore();
        using (var game = GameHarness.Boot(store))
        {
            Place(1, 12);
            Place(2, 4);
            Floor(3).TryUnlock(false, false);
            BoostMgr.Instance.AddBoost(BoostMgr.FREE_BOOST_INDEX, true, false);
            if (!focused) game.Session.Focus(false);
            var pacer = new FramePacer(GameOptions.FixedStep);
            var jitter = new Random(11);
            int done = 0;
            while (done < GameSteps)
            {
                int steps = Math.Min(pacer.Advance(wake * (0.9 + 0.2 * jitter.NextDouble())), GameSteps - done);
                game.Frames(steps);
                done += steps;
            }
            if (!focused) game.Session.Focus(true);
            game.Session.Quit();
        }
        return store.Entries().Select(e => e.ToString()!).ToList();
    }

    [Fact]
    public void Four_minutes_unfocused_at_three_frames_a_second_store_what_four_minutes_at_full_rate_store()
    {
        var full = Play(1.0 / 120, focused: true);
        var idle = Play(1.0 / FramePacer.UnfocusedFrameRate, focused: false);
        Assert.Contains(full, line => line.Contains("FACTORY_COIN_KEY1,", StringComparison.Ordinal) && !line.Contains("TextValue = 0 ", StringComparison.Ordinal));
        Assert.Equal(full, idle);
    }

    [Theory]
    [InlineData(0.25, 30)]
    [InlineData(1.0 / 120, 1)]
    [InlineData(30.0, 120)]   // a stall is made up for at most a second
    public void Steps_follow_the_wall_clock_at_the_fixed_length(double elapsed, int steps)
    {
        var pacer = new FramePacer(1f / 120f);
        Assert.Equal(steps, pacer.Advance(elapsed));
    }

    [Fact]
    public void An_expensive_frame_slows_the_unfocused_window_to_its_share_of_a_core()
    {
        var pacer = new FramePacer(1f / 120f);
        Assert.Equal(1.0 / FramePacer.UnfocusedFrameRate, pacer.WakeInterval(WindowActivity.Unfocused, 120));
        pacer.NoteDrawCost(0.15);
        Assert.Equal(0.15 / FramePacer.UnfocusedCoreShare, pacer.WakeInterval(WindowActivity.Unfocused, 120), 6);
        Assert.Equal(1.0 / 120, pacer.WakeInterval(WindowActivity.Focused, 120));
    }
}
