/*
 * Checks how boosts start, add up, expire and survive a restart, and when the fly reward appears.
 * Each test boots its own game through GameHarness, drives BoostMgr, moves time on with
 * game.Seconds and reads back multipliers, end times, stored values and the messages a BusRecorder
 * caught. The restart test hands one MemoryPreferenceStore to three boots with later start times,
 * so boost state reaches the next boot through the store. A recorder must exist before the action
 * whose messages it counts.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Economy;

/// <summary>Runs on the shipped boost table: row 1 is x2 for 1800 s, row 2 x4 for 1800 s, row 103 the free x2 for 120 s.</summary>
public sealed class BoostTests
{
    private static long Now => TimeMgr.Instance.GetTimeStamp(true);

    [Fact]
    public void The_free_boost_runs_two_minutes_and_ends_within_a_second_of_its_end_time()
    {
        using var game = GameHarness.Boot();
        var mgr = BoostMgr.Instance;
        Assert.Equal(1f, mgr.GetTotalMul());
        Assert.Null(mgr.GetBoostMulDes());
        using var bus = new BusRecorder(SendType.TotalBoostMulChange, SendType.BoostTime);

        // No frames are played between this reading and AddBoost, so the end time can be compared
        // exactly.
        long start = Now;
        mgr.AddBoost(BoostMgr.FREE_BOOST_INDEX, true, true);
        var timer = mgr.GetTimer(BoostType.Boost_x2)!;
        Assert.Equal(start + 120, timer.TotalTime);
        Assert.Equal(0, mgr.GetInfo(103)!.BoostBackpack);
        Assert.Equal(2f, mgr.GetTotalMul());
        Assert.Equal("x2", mgr.GetBoostMulDes());
        Assert.Equal(1, bus.Count(SendType.TotalBoostMulChange));
        Assert.Equal((start + 120).ToString(), game.Store.GetString("BoostTotalTime_Boost_x2", ""));

        // 119.5 s is half a second short of the end; the next 1.6 s bring the total to 121.1 s,
        // which leaves room for an expiry noticed up to a second late.
        game.Seconds(119.5f);
        Assert.True(timer.inUse);
        Assert.Equal(2f, mgr.GetTotalMul());
        game.Seconds(1.6f);
        Assert.False(timer.inUse);
        Assert.Equal(1f, mgr.GetTotalMul());
        // One message came from the start and one from the expiry, so nothing was announced while
        // the multiplier stayed the same.
        Assert.Equal(2, bus.Count(SendType.TotalBoostMulChange));
        var last = bus.Messages.Last(m => m.Type == SendType.BoostTime).Payload;
        Assert.Equal(BoostType.Boost_x2, last[0]);
        // The cast unboxes and throws unless the payload holds a long. The closing message still
        // carries the multiplier of the kind that ended.
        Assert.True((long)last[1] <= 0);
        Assert.Equal(2f, last[2]);
    }

    [Fact]
    public void Items_of_a_running_kind_extend_it_and_different_kinds_add_their_multipliers()
    {
        using var game = GameHarness.Boot();
        var mgr = BoostMgr.Instance;
        long start = Now;
        // With false as second argument the item goes to the backpack and no time runs until Use;
        // two items then give 2 x 1800 = 3600 s on one timer.
        mgr.AddBoost(1, false, false);
        mgr.AddBoost(1, false, false);
        Assert.Equal(2, game.Store.GetInt("BoostBackpack_1", 0));
        mgr.GetInfo(1)!.Use(2);
        Assert.Equal(start + 3600, mgr.GetTimer(BoostType.Boost_x2)!.TotalTime);

        mgr.AddBoost(2, true, false);
        Assert.Equal(6f, mgr.GetTotalMul());
        Assert.Equal("x6", mgr.GetBoostMulDes());

        // Using more than owned is refused and logged.
        mgr.GetInfo(2)!.Use(1);
        Assert.Contains("Not much boost_2", game.Log.Errors);
        // Row 2 was used on arrival and left nothing in the backpack, so the refused Use must not
        // push the end to 3600 s.
        Assert.Equal(start + 1800, mgr.GetTimer(BoostType.Boost_x4)!.TotalTime);
    }

    [Fact]
    public void Timers_keep_running_across_a_restart_and_report_what_was_left_at_the_last_save()
    {
        var store = new MemoryPreferenceStore();
        var start = GameHarness.DefaultStart;
        long end;
        using (var game = GameHarness.Boot(store, start))
        {
            BoostMgr.Instance.AddBoost(2, true, false);
            end = BoostMgr.Instance.GetTimer(BoostType.Boost_x4)!.TotalTime;
            game.Seconds(100);
            game.Session.Suspend();
        }

        using (var game = GameHarness.Boot(store, start.AddSeconds(1000)))
        {
            var mgr = BoostMgr.Instance;
            var timer = mgr.GetTimer(BoostType.Boost_x4)!;
            Assert.True(timer.inUse);
            Assert.Equal(4f, mgr.GetTotalMul());
            // The boost ends 1800 s after the first start and this boot begins at 1000 s, leaving
            // 800 s; the range allows a few seconds for booting.
            Assert.InRange(timer.OffestTime, 795, 800);
            // Saved about 100 s in, so about 1700 s were still to run.
            long left = timer.GetChange();
            Assert.InRange(left, 1698, 1700);
            Assert.Equal(new Dictionary<float, long> { [4f] = left }, mgr.GetUseTimeDic());
        }

        // At 5000 s the end has passed, so the timer is idle after boot, yet the stored end time
        // is still loaded unchanged.
        using (var game = GameHarness.Boot(store, start.AddSeconds(5000)))
        {
            var mgr = BoostMgr.Instance;
            Assert.False(mgr.GetTimer(BoostType.Boost_x4)!.inUse);
            Assert.Equal(1f, mgr.GetTotalMul());
            Assert.Equal(end, mgr.GetTimer(BoostType.Boost_x4)!.TotalTime);
        }
    }

    [Fact]
    public void Offline_durations_come_smallest_first()
    {
        using var game = GameHarness.Boot();
        var mgr = BoostMgr.Instance;
        mgr.AddBoost(1, true, false);
        mgr.AddBoost(1, true, false);
        mgr.AddBoost(7, true, false);
        Assert.DoesNotContain(4f, mgr.GetUseTimeDic().Keys);
        mgr.QuitGame();
        // The x2 items were added first and merge into 3600 s, but x100 leads with its 300 s: the
        // order follows the seconds, not the multiplier or the order of adding.
        Assert.Equal(new[] { (100f, 300L), (2f, 3600L) }, mgr.GetUseTimeDic().Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void The_fly_reward_shows_after_sixty_seconds_of_play_and_waits_until_dismissed()
    {
        using var game = GameHarness.Boot();
        using var bus = new BusRecorder(SendType.ShowFlyReward);
        game.Seconds(59.5f);
        Assert.Equal(0, bus.Count(SendType.ShowFlyReward));
        game.Seconds(1f);
        Assert.Equal(1, bus.Count(SendType.ShowFlyReward));
        Assert.True(BoostMgr.Instance.IsShowFly);
        game.Seconds(120);
        Assert.Equal(1, bus.Count(SendType.ShowFlyReward));

        // The 120 s with the reward on show do not count towards the next one. After the dismissal
        // 59.5 s give nothing and 60.5 s give the second message.
        Send.SendMsg(SendType.HideFlyReward);
        game.Seconds(59.5f);
        Assert.Equal(1, bus.Count(SendType.ShowFlyReward));
        game.Seconds(1f);
        Assert.Equal(2, bus.Count(SendType.ShowFlyReward));
    }
}
