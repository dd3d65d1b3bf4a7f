/*
 * Spins the prize wheel in a booted game whose spin table is replaced, so that the draw has a
 * known result. Boot writes the table just before start-up reads it, Open shows the window, and
 * the tests press spin and play time forward to look at the wheel's angle, the currencies, the
 * day's count and the log. With adverts removed a spin starts on the press itself; otherwise it
 * has to go through the advert presenter, which one test replaces to close early.
 */
using PolarHaul.Core;
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.Services;
using PolarHaul.Tests.Economy;
using PolarHaul.Tests.Model;
using PolarHaul.Tests.Services;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.Spin;

namespace PolarHaul.Tests.UI.Meta;

public sealed class SpinWindowTests : IDisposable
{
    /// <summary>
    /// Names the columns in the order the generated rows fill them. With drawn 3, the fourth row is
    /// "4|Diamond|5|1", and the other rows get probability 0.
    /// </summary>
    private const string SpinHeader = "Index RewardType Value Probability";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// table fixture and Dispose ends it before the next case.
    /// </summary>
    private readonly TableFixture _tables = new();

    public void Dispose() => _tables.Dispose();

    /// <summary>A game whose wheel has eight prizes of which only the given one can be drawn.</summary>
    private ServicesGame Boot(int drawn) => ServicesGame.Boot(beforeStartup: () => EightPrizesDrawing(drawn));

    // The services' boot puts back every shipped asset first, so the table is set just before the start-up reads it.
    private void EightPrizesDrawing(int drawn) => _tables.Table("spin", SpinHeader,
        Enumerable.Range(0, 8).Select(i => $"{i + 1}|{(i % 2 == 0 ? "Coin" : "Diamond")}|{(i % 2 == 0 ? 60 : 5)}|{(i == drawn ? 1 : 0)}").ToArray());

    private static SpinWindow Open(ServicesGame game)
    {
        WindowMgr.Instance.OpenWindow<SpinWindow>();
        game.Game.Frames(40);
        return SpinWindow.Instance!;
    }

    /// <summary>
    /// The turn of the wheel in degrees around Z, which is 0 before any spin.
    /// </summary>
    private static float Wheel(SpinWindow w) => w.spinParent!.localEulerAngles.Z;

    /// <summary>
    /// Even positions are coin prizes and odd ones diamonds, so the cases cover both kinds as well
    /// as the first and last place on the wheel.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_drawn_prize_stops_under_the_pointer_after_three_seconds_and_flies_to_the_top_bar(int drawn)
    {
        using var game = Boot(drawn);
        // Without this the press would wait for an advert, and the check right after it that the
        // wheel is spinning would fail.
        NoAdsMgr.Instance.RemoveADPlus();
        var window = Open(game);
        for (int i = 0; i < 8; i++) Assert.Equal(-45f * i, window.viewList[i].angle);
        double diamonds = CurrencyMgr.Instance.Diamond;
        using var fly = new BusRecorder(SendType.ShowFlyCoin);

        window.OnSpinClick();
        Assert.True(window.IsSpinning);
        game.Game.Seconds(1.5f);
        // Mid-turn both buttons do nothing: no second draw, the window stays.
        window.OnSpinClick();
        window.OnCloseClick();
        Assert.True(WindowMgr.Instance.IsOpen<SpinWindow>());
        Assert.Empty(fly.Messages);
        // Together with the 1.5 seconds above this makes 3.1, just past the three-second turn.
        game.Game.Seconds(1.6f);

        Assert.False(window.IsSpinning);
        // Prize i sits at -45 * i degrees, so the wheel must turn the same amount forward to bring
        // it to zero: prize 3 sits at -135 and the wheel stops at 135.
        Assert.Equal(45f * drawn % 360f, Wheel(window), 2);
        var sent = Assert.Single(fly.Messages).Payload;
        bool diamond = drawn % 2 == 1;
        Assert.Equal(diamond ? CurrencyType.Diamond : CurrencyType.Cash, sent[0]);
        // A diamond prize sends its own value, 5, while a coin prize sends 20 and not the 60 of
        // its row.
        Assert.Equal(diamond ? 5 : 20, sent[2]);
        Assert.Equal(diamonds + (diamond ? 5 : 0), CurrencyMgr.Instance.Diamond);
        // The spin counts against the day even though no advert was watched; one of fifteen is
        // used, which leaves the 14 shown.
        Assert.Equal(1, NoAdsMgr.Instance.GetRewardPlusCount(AdType.Spin));
        Assert.Equal("Spins left today: 14", window.txtSpinCount!.text);
        // The log uses the table's index, which starts at one, so drawn 3 is logged as 4.
        Assert.Single(game.Game.Log.Entries, e => e.Message == "Get Spin: " + (drawn + 1));
    }

    [Fact]
    public void A_cash_prize_pays_its_seconds_of_today_s_income()
    {
        using var game = Boot(0);
        NoAdsMgr.Instance.RemoveADPlus();
        EconomyKit.Place(1, 10);
        var window = Open(game);
        // Gold is cleared after the window opens and before the press, so the total at the end is
        // the prize: 60 seconds of the income per second.
        CurrencyMgr.Instance.Gold = 0;
        window.OnSpinClick();
        game.Game.Seconds(3.1f);
        double income = FactoryMgr.Instance.FactorysPerSecondIncome;
        Assert.True(income > 0);
        Assert.Equal(Util.RoundAmount(income * 60), CurrencyMgr.Instance.Gold, 0);
    }

    [Fact]
    public void The_sixteenth_spin_of_a_day_is_refused_with_its_toast_and_the_wheel_stays_still()
    {
        using var game = Boot(3);
        game.Game.Seconds(5f);
        // All fifteen spins are used up before the window opens, so its text already reads 0 when
        // it first shows.
        NoAdsMgr.Instance.AddRewardPlusCount(AdType.Spin, 15);
        var window = Open(game);
        Assert.Equal("Spins left today: 0", window.txtSpinCount!.text);

        window.OnSpinClick();
        // Far longer than a whole turn, so a wheel that started late would be caught too.
        game.Game.Seconds(20f);

        Assert.Equal(new[] { MyAdManager.COUNT_RESET_TIP }, game.Toasts.Shown);
        Assert.False(window.IsSpinning);
        Assert.Equal(0f, Wheel(window));
        Assert.Equal(15, NoAdsMgr.Instance.GetRewardPlusCount(AdType.Spin));
    }

    [Fact]
    public void An_advert_closed_before_its_reward_leaves_the_wheel_still_and_the_day_s_spins_untouched()
    {
        using var game = Boot(3);
        // Adverts are not removed in this test, so the press goes to this presenter. It must be in
        // place before the click.
        ServiceUi.AdPresenter.Rewire(new ClosedEarly());
        game.Game.Seconds(5f);
        var window = Open(game);
        double gold = CurrencyMgr.Instance.Gold, diamonds = CurrencyMgr.Instance.Diamond;

        window.OnSpinClick();
        game.Game.Seconds(20f);

        Assert.False(window.IsSpinning);
        Assert.Equal(0f, Wheel(window));
        Assert.Equal((gold, diamonds), (CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond));
        Assert.Equal(0, NoAdsMgr.Instance.GetRewardPlusCount(AdType.Spin));
        Assert.DoesNotContain(game.Game.Log.Entries, e => e.Message.StartsWith("Get Spin: ", StringComparison.Ordinal));
    }

    /// <summary>The player shuts the advert as soon as it shows.</summary>
    private sealed class ClosedEarly : IAdPresenter
    {
        /// <summary>
        /// Reports shown and closed in the same call with no reward between them, which is what
        /// makes the spin come to nothing.
        /// </summary>
        public void Present(AdPresentation presentation, IAdViewerListener listener)
        {
            listener.OnShown();
            listener.OnClosed();
        }
    }
}
