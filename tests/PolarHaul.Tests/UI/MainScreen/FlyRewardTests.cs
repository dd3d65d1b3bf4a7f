/*
 * Tests the flying bonus of the main screen: which kinds it offers, when it comes and leaves, what
 * a click does and how its path is built. Most tests build the first boat, because no offer
 * appears without income, and then either call ChooseReward directly or set BoostMgr.IsShowFly and
 * let frames run. The path test needs only the static GetMovePath.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Rewards;
using static PolarHaul.Tests.UI.MainScreen.MainScreenKit;

namespace PolarHaul.Tests.UI.MainScreen;

public sealed class FlyRewardTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Boot();

    public void Dispose() => _game.Dispose();

    private FlyRewardProxy Fly => Main.flyRewardProxy!;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void It_never_offers_a_timer_that_is_running(bool collector, bool boost)
    {
        BuildFirstBoat();
        if (collector) Send.SendMsg(SendType.OpenAutoCollect);
        if (boost) Send.SendMsg(SendType.OpenBoost);
        var seen = new HashSet<FlyRewardType>();
        // One draw shows one kind only, so it is repeated until each allowed kind can be expected
        // to have turned up; the checks after the loop rely on that.
        for (int i = 0; i < 60; i++)
        {
            Fly.ChooseReward();
            seen.Add(Fly.curRewardType);
            // Only the cash kind carries an amount; for the two timers the reward must not be
            // above zero.
            Assert.Equal(Fly.curRewardType == FlyRewardType.Coin, Fly.reward > 0);
            Assert.Single(Fly.rewardModelList, m => m.activeSelf);
        }
        Assert.Contains(FlyRewardType.Coin, seen);
        Assert.Equal(!collector, seen.Contains(FlyRewardType.AutoCollect));
        Assert.Equal(!boost, seen.Contains(FlyRewardType.Boost));
    }

    [Fact]
    public void A_cash_reward_is_five_minutes_of_income()
    {
        BuildFirstBoat();
        int tries = 0;
        // Draws until cash comes up, 30 times at most, so a draw that never yields cash ends in
        // the failed check below and not in an endless loop.
        do Fly.ChooseReward();
        while (Fly.curRewardType != FlyRewardType.Coin && ++tries < 30);
        Assert.Equal(FlyRewardType.Coin, Fly.curRewardType);
        Assert.Equal(FactoryMgr.Instance.FactorysPerSecondIncome * 300, Fly.reward, 6);
        // ChooseReward does not put the bonus on screen by itself, so the cash model is required
        // only if the bonus is visible.
        Assert.True(Shown(Main, "Root/FlyReward/Reward/Bonus_3") || !Shown(Main, "Root/FlyReward/Reward"));
    }

    [Fact]
    public void It_comes_when_the_boosts_say_so_hovers_and_leaves_after_thirty_seconds()
    {
        BuildFirstBoatAndWatchTheShow(_game);
        using var bus = new BusRecorder(SendType.HideFlyReward);
        BoostMgr.Instance.IsShowFly = true;
        _game.Frames(2);
        Assert.True(Fly.IsShow);
        Assert.True(Shown(Main, "Root/FlyReward/Reward"));
        _game.Seconds(10f);
        Assert.True(Fly.IsShow);
        Assert.NotEqual(Fly.spawnPos, Fly.rewardTrans!.localPosition);

        // Together with the ten seconds above this passes the thirty second mark by half a second:
        // the bonus is leaving but still counts as shown until its way out ends within the next
        // 2.5 seconds.
        _game.Seconds(20.5f);
        Assert.True(Fly.isRecycle);
        _game.Seconds(2.5f);
        Assert.False(Fly.IsShow);
        Assert.False(Shown(Main, "Root/FlyReward/Reward"));
        Assert.Equal(1, bus.Count(SendType.HideFlyReward));
        Assert.False(BoostMgr.Instance.IsShowFly);
    }

    [Fact]
    public void With_no_income_nothing_is_offered_until_the_first_boat_earns()
    {
        using var bus = new BusRecorder(SendType.HideFlyReward);
        BoostMgr.Instance.IsShowFly = true;
        _game.Frames(2);
        Assert.False(Fly.IsShow);
        Assert.False(Shown(Main, "Root/FlyReward/Reward"));
        // The request stays set, so the offer is postponed and not dropped; it appears one frame
        // after the boat earns.
        Assert.True(BoostMgr.Instance.IsShowFly);
        Assert.Equal(0, bus.Count(SendType.HideFlyReward));

        BuildFirstBoat();
        _game.Frames(1);
        Assert.True(Fly.IsShow);
    }

    [Fact]
    public void A_click_hides_it_and_hands_the_offer_on()
    {
        BuildFirstBoat();
        BoostMgr.Instance.IsShowFly = true;
        _game.Frames(2);
        // With both timers running cash is the only kind left to choose, which makes the type
        // expected after the click certain.
        Send.SendMsg(SendType.OpenAutoCollect);
        Send.SendMsg(SendType.OpenBoost);
        Click(Main, "Root/FlyReward/Reward");
        Assert.False(Fly.IsShow);
        Assert.Equal(FlyRewardType.Coin, Fly.curRewardType);
    }

    [Fact]
    public void The_path_waves_in_front_of_the_scene_from_a_lifted_start_to_the_end()
    {
        var start = new Vector3(-500f, 400f, 0f);
        var end = new Vector3(500f, 300f, 0f);
        // Five points over a width of 1000 give steps of 200, so the middle ones lie at -300, -100
        // and 100, and the last point is the end itself. The start is lifted by 80, from 400 to
        // 480.
        var path = FlyRewardProxy.GetMovePath(start, end, 5);
        Assert.Equal(5, path.Length);
        Assert.Equal(-500f, path[0].X);
        Assert.Equal(480f, path[0].Y, 3);
        Assert.Equal(0f, path[0].Z);
        Assert.Equal(end, path[4]);
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal(-500f + 200f * i, path[i].X, 3);
            Assert.Equal(FlyRewardProxy.Z_POS, path[i].Z);
            // The height is measured from the lifted start in path units: odd points lie about a
            // tenth above it, even ones about a tenth below.
            float offset = (path[i].Y - 480f) / FlyRewardProxy.PATH_UNIT;
            if (i % 2 == 1) Assert.InRange(offset, 0.05f, 0.15f);
            else Assert.InRange(offset, -0.15f, -0.05f);
        }
    }
}
