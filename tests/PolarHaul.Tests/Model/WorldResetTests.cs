/*
 * Drives the game to the end of factory 9 and checks which state a world reset wipes and which it
 * carries over. CompleteTheLastFactory does the shared work: it travels, buys the final level,
 * confirms that the game-clear callback fired and then enters the reset world. The main test
 * prepares progress, boosts and rebirths beforehand, and afterwards plays on until the first
 * payment to see the kept factors at work. The other test reaches the same level and prestige in
 * factory 1, where no reset may be requested.
 */
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Model;

public sealed class WorldResetTests
{
    /// <summary>Plays factory 9 to its last level, then presses the game-clear window's button.</summary>
    private static void CompleteTheLastFactory(GameHarness game)
    {
        bool cleared = false;
        EconomyWindowsSpy.Install(gameClear: () => cleared = true);
        TravelTo(9);
        // Level 24 at prestige 4 is one purchase short of the cap of 25, so the single TryUpgrade
        // below finishes the floor.
        var last = Place(81, 24, prestige: 4);
        // The extra 1000 leaves gold over after the purchase, which gives the later check for zero
        // gold something to catch.
        Cash(last.GetUpgradeCost() + 1000);
        Assert.True(last.TryUpgrade());
        Assert.True(cleared);
        game.Frames(1);
        FactoryMgr.Instance.EnterResetWorld();
        // The scene switches worlds behind the black fade, as a player sees it.
        game.Seconds(2f);
    }

    [Fact]
    public void Completing_the_last_factory_starts_the_game_over_and_keeps_diamonds_boosts_and_rebirths()
    {
        using var game = GameHarness.Boot();
        Place(1, 10, prestige: 2);
        Factory(1).Rebirth();
        Factory(1).Rebirth();
        Place(11, 7, prestige: 1);
        Factory(2).AddCoin(500);
        CurrencyMgr.Instance.Diamond = 42;
        BoostMgr.Instance.AddBoost(1, true, false);
        BoostMgr.Instance.AddBoost(4, false, false);
        // Taken before the reset, so the comparison afterwards shows that the timer was neither
        // restarted nor extended.
        long boostEnd = BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.TotalTime;
        FactoryMgr.Instance.ShowNextWorld = true;
        using var bus = new BusRecorder(SendType.TryResetWorld, SendType.ResetWorldLevelChange, SendType.WorldChange);

        // The shake group is static and would otherwise go on holding a transform from the world
        // that was left.
        var shaken = new PolarHaul.Engine.SceneGraph.GameObject("Shaken").transform;
        Util.ShakeSmallAniGroup.Add(shaken);
        CompleteTheLastFactory(game);

        var mgr = FactoryMgr.Instance;
        Assert.Equal(1, bus.Count(SendType.TryResetWorld));
        Assert.Equal(1, ResetWorldMgr.Instance.ResetWorldLevel);
        Assert.Equal(1, game.Store.GetInt("RESET_WORLD_LEVEL", 0));
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.Equal(42, CurrencyMgr.Instance.Diamond);
        Assert.Equal((1, 100), (mgr.CurFactoryID, mgr.CurWorldID));
        Assert.DoesNotContain(shaken, Util.ShakeSmallAniGroup);
        // The trip to factory 9 happens while the recorder is listening, so only the last world
        // change is compared.
        Assert.Equal(new object[] { 1 }, bus.Messages.Last(m => m.Type == SendType.WorldChange).Payload);
        Assert.All(mgr.FactoryDic.Values.SelectMany(f => f.FloorDic.Values), f => Assert.Equal((FloorState.Lock, 0, 0), (f.State, f.Level, f.PrestigeLv)));
        Assert.All(mgr.FactoryDic.Values, f => Assert.Equal(0, f.Coin));
        Assert.Equal(0, mgr.FactorysPerSecondIncome);
        Assert.True(mgr.ShowNextWorld);
        Assert.Equal(2, Factory(1).GetRebirthLv());

        // The running boost goes on and the item in the backpack stays.
        var x2 = BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!;
        Assert.Equal((true, boostEnd), (x2.inUse, x2.TotalTime));
        Assert.Equal(2f, BoostMgr.Instance.GetTotalMul());
        Assert.Equal(1, BoostMgr.Instance.GetInfo(4)!.BoostBackpack);

        // The rebirth factor carries over: x2.0 after two rebirths; and the boost doubles the payment.
        Assert.True(Floor(1).TryUnlock(false, false));
        Assert.Equal(17 * Grind(1) * 1.5 * 2.0, Floor(1).gain);
        using var earned = new BusRecorder(SendType.FloorEarnCoin);
        // Stops at the first payment, so the coin holds exactly one; the limit of 3000 frames ends
        // the loop if none comes.
        for (int i = 0; i < 3000 && earned.Count(SendType.FloorEarnCoin) == 0; i++) game.Frames(1);
        Assert.Equal(Util.RoundAmount(2 * Floor(1).gain), Factory(1).Coin);
    }

    [Fact]
    public void The_last_level_of_an_earlier_factory_does_not_end_the_game()
    {
        using var game = GameHarness.Boot();
        using var bus = new BusRecorder(SendType.TryResetWorld);
        // The same level and prestige as in the last factory, so the factory is what makes the
        // difference.
        var floor = Place(1, 24, prestige: 4);
        Cash(floor.GetUpgradeCost());
        Assert.True(floor.TryUpgrade());
        Assert.Equal(0, bus.Count(SendType.TryResetWorld));
        Assert.Equal(25, floor.Level);
    }
}
