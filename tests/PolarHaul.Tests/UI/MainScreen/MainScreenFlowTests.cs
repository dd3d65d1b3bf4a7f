/*
 * Follows the main screen as a player uses it: travelling between factories, keyboard shortcuts,
 * opening windows, the timer column, and the cash counter with its flying coins. Each test boots
 * its own game, builds the first boat, acts by clicks, keys or messages, and lets frames or
 * seconds pass before it reads the screen. Tests that use the side columns or the top bar also
 * wait for the opening show to end.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Model;
using PolarHaul.Tests.Model;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.Goals;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Shop;
using PolarHaul.UI.Spin;
using PolarHaul.UI.Upgrade;
using static PolarHaul.Tests.UI.MainScreen.MainScreenKit;

namespace PolarHaul.Tests.UI.MainScreen;

public sealed class MainScreenFlowTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Boot();
    private readonly List<string> _toasts = new();

    public MainScreenFlowTests() => MsgTipWindow.Shown += _toasts.Add;

    public void Dispose() => _game.Dispose();

    private bool NextShown => Shown(Main, "Root/Btn/Bottom/btnNext");

    private bool PreShown => Shown(Main, "Root/Btn/Bottom/btnPre");

    // factory, best prestige of its last boat, next shown, previous shown
    [Theory]
    [InlineData(1, 2, false, false)]
    [InlineData(1, 3, true, false)]
    [InlineData(4, 3, true, true)]
    [InlineData(8, 4, true, true)]
    [InlineData(9, 4, false, true)]
    public void The_world_arrows_follow_the_factory_and_its_last_boat(int factory, int best, bool next, bool pre)
    {
        BuildFirstBoat();
        EconomyKit.TravelTo(factory);
        // Boats are numbered through all factories, ten to each, so factory 4 gets boat 31.
        var floor = EconomyKit.Place(factory * 10 - 9, 5, 1);
        // The best prestige is set apart from the current one, which is 1 in every row, so the
        // arrow has to follow the best. A best of 2 is too low and 3 is enough; factory 9 has no
        // next one even at 4.
        floor.MaxPreLevel = best;
        Bottom.RefreshWorldBtn(0f);
        Assert.Equal(next, NextShown);
        Assert.Equal(pre, PreShown);
    }

    [Fact]
    public void The_arrows_travel_and_settle_a_little_after_the_world_changed()
    {
        BuildFirstBoat();
        EconomyKit.Place(1, 25, 3).MaxPreLevel = 3;
        Bottom.RefreshWorldBtn(0f);
        Click(Main, "Root/Btn/Bottom/btnNext");
        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        // The panel must be bound to the new factory at once, although its arrows change later.
        Assert.Same(EconomyKit.Factory(2), Bottom.factoryInfo);
        // Half a second after the travel the arrow is still the old one; at 1.3 seconds it has
        // settled. The new factory has no boat reaching the mark, so its next arrow goes.
        _game.Seconds(0.5f);
        Assert.True(NextShown);
        _game.Seconds(0.8f);
        Assert.False(NextShown);
        Assert.True(PreShown);
        Assert.Equal("Build Boat!", TextAt(Main, "Root/Btn/Bottom/btnUpgrades/Level/txtUpgradesLevel"));

        Click(Main, "Root/Btn/Bottom/btnPre");
        Assert.Equal(1, FactoryMgr.Instance.CurFactoryID);
    }

    [Fact]
    public void Space_collects_and_U_upgrades_unless_a_window_covers_the_screen()
    {
        BuildFirstBoat();
        var floor = EconomyKit.Floor(1);
        EconomyKit.Factory(1).Coin = 1000;
        Press(KeyCode.Space);
        Assert.Equal(1000, CurrencyMgr.Instance.Gold);
        Assert.Equal(0, EconomyKit.Factory(1).Coin);

        // Read before the key press, because the price changes with the level.
        double cost = floor.GetUpgradeCost();
        Press(KeyCode.U);
        Assert.Equal(2, floor.Level);
        Assert.Equal(1000 - cost, CurrencyMgr.Instance.Gold, 6);
        // Without this the window offered at level 2 would block the later key presses, and the
        // test could not tell which window did it.
        CloseAllButTheMainScreen();

        EnsureWindow<UpgradeWindow>();
        WindowMgr.Instance.OpenWindow<UpgradeWindow>();
        // The open research window must swallow the key; after it is closed the same key upgrades
        // again.
        Press(KeyCode.U);
        Assert.Equal(2, floor.Level);
        WindowMgr.Instance.CloseWindow<UpgradeWindow>();
        Press(KeyCode.U);
        Assert.Equal(3, floor.Level);
    }

    [Fact]
    public void The_right_column_opens_research_missions_achievements_the_spin_wheel_and_the_shop()
    {
        EnsureWindow<UpgradeWindow>();
        BuildFirstBoatAndWatchTheShow(_game);
        Click(Main, "Root/Btn/Right/btnUpgrade");
        Assert.True(WindowMgr.Instance.IsOpen<UpgradeWindow>());
        // Each window is closed before the next click, so that every button is tried from the bare
        // main screen.
        CloseAllButTheMainScreen();
        Click(Main, "Root/Btn/Right/btnMission");
        Assert.True(WindowMgr.Instance.IsOpen<MissionWindow>());
        CloseAllButTheMainScreen();
        Click(Main, "Root/Btn/Right/btnAchievement");
        Assert.True(WindowMgr.Instance.IsOpen<AchievementWindow>());
        CloseAllButTheMainScreen();
        Click(Main, "Root/Btn/Right/btnSpin");
        Assert.True(WindowMgr.Instance.IsOpen<SpinWindow>());
        CloseAllButTheMainScreen();
        Click(Main, "Root/Btn/Right/btnShop");
        Assert.True(WindowMgr.Instance.IsOpen<ShopWindow>());
        CloseAllButTheMainScreen();
        Assert.Empty(_toasts);

        EnsureWindow<CEOWindow>();
        Click(Main, "Root/Btn/Left/CEO/btnCEO");
        Assert.True(WindowMgr.Instance.IsOpen<CEOWindow>());
    }

    [Theory]
    [InlineData("Main", "Root/Btn/Right/btnShop")]
    [InlineData("Top", "Root/Top/Cash/btnAddMoney")]
    [InlineData("Top", "Root/Top/Diamond/btnAddDiamond")]
    [InlineData("Main", "Root/Btn/Left/btnMultiple")]
    public void The_shop_opens_from_the_right_column_both_plus_buttons_and_the_boost_multiplier(string window, string path)
    {
        BuildFirstBoatAndWatchTheShow(_game);
        // Attribute arguments have to be constants, so the row names the window and the object is
        // looked up here, after the boot.
        Click(window == "Main" ? Main : Top, path);
        Assert.True(WindowMgr.Instance.IsOpen<ShopWindow>());
        Assert.Empty(_toasts);
    }

    [Fact]
    public void The_timer_column_shows_the_running_collector_and_boost_with_their_time_left()
    {
        BuildFirstBoatAndWatchTheShow(_game);
        Send.SendMsg(SendType.OpenAutoCollect);
        _game.Seconds(1.5f);
        var times = Main.btnProxy!.timePanelProxy!;
        Assert.True(Shown(Main, "Root/Btn/Left/Times/AutoCollect"));
        Assert.False(Shown(Main, "Root/Btn/Left/Times/Boost"));
        Assert.Equal(1, times.activeCount);
        // The expected text is made from the time left at this moment, with no frame in between,
        // so the two cannot drift apart.
        Assert.Equal(ToolMgr.GetTimeDesc(FactoryMgr.Instance.GetCollectTime(), true), TextAt(Main, "Root/Btn/Left/Times/AutoCollect/txtTime"));

        Send.SendMsg(SendType.OpenBoost);
        _game.Seconds(1.1f);
        Assert.Equal(2, times.activeCount);
        Assert.Equal(ToolMgr.GetTimeDesc(FactoryMgr.Instance.GetBoostTime(), true), TextAt(Main, "Root/Btn/Left/Times/Boost/txtTime"));
        // Each running timer adds a cell and its spacing, the last one included, so two timers
        // give twice the sum of both.
        Assert.Equal((TimePanelProxy.CELL_HEIGHT + TimePanelProxy.SPACING) * 2, Object(Main, "Root/Btn/Left/Times").GetComponent<Engine.UI.RectTransform>()!.sizeDelta.Y);
    }

    [Fact]
    public void The_boost_multiplier_button_shows_only_while_a_boost_multiplies()
    {
        BuildFirstBoat();
        Assert.False(Shown(Main, "Root/Btn/Left/btnMultiple"));
        // The button is hidden until this boost is added, and it needs frames to pass before it
        // follows.
        BoostMgr.Instance.AddBoost(BoostMgr.FREE_BOOST_INDEX, true, false);
        _game.Frames(2);
        Assert.True(Shown(Main, "Root/Btn/Left/btnMultiple"));
        Assert.Equal(BoostMgr.Instance.GetBoostMulDes(), TextAt(Main, "Root/Btn/Left/btnMultiple/Text"));
    }

    [Fact]
    public void The_top_bar_counts_to_the_new_cash_and_coins_fly_to_it_and_back_to_the_pool()
    {
        BuildFirstBoat();
        _game.Frames(2);
        EconomyKit.Cash(5000);
        _game.Frames(5);
        // After five frames the counter must be on its way: neither still at 0 nor already at
        // 5000.
        Assert.InRange(Top.ShownGold, 1, 4999);
        _game.Seconds(TopDataWindow.COUNT_TIME);
        Assert.Equal(ToolMgr.ACNum(5000), TextAt(Top, "Root/Top/Cash/txtCurrency"));

        // The payload is the currency, the starting point and the number of coins, in this order;
        // the types matter as well, since it travels as plain objects.
        Send.SendMsg(SendType.ShowFlyCoin, new object[] { CurrencyType.Cash, new Vector3(540f, 500f, 0f), 3 });
        var flying = FlyLayer.Node!.gameObject;
        Assert.NotNull(flying);
        Assert.Equal(3, flying!.transform.Children.Count(c => c.gameObject.activeSelf && c.gameObject.GetComponent<FxCoinProxy>() != null));
        _game.Seconds(3f);
        Assert.Equal(0, flying.transform.Children.Count(c => c.gameObject.activeInHierarchy && c.gameObject.GetComponent<FxCoinProxy>() != null));
        // The coins go back to the pool and are not destroyed. The pool files them under the name
        // of the cloned object, hence the suffix.
        Assert.Equal(3, ObjectPool.Instance.poolDic[FxCoinProxy.POOL_NAME + "(Clone)"].Count);
    }

    [Fact]
    public void Collecting_a_large_balance_rolls_the_counter_up_as_the_coins_land_and_it_ends_on_the_balance()
    {
        BuildFirstBoat();
        // The camera's look at the new ship takes the top bar away for a moment; it is back after it.
        _game.Seconds(8f);
        Assert.True(Top.hasOpen);
        EconomyKit.Cash(5000);
        // Lets the counter come to rest on 5000 first, so the lower limit checked below is its
        // true starting point.
        _game.Seconds(TopDataWindow.COUNT_TIME + 0.1f);
        CurrencyMgr.Instance.AddCoin(123_456_789d);
        // Read back from the manager and not computed, so the test holds whatever else has been
        // added to the cash.
        double balance = CurrencyMgr.Instance.Gold;
        Send.SendMsg(SendType.ShowFlyCoin, new object[] { CurrencyType.Cash, new Vector3(540f, 500f, 0f), 8 });

        // The coins burst out first: the counter waits for them instead of counting on its own.
        _game.Seconds(TopDataWindow.COUNT_TIME);
        // Some coins may have landed by now, but the counter must not have passed half of the
        // balance.
        Assert.InRange(Top.ShownGold, 5000, balance / 2);
        _game.Seconds(3f);
        Assert.Equal(balance, Top.ShownGold);
        Assert.Equal(ToolMgr.ACNum(balance), TextAt(Top, "Root/Top/Cash/txtCurrency"));
    }

    [Fact]
    public void The_top_close_button_closes_the_window_it_was_shown_for()
    {
        EnsureWindow<CEOWindow>();
        BuildFirstBoat();
        WindowMgr.Instance.OpenWindow<CEOWindow>();
        // The message carries the window's name, and the close button closes the window of that
        // name and then hides itself.
        Send.SendMsg(SendType.ShowTopClose, new object[] { nameof(CEOWindow) });
        Assert.True(Shown(Top, "Root/Top/btnClose"));
        Click(Top, "Root/Top/btnClose");
        Assert.False(WindowMgr.Instance.IsOpen<CEOWindow>());
        Assert.False(Shown(Top, "Root/Top/btnClose"));
    }

    /// <summary>Level 2 of the first boat offers the free boost; its window would cover the screen.</summary>
    private void CloseAllButTheMainScreen()
    {
        // Looped over a copy, because closing windows may change openList, and a list changed
        // while it is enumerated throws.
        foreach (var name in WindowMgr.Instance.openList.ToList())
        {
            if (name != nameof(MainWindow) && name != nameof(TopDataWindow)) WindowMgr.Instance.CloseWindow(name);
        }
        // Gives the closing windows time to finish before the next click or key.
        _game.Seconds(0.5f);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another. The released frame lets the next
    /// press of the same key count as a new one, which the three presses of U depend on.
    /// </summary>
    private void Press(KeyCode key)
    {
        InputState.SetKey(key, true);
        _game.Frames(1);
        InputState.SetKey(key, false);
        _game.Frames(1);
    }
}
