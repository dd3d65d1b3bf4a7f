/*
 * Checks the platform's upgrade tracks and the PlatformMethodProxy arithmetic for its machines
 * against a booted game. A test boots from a prepared save, acts through Info, Track or the
 * managers, then compares gold, stored levels, bus messages and toasts. The game is reached
 * through singletons such as CurrencyMgr and PlatformMgr, so a boot must come before any of them
 * is read, and Dispose closes that game after the test. Some tests assign Level directly to reach
 * a state without paying for it.
 */
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;
using PolarHaul.Tests.Model;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using static PolarHaul.Tests.Scene.Platform.PlatformKit;

namespace PolarHaul.Tests.Scene.Platform;

public sealed class PlatformModelTests : IDisposable
{
    /// <summary>
    /// Toast texts in the order shown. Only Start connects it, so a test that calls Boot itself
    /// leaves it empty.
    /// </summary>
    private readonly List<string> _tips = new();
    private GameHarness? _game;

    public void Dispose() => _game?.Dispose();

    private void Start(MemoryStoreOptions o)
    {
        // The game boots before the toast handler is attached, so toasts shown while booting are
        // not collected.
        _game = Boot(Save(o.FloorLevel, o.Prestige, o.PlatformLevel, o.Cash));
        MsgTipWindow.Shown += _tips.Add;
    }

    private sealed record MemoryStoreOptions(int FloorLevel = 5, int Prestige = 0, int PlatformLevel = 0, double Cash = 0);

    [Fact]
    public void Every_first_level_costs_3000_in_factory_1_and_3000_times_ten_to_the_floor_blocks_in_factory_2()
    {
        Start(new());
        foreach (var track in Info.platformUpgradeInfos.Values) Assert.Equal(3000, track.GetCost());

        // Factory 2's platform: five floor blocks further on, 10^5 dearer.
        EconomyKit.Place(11, 1);
        var second = new PlatformInfo(EconomyKit.Factory(2));
        // Five floor blocks multiply the price by 10^5, so 3000 becomes 300,000,000.
        Assert.Equal(3000 * 1e5, second.platformUpgradeInfos[PlatformInfo.PLATFORM_INDEX].GetCost(), 6);
    }

    [Fact]
    public void Building_takes_the_price_saves_the_level_and_announces_it()
    {
        Start(new(Cash: 5000));
        using var bus = new BusRecorder(SendType.PlatformUpgrade, SendType.AddBoatNum, SendType.OfficeUpgrade);

        Assert.True(Info.Upgrade(PlatformInfo.PLATFORM_INDEX));

        // The first platform level costs 3000, so 5000 leaves 2000.
        Assert.Equal(2000, CurrencyMgr.Instance.Gold);
        // The key ends in the track's index and then the factory, here track 100 of factory 1.
        Assert.Equal(1, _game!.Store.GetInt("PLATFORM_LEVEL_100_1", 0));
        Assert.Equal(1, bus.Count(SendType.PlatformUpgrade));
        Assert.Equal(0, bus.Count(SendType.OfficeUpgrade));
        Assert.Empty(_tips);
    }

    [Theory]
    // track, the message its purchase sends
    [InlineData(PlatformInfo.BOAT_NUM_INDEX, SendType.AddBoatNum)]
    [InlineData(PlatformInfo.SPEED_INDEX, SendType.OfficeUpgrade)]
    [InlineData(PlatformInfo.EMPLOYEE_NUM_INDEX, SendType.AddEmployeeNum)]
    [InlineData(PlatformInfo.EMPLOYEE_SPEED_INDEX, SendType.OfficeUpgrade)]
    public void Each_track_announces_its_own_message(int index, SendType message)
    {
        // The platform is already built and cash is far above the 3000 of a first level, so
        // neither can hold up the purchase.
        Start(new(PlatformLevel: 1, Cash: 1e9));
        using var bus = new BusRecorder(message);
        Assert.True(Info.Upgrade(index));
        Assert.Equal(1, bus.Count(message));
        Assert.Equal(1, Track(index).Level);
    }

    [Fact]
    public void A_later_level_follows_the_growth_formula_with_the_research_discount()
    {
        Start(new(PlatformLevel: 1, Cash: 1e9));
        var boats = Track(PlatformInfo.BOAT_NUM_INDEX);
        // Assigning the level skips payment and messages; GetCost then prices the step from level
        // 2 to level 3.
        boats.Level = 2;
        var row = boats.refPlatform;
        // The current level, 2, is scaled by the row's rate and shifted by its start level. With
        // UpgradeRate 1 and StartLv 1, e is 4 * 0.13 = 0.52, and the price before discount is
        // 10^0.52 * 1.52, about 5.03 times CostBase.
        double e = (row.UpgradeRate * 2 + row.StartLv + 1) * 0.13;
        double discount = 1 - UpgradeMgr.Instance.GetProfit(ProfitType.ResearchCost);
        Assert.Equal(Math.Pow(10, e) * row.CostBase * (e + 1) * discount, boats.GetCost(), 6);
    }

    [Fact]
    public void The_platform_level_waits_for_the_icebreaker_and_says_so()
    {
        // Cash is plentiful so that the refusal can only come from the icebreaker's cap.
        Start(new(Prestige: 0, PlatformLevel: 1, Cash: 1e12));
        var platform = Track(PlatformInfo.PLATFORM_INDEX);

        // With true the icebreaker's cap counts as a maximum, with false only the table's own
        // does. Level 1 at prestige 0 is therefore at its maximum in the first sense and not in
        // the second.
        Assert.True(platform.IsMax(true));
        Assert.False(platform.IsMax(false));
        Assert.False(platform.CanUpgrade());
        Assert.False(Info.Upgrade(PlatformInfo.PLATFORM_INDEX));
        Assert.Equal(1, platform.Level);
        Assert.Equal(new[] { PlatformInfo.ICEBREAKER_CAP_TIP }, _tips);

        // One prestige further, one platform level further.
        EconomyKit.Place(1, 5, prestige: 1);
        // The cap here is prestige plus one: prestige 1 lets level 1 become 2, and the next
        // purchase is refused again.
        Assert.True(Info.Upgrade(PlatformInfo.PLATFORM_INDEX));
        Assert.False(Info.Upgrade(PlatformInfo.PLATFORM_INDEX));
        Assert.Equal(2, platform.Level);
    }

    [Fact]
    public void Short_cash_and_the_table_maximum_each_have_their_toast_and_change_nothing()
    {
        Start(new(PlatformLevel: 1, Cash: 100));
        Assert.False(Info.Upgrade(PlatformInfo.BOAT_NUM_INDEX));
        Assert.Equal(100, CurrencyMgr.Instance.Gold);

        var boats = Track(PlatformInfo.BOAT_NUM_INDEX);
        // Cash is still only 100, yet the second toast is the one for the maximum, so the maximum
        // has to be tested before the cash.
        boats.Level = boats.MaxLevel;
        Assert.False(Info.Upgrade(PlatformInfo.BOAT_NUM_INDEX));
        Assert.Equal(new[] { PlatformInfo.NOT_MUCH_CASH_TIP, PlatformInfo.LEVEL_MAX_TIP }, _tips);
    }

    [Fact]
    public void A_stored_level_above_the_maximum_is_kept_on_read_and_clamped_on_the_next_write()
    {
        var store = Save(platformLevel: 1);
        // The level is written before the boot so that the track loads 99 from the store.
        store.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.SPEED_INDEX, 1), 99);
        _game = Boot(store);
        var speed = Track(PlatformInfo.SPEED_INDEX);
        Assert.Equal(99, speed.Level);
        Assert.True(speed.IsMax(false));

        // The getter gives 99 and the setter receives 100, which it cuts to MaxLevel before
        // saving. Reading alone leaves the stored number as it is.
        speed.Level += 1;
        Assert.Equal(speed.MaxLevel, speed.Level);
        Assert.Equal(speed.MaxLevel, store.GetInt("PLATFORM_LEVEL_201_1", 0));
    }

    [Fact]
    public void Machines_that_start_free_cost_nothing_at_level_0_and_earn_nothing_without_a_ship()
    {
        Start(new(PlatformLevel: 2));
        var sorter = RefProcess.GetRef(100)!;
        Assert.True(sorter.isFreeFirst);
        Assert.Equal(0, PlatformMethodProxy.GetCost(sorter, 0, false));
        Assert.True(PlatformMethodProxy.GetCost(sorter, 1, false) > 0);
        // A missing table row costs 0 at whatever level is asked, here 3.
        Assert.Equal(0, PlatformMethodProxy.GetCost(null, 3, false));
        Assert.True(PlatformMethodProxy.GetGain(sorter, 1) > 0);

        // Setting the first floor to level 0 takes the ship away, and the gain is then reported as
        // -1 rather than 0.
        EconomyKit.Place(1, 0);
        Assert.Equal(-1, PlatformMethodProxy.GetGain(sorter, 1));
    }

    [Fact]
    public void A_machine_upgrade_spends_below_the_maximum_and_refuses_at_it()
    {
        Start(new(PlatformLevel: 2, Cash: 500));
        var sorter = RefProcess.GetRef(100)!;
        int level = 0;
        // The caller supplies the price and the level goes in by reference: 500 - 200 leaves 300
        // and the level rises from 0 to 1.
        PlatformMethodProxy.OnUpgrade(ref level, sorter, 200, null);
        Assert.Equal((1, 300.0), (level, CurrencyMgr.Instance.Gold));

        // A price of 400 is more than the 300 left, so this call only shows the cash toast.
        PlatformMethodProxy.OnUpgrade(ref level, sorter, 400, null);
        level = sorter.MaxLevel;
        // The price is 0 so that cash cannot be the reason for the refusal at the maximum.
        PlatformMethodProxy.OnUpgrade(ref level, sorter, 0, null);
        Assert.Equal(sorter.MaxLevel, level);
        Assert.Equal(new[] { PlatformInfo.NOT_MUCH_CASH_TIP, PlatformInfo.LEVEL_MAX_TIP }, _tips);
    }

    [Fact]
    public void The_world_reset_sets_every_track_of_every_factory_back_to_zero()
    {
        Start(new(PlatformLevel: 1, Cash: 1e6));
        Assert.True(Info.Upgrade(PlatformInfo.BOAT_NUM_INDEX));
        // The tracks are gathered before the reset because Info goes through the current view,
        // which is null afterwards and would make View throw.
        var tracks = Info.platformUpgradeInfos.Values.ToList();

        PlatformMgr.Instance.ClearAllData();

        Assert.All(tracks, t => Assert.Equal(0, t.Level));
        // The fallback of -1 tells a level saved as 0 apart from a key that is absent.
        Assert.Equal(0, _game!.Store.GetInt("PLATFORM_LEVEL_100_1", -1));
        Assert.Equal(0, _game.Store.GetInt("PLATFORM_LEVEL_200_1", -1));
        Assert.Null(PlatformMgr.Instance.curPlatformView);
        Assert.Empty(PlatformMgr.Instance.platformUpgradeInfos);
    }

    [Fact]
    public void The_box_value_is_the_best_floor_gain_without_icebreaker_research()
    {
        Start(new(PlatformLevel: 1));
        var last = FactoryMgr.Instance.GetCurrentFactory()!.GetLastFloor(true)!;
        var r = UpgradeMgr.Instance;
        // Icebreaker research is divided out of the floor's gain and product research multiplied
        // in. A gain of 300 with bonuses of 0.5 and 0.2 would give 300 / 1.5 * 1.2 = 240.
        double expected = last.GetMaxGain(true) / (1 + r.GetProfit(ProfitType.IcebreakerGain)) * (1 + r.GetProfit(ProfitType.ProductGain));
        // The comparison has no tolerance, so reordering the arithmetic on either side can break
        // it through rounding alone.
        Assert.Equal(expected, PlatformView_Lv.GetGainPublic());
        Assert.True(expected > 0);
    }

    [Fact]
    public void A_track_drawn_by_hand_takes_the_scenes_first_curve_and_says_so_when_there_is_none()
    {
        Start(new(PlatformLevel: 1));
        var row = new RefPlatform();
        row.LoadByLine(new Dictionary<string, string>
        {
            ["Index"] = "900", ["Name"] = "", ["Desc"] = "", ["MaxDesc"] = "", ["MaxLevel"] = "3", ["CostType"] = "Gold", ["CostBase"] = "1",
            ["CostMax"] = "1", ["Profit"] = "1", ["GrowthEase"] = "User", ["isFreeFirst"] = "False", ["StartLv"] = "1", ["UpgradeRate"] = "1", ["ExRate"] = "1",
        }, 3);
        var factory = FactoryMgr.Instance.GetCurrentFactory()!;

        // GrowthEase is "User" in this row, which makes the constructor look for a curve in the
        // scene. It takes the very object at index 0, not a copy.
        var drawn = new PlatformUpgradeInfo(row, factory);
        Assert.NotNull(drawn.animationCurve);
        Assert.Same(AnimationCurveExample.Current!.curveList[0], drawn.animationCurve);

        Engine.SceneGraph.GameObject.Destroy(AnimationCurveExample.Current);
        _game!.Frames(1);
        // With the scene's curves destroyed and a frame run, the constructor still completes: it
        // logs an error and leaves the curve null.
        var without = new PlatformUpgradeInfo(row, factory);
        Assert.Null(without.animationCurve);
        Assert.Contains(_game.Log.Errors, e => e.Contains("该参数的增长方式为用户自定义"));
    }
}
