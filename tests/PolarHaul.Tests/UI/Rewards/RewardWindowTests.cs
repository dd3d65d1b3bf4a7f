/*
 * Tests the windows that hand out rewards: offline earnings, fly-by offers, the free boost and the
 * end of the game. Each test boots a RewardGame, sets balances and floors, triggers the window
 * through its usual entry point, clicks, and then checks the balance, timer or message that
 * results. Adverts come in two ways: after RemoveADPlus the advert button pays without playing
 * anything, while without it the sandbox advert has to run to its end before the reward arrives.
 */
using PolarHaul.Core;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Services;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.UI.Rewards;

public sealed class RewardWindowTests
{
    private const string Offline = "Win_OfflineWindow/Root/BG/";
    private const string Fly = "Win_FlyRewardWindow/Root/BG/";

    /// <summary>Some income, then ten minutes away: the return opens the offline window for the 300 s counted.</summary>
    private static double AwayTenMinutes(RewardGame game)
    {
        // Floors must stand before the absence starts, because without income the offline window
        // does not open.
        Place(1, 10);
        Place(2, 5);
        game.Game.Session.Suspend();
        game.Game.Clock.Advance(600);
        game.Game.Session.Resume();
        game.Frames(40);
        Assert.True(WindowMgr.Instance.IsOpen<OfflineWindow>());
        // Only 300 of the 600 seconds count, so this is the single reward; callers multiply it by
        // what the clicked button promises.
        return FactoryMgr.Instance.FactorysPerSecondIncome * 300;
    }

    [Theory]
    [InlineData("btnClose", 1)]
    [InlineData("btnAD", 2)]
    [InlineData("btnDiamond", 3)]
    public void The_offline_window_pays_the_income_of_the_time_away_once_twice_or_three_times(string button, int mul)
    {
        using var game = RewardGame.Boot();
        // Lets the advert button pay within the frames run below instead of waiting for an advert
        // to play.
        NoAdsMgr.Instance.RemoveADPlus();
        // Ten more than the price of 50, so the triple reward must leave 10 and the other two
        // buttons all 60.
        CurrencyMgr.Instance.Diamond = 60;
        Cash(1000);
        double reward = AwayTenMinutes(game);
        Assert.True(reward > 0);
        Assert.Equal(ToolMgr.ACNum(reward), RewardGame.TextAt(Offline + "missionsBg/txtCount"));
        Assert.Equal("50", RewardGame.TextAt(Offline + "btnDiamond/txtCount"));
        // Ten minutes away, of which the first five earn.
        Assert.Equal("Away 00:10:00 - earnings capped at 00:05:00", RewardGame.TextAt(Offline + "txtAway"));
        using var fly = new Support.BusRecorder(SendType.ShowFlyCoin);

        game.Click(Offline + button);
        game.Frames(40);

        // The reward is multiplied first and the sum rounded once, added to the 1000 already
        // there.
        Assert.Equal(Util.RoundAmount(1000 + reward * mul), CurrencyMgr.Instance.Gold);
        Assert.Equal(mul == 3 ? 10 : 60, CurrencyMgr.Instance.Diamond);
        Assert.False(WindowMgr.Instance.IsOpen<OfflineWindow>());
        // One message for the whole payout, whatever the multiplier; it carries the currency first
        // and 20 as its third value.
        var sent = Assert.Single(fly.Messages).Payload;
        Assert.Equal(CurrencyType.Cash, sent[0]);
        Assert.Equal(20, sent[2]);
        game.AssertNoErrors();
    }

    [Fact]
    public void With_49_diamonds_the_diamond_button_only_tells_and_a_late_second_click_pays_nothing_more()
    {
        using var game = RewardGame.Boot();
        // One short of the price of 50, so this is the largest balance that must still be refused.
        CurrencyMgr.Instance.Diamond = 49;
        Cash(0);
        double reward = AwayTenMinutes(game);

        game.Click(Offline + "btnDiamond");
        Assert.Equal(new[] { "Not much diamonds" }, game.Tips);
        Assert.Equal(49, CurrencyMgr.Instance.Diamond);
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.True(WindowMgr.Instance.IsOpen<OfflineWindow>());

        // Called twice with no frame in between, when the window has had no time to go away. The
        // second call must find the reward already paid, or the balance would be double.
        OfflineWindow.Instance!.OnCloseClick();
        OfflineWindow.Instance!.OnCloseClick();
        Assert.Equal(Util.RoundAmount(reward), CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void An_advert_played_by_the_sandbox_doubles_the_offline_reward_when_it_completes()
    {
        using var game = RewardGame.Boot();
        Cash(0);
        double reward = AwayTenMinutes(game);
        game.Seconds(5f);
        game.Click(Offline + "btnAD");
        // Nothing is paid at the click. The doubled amount arrives only once the advert has run
        // out within the next 40 seconds.
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        game.Seconds(40f);
        Assert.Equal(Util.RoundAmount(reward * 2), CurrencyMgr.Instance.Gold);
        Assert.False(WindowMgr.Instance.IsOpen<OfflineWindow>());
    }

    [Fact]
    public void No_income_opens_no_offline_window_and_a_short_absence_neither()
    {
        using var game = RewardGame.Boot();
        // With no floors placed there is nothing to earn, so even 300 counted seconds open no
        // window.
        OfflineWindow.Open(300);
        game.Frames(5);
        Assert.False(WindowMgr.Instance.IsOpen<OfflineWindow>());

        Place(1, 10);
        game.Game.Session.Suspend();
        // Now there is income, so only the length of the absence can keep the window shut: 240 s
        // is too short, where the 600 s of AwayTenMinutes is enough.
        game.Game.Clock.Advance(240);
        game.Game.Session.Resume();
        game.Frames(5);
        Assert.False(WindowMgr.Instance.IsOpen<OfflineWindow>());
    }

    [Fact]
    public void With_2_research_minutes_the_boost_offer_says_7_minutes_and_the_boost_then_runs_420_s()
    {
        using var game = RewardGame.Boot();
        NoAdsMgr.Instance.RemoveADPlus();
        // The level is written straight into the record, so the ResearchRefresh message has to
        // follow for the change to be noticed.
        UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).First(r => r.refUpgrade.ProfitType == ProfitType.BoostTime).Lv = 2;
        Send.SendMsg(SendType.ResearchRefresh);
        FlyRewardWindow.Instance!.OpenWindow(FlyRewardType.Boost, 0);
        game.Frames(40);

        Assert.Equal("SPEED UP YOUR PRODUCTION FOR 7 MIN!", RewardGame.TextAt(Fly + "Text (1)"));
        Assert.Equal("Boost", RewardGame.TextAt(Fly + "title"));
        Assert.False(RewardGame.Find(Fly + "BG/txtCount").activeSelf);
        Assert.False(RewardGame.Find(Fly + "btnCollect").activeSelf);
        Assert.False(RewardGame.Find(Fly + "btnAutoCollect").activeSelf);
        game.Click(Fly + "btnBoost");

        Assert.True(FactoryMgr.Instance.BoostOpen);
        // Seven minutes are 420 s. The range allows for the time that passes in the two frames
        // Click runs after the button.
        Assert.InRange(FactoryMgr.Instance.GetBoostTime(), 418, 420);
        Assert.False(WindowMgr.Instance.IsOpen<FlyRewardWindow>());
        game.AssertNoErrors();
    }

    [Fact]
    public void The_free_cash_offer_shows_and_pays_its_amount_and_the_auto_collect_offer_its_minutes()
    {
        using var game = RewardGame.Boot();
        NoAdsMgr.Instance.RemoveADPlus();
        Cash(100);
        FlyRewardWindow.Instance!.OpenWindow(FlyRewardType.Coin, 1234);
        game.Frames(40);
        Assert.Equal("Free Cash", RewardGame.TextAt(Fly + "title"));
        Assert.Equal(ToolMgr.ACNum(1234), RewardGame.TextAt(Fly + "BG/txtCount"));
        Assert.Equal("coin_34", RewardGame.Get<Image>(Fly + "BG/imgIcon").sprite?.name);
        // The line about minutes belongs to the timed offers, so it is hidden for cash, just as
        // the amount is hidden for the boost.
        Assert.False(RewardGame.Find(Fly + "Text (1)").activeSelf);
        game.Click(Fly + "btnCollect");
        // The 100 already held plus the 1234 offered.
        Assert.Equal(1334, CurrencyMgr.Instance.Gold);

        // The same window serves both offers, so the first one gets time to close before the
        // second is opened.
        game.Frames(40);
        FlyRewardWindow.Instance!.OpenWindow(FlyRewardType.AutoCollect, 0);
        game.Frames(40);
        Assert.Equal("AUTO COLLECT IN ALL FACTORIES FOR 10 MIN!", RewardGame.TextAt(Fly + "Text (1)"));
        game.Click(Fly + "btnAutoCollect");
        Assert.True(FactoryMgr.Instance.AutoCollect);
        game.AssertNoErrors();
    }

    [Fact]
    public void The_free_boost_window_starts_the_two_minute_boost_at_once()
    {
        using var game = RewardGame.Boot();
        EconomyWindows.Current.OpenFreeBoost();
        game.Frames(40);
        Assert.True(WindowMgr.Instance.IsOpen<FreeBoostWindow>());

        game.Click("Win_FreeBoostWindow/Root/BG/btnBoost");

        var boost = BoostMgr.Instance.GetInfo(BoostMgr.FREE_BOOST_INDEX)!;
        // The boost goes straight to its running timer and leaves none in the backpack.
        Assert.Equal(0, boost.BoostBackpack);
        Assert.True(BoostMgr.Instance.GetTimer(boost.refBoost.BoostType)!.inUse);
        Assert.Equal(new[] { "Get 2min Boost!" }, game.Tips);
        game.Frames(40);
        Assert.False(WindowMgr.Instance.IsOpen<FreeBoostWindow>());
        game.AssertNoErrors();
    }

    [Fact]
    public void The_free_boost_window_closes_without_claiming_and_the_boost_does_not_start()
    {
        using var game = RewardGame.Boot();
        EconomyWindows.Current.OpenFreeBoost();
        game.Frames(40);

        game.Click("Win_FreeBoostWindow/Root/BG/btnClose");
        game.Frames(40);

        Assert.False(WindowMgr.Instance.IsOpen<FreeBoostWindow>());
        var boost = BoostMgr.Instance.GetInfo(BoostMgr.FREE_BOOST_INDEX)!;
        // The timer is looked up by the boost's type, the same way as in the claiming test, so the
        // two results mirror each other.
        Assert.False(BoostMgr.Instance.GetTimer(boost.refBoost.BoostType)!.inUse);
        Assert.Empty(game.Tips);
        game.AssertNoErrors();
    }

    [Fact]
    public void Game_clear_empties_the_cash_before_it_shows_and_its_button_enters_the_reset_world()
    {
        using var game = RewardGame.Boot();
        Cash(5000);
        using var bus = new Support.BusRecorder(SendType.WorldChange);
        EconomyWindows.Current.OpenGameClear();
        game.Frames(40);
        // Checked before any button is clicked: opening the window alone has to take the 5000
        // away.
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.True(WindowMgr.Instance.IsOpen<GameClearWindow>());

        game.Click("Win_GameClearWindow/Root/BG/btnYes");
        // The black window and the WorldChange message are due at the click itself; the clear
        // window needs further frames to close.
        Assert.True(BlackWindow.Instance!.setColor);
        Assert.Equal(1, bus.Count(SendType.WorldChange));
        game.Frames(40);
        Assert.False(WindowMgr.Instance.IsOpen<GameClearWindow>());
        game.AssertNoErrors();
    }
}
