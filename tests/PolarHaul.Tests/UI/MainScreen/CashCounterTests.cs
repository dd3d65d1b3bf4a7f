/*
 * Drives a CashCounter on its own, without booting a game, so time passes only through Tick. The
 * order is Reset to the old balance, SetTarget to the new one, ExpectCoin once for each coin, then
 * CoinLanded as they arrive with ticks in between.
 */
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Tests.UI.MainScreen;

/// <summary>The cash counter counts up as the coins land and always comes to rest on the balance itself.</summary>
public sealed class CashCounterTests
{
    private const float Frame = 1f / 120f;

    /// <summary>
    /// The last row is so large that neighbouring doubles lie about 9e15 apart, so a sum of small
    /// steps could miss the balance; the equality at the end demands the balance itself.
    /// </summary>
    [Theory]
    [InlineData(100d, 1_000_100d)]
    [InlineData(0d, 123_456_789_012_345d)]
    [InlineData(5e30, 7.123456789e31)]
    public void It_waits_for_the_coins_moves_with_each_landing_and_ends_exactly_on_the_balance(double before, double after)
    {
        var counter = new CashCounter();
        counter.Reset(before);
        counter.SetTarget(after);
        for (int i = 0; i < 10; i++) counter.ExpectCoin();
        Run(counter, 0.5f);
        Assert.Equal(before, counter.Shown);

        for (int i = 0; i < 5; i++) counter.CoinLanded();
        Run(counter, 0.5f);
        // Five of ten coins have landed, so the counter rests near half of the difference, with
        // five percent of room on either side.
        Assert.InRange(counter.Shown, before + (after - before) * 0.45, before + (after - before) * 0.55);

        for (int i = 0; i < 5; i++) counter.CoinLanded();
        Run(counter, 0.5f);
        Assert.Equal(after, counter.Shown);
        Assert.False(counter.IsCounting);
    }

    [Fact]
    public void A_balance_change_during_the_flight_does_not_jump_and_the_last_coin_lands_on_the_newest_balance()
    {
        var counter = new CashCounter();
        counter.Reset(0);
        counter.SetTarget(1000);
        for (int i = 0; i < 4; i++) counter.ExpectCoin();
        counter.CoinLanded();
        counter.CoinLanded();
        Run(counter, 0.5f);
        double mid = counter.Shown;
        Assert.InRange(mid, 400, 600);

        counter.SetTarget(1500);
        counter.Tick(Frame);
        // The target grew by 500, yet one frame may move the counter by 60 at most.
        Assert.InRange(counter.Shown, mid, mid + 60);

        counter.CoinLanded();
        counter.CoinLanded();
        Run(counter, 0.5f);
        Assert.Equal(1500, counter.Shown);
    }

    [Fact]
    public void Coins_that_never_land_still_let_it_count_to_the_balance()
    {
        var counter = new CashCounter();
        counter.Reset(10);
        counter.SetTarget(910);
        for (int i = 0; i < 3; i++) counter.ExpectCoin();
        counter.CoinLanded();
        Run(counter, CashCounter.FLIGHT_TIMEOUT - 0.1f);
        // One of three coins has landed: 10 + 900 / 3 = 310.
        Assert.InRange(counter.Shown, 300, 320);
        // The first 0.2 seconds carry the clock from 0.1 before the timeout to 0.1 after it; the
        // count time then covers the remaining way.
        Run(counter, 0.2f + CashCounter.COUNT_TIME);
        Assert.Equal(910, counter.Shown);
        Assert.False(counter.IsCounting);
    }

    [Fact]
    public void Without_coins_it_counts_over_the_count_time_and_a_spend_counts_down()
    {
        var counter = new CashCounter();
        counter.Reset(1000);
        counter.SetTarget(400);
        Run(counter, CashCounter.COUNT_TIME / 2);
        Assert.InRange(counter.Shown, 401, 999);
        Run(counter, CashCounter.COUNT_TIME);
        Assert.Equal(400, counter.Shown);
    }

    /// <summary>
    /// Ticks whole frames until the summed time reaches the given seconds, so it may run up to a
    /// frame over; half a second is about 60 ticks.
    /// </summary>
    private static void Run(CashCounter counter, float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) counter.Tick(Frame);
    }
}
