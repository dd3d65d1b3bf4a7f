/*
 * Tests the world-wide side of the factories: the timed speed boost, the timed automatic
 * collector, income totals, and travel between worlds. EconomyKit puts floors into a wanted state
 * directly, the boosts are opened by message as the game does it, and the harness then moves game
 * time forward. What happened is read from FactoryMgr, from recorded messages and from the
 * preference store. Floors must be placed after the boot, because the helpers reach into the
 * booted singletons.
 */
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Model;

public sealed class FactoryMgrTests
{
    [Fact]
    public void The_speed_boost_starts_products_three_times_as_often_for_five_minutes()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 1);
        double normal = floor.GetPerSecondIncome();
        using var bus = new BusRecorder(SendType.GetFish, SendType.SpeedBoostOpen);
        // Counts the products of 40 unboosted seconds as the measure for the boosted stretch of
        // equal length.
        game.Seconds(40);
        int plain = bus.Count(SendType.GetFish);

        Send.SendMsg(SendType.OpenBoost);
        Assert.True(FactoryMgr.Instance.BoostOpen);
        Assert.Equal(normal * 3, floor.GetPerSecondIncome());
        Assert.Equal(300, FactoryMgr.Instance.GetBoostTime());
        game.Seconds(40);
        int boosted = bus.Count(SendType.GetFish) - plain;
        // One product either way is allowed, as a production cycle may straddle the edge of the
        // measured stretch.
        Assert.InRange(boosted, 3 * plain - 1, 3 * plain + 1);

        // 40 of the 300 seconds have been played, so this ends just past the boost.
        game.Seconds(300 - 40 + 0.1f);
        Assert.False(FactoryMgr.Instance.BoostOpen);
        Assert.Equal(normal, floor.GetPerSecondIncome());
        Assert.Equal(new object[] { true }, bus.Messages.First(m => m.Type == SendType.SpeedBoostOpen).Payload);
        Assert.Equal(new object[] { false }, bus.Messages.Last(m => m.Type == SendType.SpeedBoostOpen).Payload);
    }

    [Fact]
    public void A_per_second_income_computed_during_the_boost_keeps_its_factor_until_recomputed()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 1);
        Send.SendMsg(SendType.OpenBoost);
        // Enough cash for the upgrade, which recomputes the stored total while the boost is open.
        Cash(1e9);
        floor.TryUpgrade();
        double boosted = FactoryMgr.Instance.FactorysPerSecondIncome;
        game.Seconds(301);
        // The end of the boost does not recompute the stored total, so it still holds the tripled
        // value.
        Assert.Equal(boosted, FactoryMgr.Instance.FactorysPerSecondIncome);
        // The floor works its income out on each call and is back to a third. The two can be
        // compared because floor 1 is the only one earning.
        Assert.Equal(boosted / 3, floor.GetPerSecondIncome(), 9);
    }

    [Fact]
    public void Restarting_the_boost_while_it_runs_gives_the_full_period_again()
    {
        using var game = GameHarness.Boot();
        Send.SendMsg(SendType.OpenBoost);
        game.Seconds(200);
        Send.SendMsg(SendType.OpenBoost);
        game.Seconds(200);
        Assert.True(FactoryMgr.Instance.BoostOpen);
        // 400 s have passed since the first start, which alone would have ended after 300. Counted
        // from the second start 100 s remain, less a little frame drift.
        Assert.InRange(FactoryMgr.Instance.GetBoostTime(), 99, 100);
    }

    [Fact]
    public void The_collector_moves_coin_at_once_then_every_second_for_ten_minutes()
    {
        using var game = GameHarness.Boot();
        var factory = Factory(1);
        factory.AddCoin(40);
        using var bus = new BusRecorder(SendType.AutoCollectOpen);
        int collects = 0;
        // Kept in a variable so that the very same delegate can be unregistered later.
        BroadcastCallBack count = _ => collects++;
        Send.RegisterMsg(SendType.FactoryCoinChange, count);
        Send.SendMsg(SendType.OpenAutoCollect);
        // Opening the collector moves the waiting 40 at once, before any time has passed.
        Assert.Equal(40, CurrencyMgr.Instance.Gold);
        Assert.Equal(0, factory.Coin);
        Assert.Equal(600, FactoryMgr.Instance.GetCollectTime());

        // The first collection has already raised the count, so it starts afresh for the timed
        // part.
        collects = 0;
        factory.AddCoin(5);
        game.Seconds(1.01f);
        Assert.Equal(45, CurrencyMgr.Instance.Gold);
        game.Seconds(600);
        Send.UnregisterMsg(SendType.FactoryCoinChange, count);
        Assert.False(FactoryMgr.Instance.AutoCollect);
        // About one collection a second (a frame late now and then): the factory's own coin message plus the manager's.
        Assert.InRange(collects, 2 * 590, 2 * 601);
        Assert.Equal(new object[] { true }, bus.Messages[0].Payload);
        Assert.Equal(new object[] { false }, bus.Messages[1].Payload);
        // With the collector closed, new coin stays in the factory.
        factory.AddCoin(5);
        game.Seconds(2);
        Assert.Equal(5, factory.Coin);
    }

    [Fact]
    public void Only_the_current_world_produces()
    {
        using var game = GameHarness.Boot();
        Place(1, 1);
        // Floor 11 belongs to factory 2, which is not the one on show.
        Place(11, 1);
        game.Seconds(10);
        Assert.True(Factory(1).Coin > 0);
        Assert.Equal(0, Factory(2).Coin);
        // The total includes both factories, although only the current one gathers coin.
        Assert.Equal(Factory(1).FloorsPerSecondIncome + Factory(2).FloorsPerSecondIncome, FactoryMgr.Instance.FactorysPerSecondIncome);
    }

    [Fact]
    public void Worlds_are_travelled_one_at_a_time_and_stop_at_both_ends()
    {
        using var game = GameHarness.Boot();
        var mgr = FactoryMgr.Instance;
        using var bus = new BusRecorder(SendType.WorldChange, SendType.FactoryChange);
        // The game starts in the first world, so going back does nothing and sends nothing.
        mgr.EnterPreWorld();
        Assert.Empty(bus.Messages);
        mgr.EnterNextWorld();
        Assert.Equal((101, 2), (mgr.CurWorldID, mgr.CurFactoryID));
        Assert.Equal(new[] { SendType.WorldChange, SendType.FactoryChange }, bus.Messages.Select(m => m.Type));
        // The message carries 2, the factory id, and not the world id 101.
        Assert.Equal(new object[] { 2 }, bus.Messages[0].Payload);
        Assert.Equal(101, game.Store.GetInt("CUR_WORLD_ID_KEY", 0));
        Assert.Equal(2, game.Store.GetInt("CURRENT_FACTORY_ID_KEY", 0));
        TravelTo(9);
        Assert.Equal(108, mgr.CurWorldID);
        bus.Messages.Clear();
        // 108 is the last world, so this call is ignored as well.
        mgr.EnterNextWorld();
        Assert.Empty(bus.Messages);
        Assert.Equal(108, mgr.GetWorldID(9));
        Assert.Equal(100, mgr.GetWorldID(1));
        // World ids are the factory id plus 99, capped at the last world: 9 gives 108, and 40
        // gives 108 too.
        Assert.Equal(108, mgr.GetWorldID(40));
    }

    [Fact]
    public void Unknown_factories_are_reported_and_the_unlock_question_follows_the_next_floor()
    {
        using var game = GameHarness.Boot();
        var mgr = FactoryMgr.Instance;
        Assert.Null(mgr.GetFacotryInfoFromID(42));
        Assert.Contains("FactoryInfo is null: 42", game.Log.Errors);
        // Nothing is built yet and floor 1 can be unlocked from the start.
        Assert.True(mgr.IsLastFloorCanUnlock());
        Floor(1).TryUnlock(false, false);
        Assert.Equal(1, mgr.GetUnlcokFloorCount());
        Cash(0);
        // The next floor costs cash, so the answer turns to no at a balance of 0.
        Assert.False(mgr.IsLastFloorCanUnlock());
        // Income depends on built floors and not on the balance, which is 0 here.
        Assert.True(mgr.HasIncome());
    }
}
