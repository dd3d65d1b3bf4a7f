/*
 * Drives the upgrade, collect and rebirth buttons at the bottom of the main screen in a booted
 * game. The tests put boats, cash and factory coins in place through EconomyKit and Floor1, click
 * buttons by their scene path, then read texts, visible objects, messages and toasts back. Where a
 * test only reads the panel after placing a state, it calls Bottom.Refresh first, because the
 * placing itself is no click the panel answers. The first boat has to be built before a level can
 * be placed on it.
 */
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.Tests.Model;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Upgrade;
using static PolarHaul.Tests.UI.MainScreen.MainScreenKit;

namespace PolarHaul.Tests.UI.MainScreen;

public sealed class BottomPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one boots its own game and starts with an
    /// empty toast list. Field initialisers run before the constructor body, so the game is already
    /// up when the constructor subscribes.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Boot();
    private readonly List<string> _toasts = new();

    /// <summary>
    /// The event sits on the type, so toasts are caught without looking up a window; the tests
    /// compare their texts and their number.
    /// </summary>
    public BottomPanelTests() => MsgTipWindow.Shown += _toasts.Add;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The text readers and the lock check below append child paths to this one, so a moved button
    /// needs a change here only.
    /// </summary>
    private const string Button = "Root/Btn/Bottom/btnUpgrades";

    private string LevelText => TextAt(Main, Button + "/Level/txtUpgradesLevel");

    private string PriceText => TextAt(Main, Button + "/txtUpgradesSell");

    private string IncomeText => TextAt(Main, Button + "/txtUpgradesMoney");

    private bool Locked => Shown(Main, Button + "/imgLock");

    [Fact]
    public void A_new_player_sees_only_the_free_first_boat_and_building_it_opens_the_rest()
    {
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
        Assert.Equal("Build Boat!", LevelText);
        Assert.Equal("Free", PriceText);
        Assert.Equal("=0", IncomeText);
        Assert.False(Locked);
        Assert.True(Shown(Main, Button + "/Hand"));
        Assert.False(Shown(Main, "Root/Btn/Right"));
        Assert.False(Shown(Main, "Root/Btn/Left"));
        Assert.False(WindowMgr.Instance.IsOpen<TopDataWindow>());

        // Recording starts just before the click, so the single FirstShow counted below comes from
        // building the boat and not from startup.
        using var bus = new BusRecorder(SendType.GoldChange, SendType.FirstShow);
        Click(Main, Button);
        WatchTheShow(_game);

        var floor = EconomyKit.Floor(1);
        Assert.Equal(1, floor.Level);
        Assert.Equal("Level 1", LevelText);
        Assert.Equal("=" + ToolMgr.ACNum(floor.GetGain()), IncomeText);
        Assert.False(Shown(Main, Button + "/Hand"));
        Assert.True(Shown(Main, "Root/Btn/Right"));
        Assert.True(Shown(Main, "Root/Btn/Left/CEO"));
        Assert.True(WindowMgr.Instance.IsOpen<TopDataWindow>());
        // The free boat must still announce a cash change, with zeros in both payload places. The
        // casts unbox, so a payload sent as int 0 would throw instead of matching.
        Assert.Contains(bus.Messages, m => m.Type == SendType.GoldChange && (double)m.Payload[0] == 0 && (double)m.Payload[1] == 0);
        Assert.Equal(1, bus.Count(SendType.FirstShow));
        Assert.Empty(_toasts);
    }

    // level, prestige, cash share of the price (−1: none), level text, price text, locked
    [Theory]
    [InlineData(3, 0, 0.0, "Level 3", null, true)]
    [InlineData(3, 0, 1.0, "Level 3", null, false)]
    [InlineData(25, 0, 1.0, "Upgrade!", null, false)]
    [InlineData(25, 3, 0.5, "Upgrade!", null, true)]
    [InlineData(25, 4, 1e9, "Max", "MAX", true)]
    public void The_button_reads_the_state_of_the_last_boat(int level, int prestige, double cashShare, string levelText, string? price, bool locked)
    {
        BuildFirstBoat();
        var floor = Floor1.Place(level, prestige);
        // Cash is a rounded share of the price, and a share of 1 or more gets 1 extra so that
        // rounding down cannot leave it short: a price of 12.4 rounds to 12, and 13 still pays it.
        // A share of 0.5 stays below the price and must show the lock.
        EconomyKit.Cash(Math.Round(floor.GetUpgradeCost() * cashShare) + (cashShare >= 1 ? 1 : 0));
        Bottom.Refresh();

        Assert.Equal(levelText, LevelText);
        // A null price in a row means the boat's own cost, formatted as the game formats it; only
        // the top stage expects a fixed word.
        Assert.Equal(price ?? ToolMgr.ACNum(floor.GetUpgradeCost()), PriceText);
        // The row with prestige 4 expects the lock in spite of its share of 1e9, so there the lock
        // comes from the top stage and not from a lack of cash.
        Assert.Equal(locked, Locked);
        Assert.Equal(prestige > 0, Shown(Main, Button + "/Level/prestigeImage"));
    }

    [Fact]
    public void A_click_upgrades_when_affordable_and_otherwise_only_says_not_much_cash()
    {
        BuildFirstBoat();
        var floor = Floor1.Place(3);
        EconomyKit.Cash(0);
        Click(Main, Button);
        Assert.Equal(3, floor.Level);
        Assert.Equal(new[] { "Not much cash" }, _toasts);

        double cost = floor.GetUpgradeCost();
        // The 7 on top of the price must be exactly what is left, which shows that the click
        // charges the price read before it and charges it once.
        EconomyKit.Cash(cost + 7);
        Click(Main, Button);
        Assert.Equal(4, floor.Level);
        Assert.Equal(7, CurrencyMgr.Instance.Gold);
        Assert.Equal("Level 4", LevelText);
        // Still the one toast of the refused click: a successful upgrade adds none.
        Assert.Single(_toasts);
    }

    /// <summary>
    /// Runs three clicks at level 25: without cash only a toast, with cash the stage window, and at
    /// prestige 4 nothing. The last case has to come after the window is closed, or its IsOpen
    /// check would see the earlier opening.
    /// </summary>
    [Fact]
    public void At_level_25_the_click_opens_the_stage_window_with_cash_and_does_nothing_at_the_top_stage()
    {
        EnsureWindow<UpgradeFloorWindow>();
        BuildFirstBoat();
        var floor = Floor1.Place(25, 1);
        EconomyKit.Cash(0);
        Click(Main, Button);
        Assert.Equal(new[] { "Not much cash" }, _toasts);
        Assert.False(WindowMgr.Instance.IsOpen<UpgradeFloorWindow>());

        // Cash equal to the price is enough, so the comparison with the price includes equality.
        EconomyKit.Cash(floor.GetUpgradeCost());
        Click(Main, Button);
        Assert.True(WindowMgr.Instance.IsOpen<UpgradeFloorWindow>());
        // The click only opens the window: level and prestige stay as they were.
        Assert.Equal(25, floor.Level);
        Assert.Equal(1, floor.PrestigeLv);
        WindowMgr.Instance.CloseWindow<UpgradeFloorWindow>();

        Floor1.Place(25, 4);
        EconomyKit.Cash(1e30);
        Click(Main, Button);
        Assert.False(WindowMgr.Instance.IsOpen<UpgradeFloorWindow>());
        // The count is still the one toast from the click without cash, so the top stage neither
        // complains nor, as the next check shows, takes cash.
        Assert.Single(_toasts);
        Assert.Equal(1e30, CurrencyMgr.Instance.Gold);
    }

    [Theory]
    [InlineData(-1, 0f, 0)]
    [InlineData(0, 1f, 5)]
    [InlineData(4, 0.8f, 0)]
    [InlineData(5, 0f, 1)]
    [InlineData(24, 0.8f, 4)]
    [InlineData(25, 1f, 5)]
    public void Stars_and_bar_follow_the_level(int level, float fill, int stars)
    {
        // The bar is the remainder of the level over five and the stars are the whole fives: level
        // 24 gives 4 / 5 = 0.8 and 4 stars, level 5 an empty bar and 1 star. Levels 0 and 25 are
        // the exceptions with a full bar and 5 stars, and -1 gives nothing.
        Assert.Equal(fill, BottomPanelProxy.StarFill(level), 5);
        Assert.Equal(stars, BottomPanelProxy.LitStars(level));
        // The rows for -1 and 0 end here, as they check the two functions only; the panel itself
        // is checked with a placed boat of level 1 or more.
        if (level < 1) return;

        BuildFirstBoat();
        Floor1.Place(level);
        Bottom.Refresh();
        Assert.Equal(fill, Bottom.fillUpgradesLevel!.fillAmount, 5);
        // A star counts as lit by its sprite or by its gold colour, so either way of lighting it
        // passes.
        Assert.Equal(stars, Bottom.starList.Count(s => s.sprite?.name == "star_on" || s.color == MainScreenColors.Gold));
    }

    [Fact]
    public void The_rebirth_button_shows_while_the_prestige_is_above_the_rebirth_mark()
    {
        BuildFirstBoat();
        var floor = Floor1.Place(10, 2);
        // Prestige 2 is above a mark of 1, so the button shows; with the mark raised to 2 below
        // they are equal and it hides, so the comparison is strict.
        floor.ResetLevel = 1;
        Bottom.Refresh();
        Assert.True(Shown(Main, "Root/Btn/Bottom/btnReset"));
        floor.ResetLevel = 2;
        Bottom.Refresh();
        Assert.False(Shown(Main, "Root/Btn/Bottom/btnReset"));
    }

    [Fact]
    public void Collecting_moves_the_factory_coin_into_cash_and_the_hint_goes_for_good()
    {
        BuildFirstBoat();
        var factory = EconomyKit.Factory(1);
        EconomyKit.Cash(100);
        // No Refresh follows: the text and the hint have to react to the coin value being set.
        factory.Coin = 250;
        Assert.Equal("250", TextAt(Main, "Root/Btn/Bottom/btnCollect/txtCollect"));
        Assert.True(Shown(Main, "Root/Btn/Bottom/btnCollect/Hand"));

        using var bus = new BusRecorder(SendType.FactoryCoinCollect, SendType.RemoveFishBox);
        Click(Main, "Root/Btn/Bottom/btnCollect");
        Assert.Equal(350, CurrencyMgr.Instance.Gold);
        Assert.Equal(0, factory.Coin);
        Assert.Equal("0", TextAt(Main, "Root/Btn/Bottom/btnCollect/txtCollect"));
        Assert.Equal(1, bus.Count(SendType.FactoryCoinCollect));
        Assert.Equal(1, bus.Count(SendType.RemoveFishBox));
        Assert.False(Shown(Main, "Root/Btn/Bottom/btnCollect/Hand"));
        // The fallback is 1, so only a stored 0 passes; a key that was never written would fail.
        Assert.Equal(0, _game.Store.GetInt(BottomPanelProxy.FIRST_IDENT_KEY, 1));

        // New coins would bring the hint back if it followed the coin count alone. The second
        // collect then adds these 10 to the 350.
        factory.Coin = 10;
        Assert.False(Shown(Main, "Root/Btn/Bottom/btnCollect/Hand"));
        Click(Main, "Root/Btn/Bottom/btnCollect");
        Assert.Equal(2, bus.Count(SendType.RemoveFishBox));
        Assert.Equal(360, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void The_collect_hint_stays_away_after_a_restart()
    {
        // The store outlives the first game: the keys are written, that game is disposed, and a
        // second one boots on the same store. The stored floor level stands in for building the
        // boat. Dispose runs on _game again at the end, so the harness has to bear a second call.
        var store = _game.Store;
        store.SetInt(BottomPanelProxy.FIRST_IDENT_KEY, 0);
        store.SetInt("FLOOR_LEVEL_1_1", 1);
        _game.Dispose();
        using var again = GameHarness.Boot(store);
        EconomyKit.Factory(1).Coin = 40;
        Assert.False(Shown(Main, "Root/Btn/Bottom/btnCollect/Hand"));
        Assert.True(Shown(Main, "Root/Btn/Right"));
    }

    [Fact]
    public void Collecting_without_a_ship_for_the_first_floor_does_nothing()
    {
        BuildFirstBoat();
        EconomyKit.Factory(1).Coin = 90;
        EconomyKit.Cash(0);
        // The scene shows no factory, so it has no floor view to take.
        PolarHaul.Scene.FactoryViewMgr.Instance.currentFactoryView = null;
        // Both sides are checked after the click, since coins taken from the factory without
        // reaching the cash would be a loss to the player.
        Click(Main, "Root/Btn/Bottom/btnCollect");
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.Equal(90, EconomyKit.Factory(1).Coin);
    }
}
