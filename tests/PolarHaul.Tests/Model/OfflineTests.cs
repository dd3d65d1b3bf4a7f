/*
 * Checks what factories earn while the game is suspended or closed. On return the time away is
 * capped at 300 seconds, multiplied by a factory's income per second and by a tenth, raised by
 * boosts left running, and added to its coin. Away suspends and resumes one game, while the
 * restart tests boot a second game on the same store with a later start time. Results are read
 * from the coin, the messages, the log and the offline window.
 */
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Model;

public sealed class OfflineTests
{
    private static List<KeyValuePair<float, long>> Periods(params (float Mul, long Secs)[] periods) =>
        periods.Select(p => new KeyValuePair<float, long>(p.Mul, p.Secs)).ToList();

    /// <summary>
    /// The income is 100 a second over 300 s. One ×2 period of 100 s gives 20,000 + 20,000 =
    /// 40,000. The pair's 125,000 equals 100 s at ×6 (2 + 4), 150 s at ×4 and 50 s at ×1: 60,000 +
    /// 60,000 + 5,000. A period of 400 s counts for the 300 s only, giving 60,000.
    /// </summary>
    public static TheoryData<long, (float, long)[], double> BoostedAbsences => new()
    {
        { 300, Array.Empty<(float, long)>(), 30_000 },
        { 300, new[] { (2f, 100L) }, 40_000 },
        { 300, new[] { (2f, 100L), (4f, 150L) }, 125_000 },
        { 300, new[] { (2f, 400L) }, 60_000 },
    };

    [Theory]
    [MemberData(nameof(BoostedAbsences))]
    public void Boost_periods_left_at_the_last_save_are_paid_shortest_first(long time, (float, long)[] periods, double expected)
    {
        Assert.Equal(expected, OfflineMgr.CountBoostReward(100, time, Periods(periods)));
    }

    private static List<string> Infos(GameHarness game) =>
        game.Log.Entries.Where(e => e.Level == Engine.Logging.LogLevel.Info).Select(e => e.Message).ToList();

    /// <summary>Puts the game away for a while and brings it back; the store and the clock carry on.</summary>
    private static void Away(GameHarness game, double seconds)
    {
        // Suspending comes first so that the absence is measured from this moment. A negative
        // number of seconds sets the clock back.
        game.Session.Suspend();
        game.Clock.Advance(seconds);
        game.Session.Resume();
    }

    /// <summary>
    /// 600 s is cut to the cap of 300, 240 s is paid in full but is too short for the window, and
    /// 300 s meets both limits exactly.
    /// </summary>
    [Theory]
    [InlineData(600, 300, true)]
    [InlineData(240, 240, false)]
    [InlineData(300, 300, true)]
    public void Time_away_is_capped_paid_at_a_tenth_and_opens_the_window_from_five_minutes(int away, long counted, bool window)
    {
        using var game = GameHarness.Boot();
        var factory = Factory(1);
        Place(1, 5);
        double income = factory.FloorsPerSecondIncome;
        // Stays null unless the window opens, which is what the 240 s case expects.
        long? opened = null;
        EconomyWindowsSpy.Install(offline: off => opened = off);
        using var bus = new BusRecorder(SendType.OfflineTimeGain);
        double before = factory.Coin;
        Away(game, away);
        Assert.Equal(new object[] { counted }, bus.Messages.Single().Payload);
        Assert.Equal(Util.RoundAmount(before + counted * income * 0.1f), factory.Coin);
        Assert.Equal(window ? counted : null, opened);
        Assert.Contains("OffTime :" + counted, Infos(game));
    }

    [Fact]
    public void Every_factory_of_every_world_earns_its_share()
    {
        using var game = GameHarness.Boot();
        Place(1, 3);
        // Floor 21 belongs to factory 3, which is not the one shown, so payment must not depend on
        // the current factory.
        Place(21, 2);
        Away(game, 120);
        Assert.True(Factory(1).Coin > 0);
        Assert.Equal(Util.RoundAmount(Factory(3).FloorsPerSecondIncome * 120 * 0.1f), Factory(3).Coin);
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_opens_nothing()
    {
        using var game = GameHarness.Boot();
        Place(1, 5);
        bool opened = false;
        EconomyWindowsSpy.Install(offline: _ => opened = true);
        double coin = Factory(1).Coin;
        Away(game, -3600);
        Assert.Equal(coin, Factory(1).Coin);
        Assert.False(opened);
        // The clock is marked again on return, so the next absence counts from the new time.
        Away(game, 60);
        Assert.True(Factory(1).Coin > coin);
    }

    [Fact]
    public void A_first_start_counts_nothing_and_a_later_start_counts_the_time_closed()
    {
        var store = new Engine.Prefs.MemoryPreferenceStore();
        using (var game = GameHarness.Boot(store))
        {
            // A first start has no earlier time to count from, so the absence must come out as 0.
            Assert.Contains("OffTime :0", Infos(game));
            Floor(1).TryUnlock(false, false);
            game.Session.Quit();
        }
        using (var game = GameHarness.Boot(store, GameHarness.DefaultStart.AddMinutes(2)))
        {
            long off = long.Parse(Infos(game).Last(line => line.StartsWith("OffTime :", StringComparison.Ordinal))["OffTime :".Length..]);
            // The stamps are whole seconds, so two minutes may come out as 119.
            Assert.InRange(off, 119, 120);
            Assert.True(Factory(1).Coin > 0);
        }
    }

    [Fact]
    public void A_boost_left_running_pays_boosted_for_the_part_of_the_absence_it_still_covered()
    {
        var store = new Engine.Prefs.MemoryPreferenceStore();
        double coin;
        long quitAt;
        long left;
        using (var game = GameHarness.Boot(store))
        {
            Place(1, 5);
            BoostMgr.Instance.AddBoost(BoostMgr.FREE_BOOST_INDEX, true, false);
            game.Seconds(20);
            game.Session.Quit();
            coin = Factory(1).Coin;
            quitAt = TimeMgr.Instance.GetTimeStamp(true);
            left = BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.GetChange();
        }
        // About 100 s are left after 20 s of play, so the boost runs for about 120 s in all.
        Assert.InRange(left, 99, 101);

        // Back ten minutes later: the absence counts 300 s, the boost covered its first `left` seconds
        // and has ended since, so nothing more multiplies the reward.
        using (var game = GameHarness.Boot(store, DateTimeOffset.FromUnixTimeSeconds(quitAt + 600).UtcDateTime, runStartup: false))
        {
            // One frame is too short for a product to be made and paid, so the exact sum below
            // holds the offline reward and nothing else.
            game.Frames(1);
            Assert.Equal(1f, BoostMgr.Instance.GetTotalMul());
            double income = Factory(1).FloorsPerSecondIncome;
            // With 100 s left this is 2 × 100 + 200 = 400 seconds' worth, paid at a tenth: 40
            // times the income per second.
            Assert.Equal(Util.RoundAmount(coin + (2 * income * left + income * (300 - left)) * 0.1f), Factory(1).Coin);
        }
    }

    [Fact]
    public void A_boost_still_running_on_return_pays_the_whole_absence_boosted_and_again_as_it_arrives()
    {
        using var game = GameHarness.Boot();
        Place(1, 5);
        double income = Factory(1).FloorsPerSecondIncome;
        BoostMgr.Instance.AddBoost(1, true, false);
        double before = Factory(1).Coin;
        // Unboosted, 300 s would pay 30 times the income per second; doubled twice it pays 120
        // times.
        Away(game, 300);
        // x2 for all 300 s of the reward, then the x2 in force doubles the payment into the factory.
        Assert.Equal(Util.RoundAmount(before + 2 * income * 300 * 0.1f * 2), Factory(1).Coin);
    }
}
