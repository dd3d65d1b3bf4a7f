/*
 * Checks that a game closed and booted again on the same store comes back unchanged. The first run
 * builds a varied state through play, a rebirth, a running timer and a journey to factory 2, then
 * saves and quits. Take captures the managers' state before and after, and the two snapshots are
 * compared.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Model;

public sealed class SaveRestartTests
{
    /// <summary>
    /// Arrays in a record compare by reference, so two snapshots with equal contents are not equal
    /// as a whole. The test therefore compares them member by member.
    /// </summary>
    private sealed record Snapshot(double Gold, int Factory, int World, bool ShowNext, double[] Coins, (int, int, int, int, long, FloorState)[] Floors, int[] Rebirths);

    private static Snapshot Take()
    {
        var mgr = FactoryMgr.Instance;
        return new Snapshot(
            CurrencyMgr.Instance.Gold,
            mgr.CurFactoryID,
            mgr.CurWorldID,
            mgr.ShowNextWorld,
            mgr.FactoryDic.Values.Select(f => f.Coin).ToArray(),
            mgr.FactoryDic.Values.SelectMany(f => f.FloorDic.Values)
                .Select(f => (f.Level, f.PrestigeLv, f.MaxPreLevel, f.ResetLevel, f.UnlockTime, f.State)).ToArray(),
            mgr.FactoryDic.Values.Select(f => f.GetRebirthLv()).ToArray());
    }

    [Fact]
    public void Floors_coin_cash_and_the_world_survive_focus_loss_quit_and_a_new_start()
    {
        var store = new MemoryPreferenceStore();
        Snapshot before;
        double income;
        using (var game = GameHarness.Boot(store))
        {
            var floor = Floor(1);
            floor.TryUnlock(false, false);
            game.Seconds(30);
            Factory(1).CollectCoin();
            // Spends the collected cash until the next level costs too much or level 25 is
            // reached.
            while (floor.TryUpgrade()) { }
            game.Seconds(20);
            Place(11, 3, prestige: 1);
            Factory(2).Rebirth();
            var timed = Factory(1).FloorDic.Values.First(f => f.TotalUnlockTime > 0);
            // Starting the timer takes the price and leaves 17, so a cash balance other than 0 has
            // to survive.
            Cash(timed.GetUnlockCost() + 17);
            timed.TryUnlock(false, false);
            TravelTo(2);
            game.Session.Focus(false);
            game.Session.Quit();
            // Taken after quitting, so that anything the quit itself changes is part of the
            // comparison.
            before = Take();
            // A rebirth leaves the total as it was until the next level-up, so compare the factories' own sums.
            income = FactoryMgr.Instance.FactoryDic.Values.Sum(f => f.FloorsPerSecondIncome);
            Assert.True(Factory(1).Coin > 0);
        }
        // Booted again at the moment the game was closed: nothing is paid for the time away.
        using (var game = GameHarness.Boot(store, GameHarness.DefaultStart.AddSeconds(50 + 3 / 120.0)))
        {
            // The start time above adds up the 30 s and 20 s played and three frames of 1/120 s.
            var after = Take();
            Assert.Equal((before.Gold, before.Factory, before.World, before.ShowNext), (after.Gold, after.Factory, after.World, after.ShowNext));
            Assert.Equal(before.Coins, after.Coins);
            Assert.Equal(before.Floors, after.Floors);
            Assert.Equal(before.Rebirths, after.Rebirths);
            // The manager's total is worked out anew on loading, so it matches the factories' sum
            // even though the total before quitting did not include the rebirth.
            Assert.Equal(income, FactoryMgr.Instance.FactorysPerSecondIncome);
            Assert.Empty(game.Log.Errors);
        }
    }
}
