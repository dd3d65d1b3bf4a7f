/*
 * Plays a short session, restarts on the same preference store and checks that the statistics
 * survived, both in StatsMgr and in the statistics window. The first boot must quit before the
 * second begins, since the store is all they share.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Prefs;
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Meta;

public sealed class StatsTests
{
    [Fact]
    public void A_short_play_is_counted_stored_and_shown_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        double income;
        using (var game = GameHarness.Boot(store))
        {
            Floor(1).TryUnlock(false, false);
            // Place sets the level directly and is not counted as building, so FloorsBuilt stays
            // at 1; the prestige itself is counted.
            Place(2, 24).PrestigeUpgrade();
            income = FactoryMgr.Instance.FactorysPerSecondIncome;
            game.Seconds(30);
            Factory(1).CollectCoin();
            // Gains and spendings are totalled separately, as 50 and 20, not as a net 30.
            CurrencyMgr.Instance.Diamond += 50;
            CurrencyMgr.Instance.Diamond -= 20;
            Msg.PurchaseSuccess.Send("skerrowmarinenoads7");
            game.Session.Quit();
        }
        // Starting two days later shows that the first played time is kept.
        using (var game = GameHarness.Boot(store, GameHarness.DefaultStart.AddDays(2)))
        {
            var stats = StatsMgr.Instance;
            // The 30 seconds played plus a few for start and end; the two days away do not count.
            Assert.InRange(stats.TimePlayed, 30, 33);
            Assert.Equal(new DateTimeOffset(GameHarness.DefaultStart).ToUnixTimeSeconds(), stats.FirstPlayed);
            Assert.Equal(1, stats.FloorsBuilt);
            Assert.Equal(1, stats.PrestigeRounds);
            Assert.Equal(income, stats.BestIncome);
            Assert.True(stats.CashEarned > 0);
            Assert.Equal((50d, 20d), (stats.DiamondsEarned, stats.DiamondsSpent));
            Assert.Equal(1, stats.Purchases);
            Assert.Equal((0L, 0L, 0L), (stats.Rebirths, stats.WorldResets, stats.AdvertsWatched));

            WindowMgr.Instance.OpenWindow<StatisticsWindow>();
            var window = StatisticsWindow.Instance!;
            // Month and day are written without leading zeros.
            Assert.Equal("2026-3-10", window.values[1]!.text);
            Assert.Equal(ToolMgr.ACNum(stats.CashEarned), window.values[2]!.text);
            Assert.Equal("50", window.values[9]!.text);
        }
    }

    /// <summary>
    /// Hours do not roll over into days: 360000 seconds read as 100 hours. 3725 is 3600 + 2 * 60 +
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59, "0:00:59")]
    [InlineData(3725, "1:02:05")]
    [InlineData(360000, "100:00:00")]
    public void Time_played_reads_as_a_clock(long seconds, string text) => Assert.Equal(text, StatisticsWindow.PlayedText(seconds));
}
