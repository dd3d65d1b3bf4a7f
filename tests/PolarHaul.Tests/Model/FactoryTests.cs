/*
 * Checks a factory's own bookkeeping: its coin balance, its floor lookups, and what Rebirth and
 * Reset change. A test boots a game first, because the factories and floors it works on belong to
 * that game's managers. It then drives the factory directly and reads back its properties, the
 * recorded messages or the stored keys.
 */
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Model;

public sealed class FactoryTests
{
    [Fact]
    public void Coin_is_rounded_on_every_write_and_collected_into_cash()
    {
        using var game = GameHarness.Boot();
        var factory = Factory(1);
        factory.AddCoin(10);
        factory.AddCoin(0.4);
        Assert.Equal(10, factory.Coin);
        // The 0.4 was dropped by its own write: had it been kept, the balance would now be 12.9
        // and not 12.5, which is stored as 12.
        factory.AddCoin(2.5);
        Assert.Equal(12, factory.Coin);

        using var bus = new BusRecorder(SendType.GoldChange, SendType.MissionValueAdd);
        factory.CollectCoin();
        Assert.Equal(12, CurrencyMgr.Instance.Gold);
        Assert.Equal(0, factory.Coin);
        // Collecting an empty factory still sends both messages, with an amount of 0 and the
        // unchanged cash of 12.
        factory.CollectCoin();
        Assert.Equal(new object[] { 0.0, 12.0 }, bus.Messages.Where(m => m.Type == SendType.GoldChange).Last().Payload);
        Assert.Equal(new object[] { MissionType.Earn, 0.0, 0 }, bus.Messages.Last().Payload);
    }

    [Fact]
    public void Coin_reaches_the_store_only_when_the_game_saves()
    {
        using var game = GameHarness.Boot();
        Factory(3).AddCoin(77);
        Assert.False(game.Store.HasKey("Factory_FACTORY_COIN_KEY3"));
        game.Session.Focus(false);
        Assert.Equal("77", game.Store.GetString("Factory_FACTORY_COIN_KEY3", ""));
    }

    [Fact]
    public void Last_and_next_floor()
    {
        using var game = GameHarness.Boot();
        var factory = Factory(1);
        // True asks for the last unlocked floor and false for the first one still locked, so both
        // have a null case: nothing open yet, or nothing left to open.
        Assert.Null(factory.GetLastFloor(true));
        Assert.Equal(1, factory.GetLastFloor(false)!.RefFloor.FloorID);
        Place(1, 4);
        Place(2, 1);
        Assert.Equal(2, factory.GetLastFloor(true)!.RefFloor.FloorID);
        Assert.Equal(3, factory.GetLastFloor(false)!.RefFloor.FloorID);
        foreach (var floor in factory.FloorDic.Values) floor.State = FloorState.Unlock;
        Assert.Null(factory.GetLastFloor(false));
    }

    [Fact]
    public void Floor_lookup_by_position_answers_only_for_the_current_factory()
    {
        using var game = GameHarness.Boot();
        Assert.Equal(2, Factory(1).GetFloorInfoFromID(2)!.RefFloor.FloorID);
        Assert.Null(Factory(2).GetFloorInfoFromID(2));
        TravelTo(2);
        // Position 2 maps to id 12 here, since the ten floors of factory 1 come first.
        Assert.Equal(12, Factory(2).GetFloorInfoFromID(2)!.RefFloor.FloorID);
    }

    [Fact]
    public void Rebirth_resets_the_last_floor_and_raises_the_factory_for_good()
    {
        using var game = GameHarness.Boot();
        var factory = Factory(1);
        var floor = Place(1, 10, prestige: 2);
        factory.Rebirth();
        Assert.Equal((1, 0, 2, 2), (floor.Level, floor.PrestigeLv, floor.MaxPreLevel, floor.ResetLevel));
        Assert.Equal(1, factory.GetRebirthLv());
        Assert.Equal(1, game.Store.GetInt("rebirthLv1", 0));
        // The first 1.5 belongs to the base gain; the second is the factor of rebirth level 1, 1 +
        // 0.5.
        Assert.Equal(17 * Grind(1) * 1.5 * 1.5, floor.gain);
        Assert.Equal(floor.GetPerSecondIncome(), factory.FloorsPerSecondIncome);

        // Factory 2 has no unlocked floor to reset, so its rebirth level stays at 0.
        Factory(2).Rebirth();
        Assert.Equal(0, Factory(2).GetRebirthLv());
    }

    [Fact]
    public void Reset_keeps_the_rebirth_level()
    {
        using var game = GameHarness.Boot();
        var factory = Factory(1);
        Place(1, 10, prestige: 2);
        factory.Rebirth();
        factory.AddCoin(50);
        factory.Reset();
        Assert.Equal(0, factory.Coin);
        Assert.Equal(1, factory.GetRebirthLv());
        Assert.Equal(0, factory.FloorsPerSecondIncome);
    }
}
