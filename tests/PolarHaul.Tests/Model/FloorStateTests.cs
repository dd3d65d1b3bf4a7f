/*
 * Follows a floor through its life: locked, waiting on a timer, finished waiting, unlocked,
 * upgraded, prestiged and reset. TryUnlock starts this path by charging the price, then either
 * opens the floor at once or puts it into WaitCutDown, where game.Seconds lets the timer run.
 * TryUpgrade raises the level up to 25, and PrestigeUpgrade starts the next round from there. The
 * tests check the state together with its side effects: cash, messages, stored keys and the income
 * sums of the factory and the manager.
 */
using PolarHaul.Core;
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Model;

public sealed class FloorStateTests
{
    /// <summary>A floor of factory 1 with an unlock timer, first or sixth floor or not as asked.</summary>
    private static FloorInfo TimedFloor(bool free) =>
        Factory(1).FloorDic.Values.First(f => f.TotalUnlockTime > 0 && f.IsFreeFloor() == free);

    [Fact]
    public void A_first_start_shows_factory_one_of_world_one_with_every_floor_locked()
    {
        using var game = GameHarness.Boot();
        var mgr = FactoryMgr.Instance;
        // With no saved game, the ids start at factory 1 and world 100.
        Assert.Equal(1, mgr.CurFactoryID);
        Assert.Equal(100, mgr.CurWorldID);
        Assert.Equal(9, mgr.FactoryDic.Count);
        Assert.All(mgr.FactoryDic.Values.SelectMany(f => f.FloorDic.Values), f => Assert.Equal(FloorState.Lock, f.State));
        Assert.Equal(0, mgr.FactorysPerSecondIncome);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_free_first_unlock_reports_in_order_and_raises_the_income()
    {
        using var game = GameHarness.Boot();
        // ShowNextWorld is recorded although it is not expected: its absence from the exact list
        // below shows that floor 1 does not reveal the next world.
        using var bus = new BusRecorder(SendType.TrySetTotalSecondIncome, SendType.FloorUpgrade, SendType.UnlockFloorSuccess,
            SendType.MissionValueAdd, SendType.ShowNewFloor, SendType.FloorUnlock, SendType.OpenIceCamera, SendType.ShowNextWorld);
        var floor = Floor(1);
        Assert.True(floor.TryUnlock(false, false));
        Assert.Equal(FloorState.Unlock, floor.State);
        Assert.Equal(1, floor.Level);
        Assert.Equal(1, game.Store.GetInt("FLOOR_LEVEL_1_1", 0));
        var order = bus.Messages.Select(m => m.Type).ToArray();
        Assert.Equal(new[]
        {
            SendType.MissionValueAdd, // the free price still goes through MinusCoin
            SendType.TrySetTotalSecondIncome, SendType.FloorUpgrade, SendType.UnlockFloorSuccess,
            SendType.MissionValueAdd, SendType.ShowNewFloor, SendType.MissionValueAdd, SendType.OpenIceCamera, SendType.FloorUnlock,
        }, order);
        // The indexes rely on the order just checked: 4 and 6 are the second and third
        // MissionValueAdd, and 3 is UnlockFloorSuccess.
        Assert.Equal(new object[] { MissionType.UnlockFactory, 1.0, 1 }, bus.Messages[4].Payload);
        Assert.Equal(new object[] { MissionType.ReachFloorAny, 1.0, 0 }, bus.Messages[6].Payload);
        Assert.Equal(new object[] { 1, FloorState.Unlock }, bus.Messages[3].Payload);
        // At speed 1 a product comes every 4 seconds, and this single open floor makes up the
        // whole total.
        Assert.Equal(floor.gain / 4f, FactoryMgr.Instance.FactorysPerSecondIncome);
    }

    [Fact]
    public void A_new_ship_is_reported_when_a_floor_of_the_shown_factory_unlocks_and_when_a_prestige_round_is_new()
    {
        using var game = GameHarness.Boot();
        var analytics = RecordingAnalytics.Install();
        Assert.True(Floor(1).TryUnlock(false, false));
        var floor = Place(1, 25);
        floor.PrestigeUpgrade();
        // Placing the floor at level 25 of round 1 sets up the step to round 2. The last number of
        // the event is the round reached, with 0 for the unlock itself.
        Place(1, 25, prestige: 1);
        floor.PrestigeUpgrade();
        // A round the floor has reached before is no new ship.
        Place(1, 25);
        floor.PrestigeUpgrade();

        Assert.Equal(new[] { "game design NewShipUnlock:1:0", "game design NewShipUnlock:1:1", "game design NewShipUnlock:1:2" },
            analytics.Events.Where(e => e.Contains("NewShipUnlock", StringComparison.Ordinal)));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Upgrades_charge_the_price_and_stop_at_level_twenty_five()
    {
        using var game = GameHarness.Boot();
        var floor = Floor(1);
        floor.TryUnlock(false, false);
        double price = floor.GetUpgradeCost();
        // One short of the price must fail without taking anything. Cash sets the balance and does
        // not add to it, or 5 would not be left after the second try.
        Cash(price - 1);
        Assert.False(floor.TryUpgrade());
        Assert.Equal(price - 1, CurrencyMgr.Instance.Gold);
        Cash(price + 5);
        Assert.True(floor.TryUpgrade());
        Assert.Equal(2, floor.Level);
        Assert.Equal(5, CurrencyMgr.Instance.Gold);

        Place(1, 25);
        // Plenty of cash rules out the price as the reason for the refusal. From level 25 the way
        // on is PrestigeUpgrade.
        Cash(1e12);
        Assert.True(floor.IsMax());
        Assert.False(floor.CanUpgrade());
        Assert.False(floor.CanUnlock());
        Assert.False(floor.TryUpgrade());
        Assert.Equal(25, floor.Level);
    }

    [Fact]
    public void Prestige_starts_the_next_round_faster()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 25);
        using var bus = new BusRecorder(SendType.FloorPrestigeUpgrade, SendType.MissionValueAdd);
        floor.PrestigeUpgrade();
        // The level restarts at 1 while the round and the best round both rise to 1, and the
        // conveyor goes from speed 1 to 1.5.
        Assert.Equal((1, 1, 1, 1.5f), (floor.Level, floor.PrestigeLv, floor.MaxPreLevel, floor.ConveyorSpeedMul));
        Assert.Equal(new object[] { 1, 1 }, bus.Messages[0].Payload);
        Assert.Equal(new object[] { MissionType.ReachFloor, 1.0, 1 }, bus.Messages[1].Payload);
        Assert.Equal(1, game.Store.GetInt("FLOOR_PRESTIGE_LEVEL_1_1", 0));
        // One floor is open, so the floor, its factory and the manager must agree on the income.
        // This holds only if a prestige refreshes both sums.
        Assert.Equal(floor.FactoryInfo.FloorsPerSecondIncome, FactoryMgr.Instance.FactorysPerSecondIncome);
        Assert.Equal(floor.GetPerSecondIncome(), floor.FactoryInfo.FloorsPerSecondIncome);
    }

    [Fact]
    public void An_unlock_timer_charges_when_it_starts_and_again_when_bought_out()
    {
        using var game = GameHarness.Boot();
        var floor = TimedFloor(free: false);
        double price = floor.GetUnlockCost();
        // Covers two full prices and 3 more: the first call takes one price to start the timer,
        // the second takes another to end it early.
        Cash(price * 2 + 3);
        // False means not open yet, not refused: the price is gone and the state has changed.
        Assert.False(floor.TryUnlock(false, false));
        Assert.Equal(FloorState.WaitCutDown, floor.State);
        Assert.Equal(price + 3, CurrencyMgr.Instance.Gold);
        Assert.True(floor.UnlockTime >= 1);

        Assert.True(floor.TryUnlock(false, false));
        Assert.Equal(FloorState.Unlock, floor.State);
        Assert.Equal(1, floor.Level);
        Assert.Equal(0, floor.UnlockTime);
        Assert.Equal(3, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void A_finished_timer_opens_a_free_floor_for_a_second_price_and_holds_the_others()
    {
        using var game = GameHarness.Boot();
        var free = TimedFloor(free: true);
        var held = TimedFloor(free: false);
        double freePrice = free.GetUnlockCost();
        // Exactly one price for each of the two floors, so both timers start and nothing is left
        // for the second price.
        Cash(freePrice + held.GetUnlockCost());
        free.TryUnlock(false, false);
        held.TryUnlock(false, false);
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        // TotalUnlockTime is in minutes. Waiting for the longer of the two ends both timers, and
        // the extra 1.5 seconds below leaves room for the check made once a second.
        float minutes = Math.Max(free.TotalUnlockTime, held.TotalUnlockTime);

        // Not affordable at the end: the free floor waits and checks again every second.
        game.Seconds(minutes * 60 + 1.5f);
        Assert.Equal(FloorState.WaitCutDown, free.State);
        Assert.Equal(FloorState.CompleteCutDown, held.State);
        Assert.Equal(1f, free.GetUnlockTimeProgress());

        Cash(freePrice);
        // Long enough for one more check, which now finds the price and takes it. The other floor
        // stays in CompleteCutDown however much time passes here.
        game.Seconds(1.1f);
        Assert.Equal(FloorState.Unlock, free.State);
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.Equal(FloorState.CompleteCutDown, held.State);
    }

    [Fact]
    public void A_restart_during_a_timer_comes_back_waiting_and_moves_on_within_a_second_once_over()
    {
        // All three runs below share this store, which is what carries the timer and the cash from
        // one to the next.
        var store = new Engine.Prefs.MemoryPreferenceStore();
        int floorID;
        float minutes;
        using (var game = GameHarness.Boot(store))
        {
            var floor = TimedFloor(free: true);
            floorID = floor.RefFloor.FloorID;
            minutes = floor.TotalUnlockTime;
            // Twice the price: one half is taken now, the other after the last restart, where the
            // balance ends at 0.
            Cash(floor.GetUnlockCost() * 2);
            floor.TryUnlock(false, false);
            game.Session.Quit();
        }
        // Ten seconds in, the timer is still running, so the restart must neither open the floor
        // nor lock it again.
        using (var game = GameHarness.Boot(store, GameHarness.DefaultStart.AddSeconds(10)))
        {
            Assert.Equal(FloorState.WaitCutDown, Floor(floorID).State);
        }
        using (var game = GameHarness.Boot(store, GameHarness.DefaultStart.AddMinutes(minutes + 1)))
        {
            var floor = Floor(floorID);
            // Booting does not open the floor even though its time is over. It still waits, and
            // the first one-second check opens it.
            Assert.Equal(FloorState.WaitCutDown, floor.State);
            game.Seconds(1.05f);
            Assert.Equal(FloorState.Unlock, floor.State);
            Assert.Equal(0, CurrencyMgr.Instance.Gold);
        }
    }

    [Fact]
    public void Reset_locks_the_floor_and_keeps_its_achievement_multiplier()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 12, prestige: 2);
        floor.achieveProfit = 2f;
        floor.Reset();
        // Rebirth leaves level 1 and keeps the best round; a reset goes further and clears
        // MaxPreLevel and ResetLevel as well.
        Assert.Equal((0, 0, 0, 0, FloorState.Lock), (floor.Level, floor.PrestigeLv, floor.MaxPreLevel, floor.ResetLevel, floor.State));
        Assert.Equal(1f, floor.ConveyorSpeedMul);
        Assert.Equal(0, floor.gain);
        Assert.Equal(0, floor.MaxGain);
        Assert.Equal(2f, floor.achieveProfit);
    }

    [Fact]
    public void Opening_a_floor_with_grind_three_or_more_reveals_the_next_world()
    {
        using var game = GameHarness.Boot();
        // Looked up by grind and not by id, so the test still holds if the reference data moves
        // the threshold to another floor of these two factories.
        var floor = Factory(1).FloorDic.Values.Concat(Factory(2).FloorDic.Values).First(f => f.RefFloor.GrindRate >= 3);
        using var bus = new BusRecorder(SendType.ShowNextWorld);
        // Called directly to skip the price and the timer, since only the effect of opening
        // matters here.
        floor.UpgradeSuccess();
        Assert.True(FactoryMgr.Instance.ShowNextWorld);
        Assert.True(game.Store.GetInt("SHOW_NEXT_WORLD", 0) == 1);
        Assert.Equal(1, bus.Count(SendType.ShowNextWorld));
    }
}
