/*
 * Tests the two windows that sell upgrades: the stage window, which raises one floor's prestige,
 * and the research window with its Common and Epic lists. OpenStage hands the floor to the stage
 * window before showing it, while the research rows read their records from UpgradeMgr. Tests buy
 * with cash set to just above or below a price, or through the free level adverts, and compare row
 * texts with the model. Research rows are named Row1, Row2 and so on after the cell they show,
 * which is how the paths find them.
 */
using PolarHaul.Core;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Services;
using PolarHaul.UI;
using PolarHaul.UI.Upgrade;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.UI.Rewards;

public sealed class UpgradeWindowTests
{
    private const string Stage = "Win_UpgradeFloorWindow/Root/BG/";
    private const string Common = "Win_UpgradeWindow/Root/BG/Common/List/Viewport/Content/";
    private const string Epic = "Win_UpgradeWindow/Root/BG/Epic/List/Viewport/Content/";

    private static UpgradeFloorWindow OpenStage(RewardGame game, FloorInfo floor)
    {
        // The floor is set first so that the window already has its data when it opens and fills
        // in its texts.
        UpgradeFloorWindow.Instance!.SetData(floor);
        return game.Open<UpgradeFloorWindow>();
    }

    /// <summary>
    /// The arguments are the factory and the current prestige, counted from 0. The badge is
    /// prestige + 1 and the ship on offer prestige + 2, so prestige 3 gives "ranking4" and
    /// "Ship_5_B". Factories 2 and 5 draw from the ShipW2 set, while 1 and 3 use the plain one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Ship_2_B", "ranking1", "Level 1 - MAX", "Level 2", "Income x 2")]
    [InlineData(1, 3, "Ship_5_B", "ranking4", "Level 4 - MAX", "Level 5", "Income x 4")]
    [InlineData(2, 1, "ShipW2_3", "ranking2", "Level 2 - MAX", "Level 3", "Income x 3")]
    [InlineData(5, 2, "ShipW2_4", "ranking3", "Level 3 - MAX", "Level 4", "Income x 3")]
    [InlineData(3, 0, "Ship_2_B", "ranking1", "Level 1 - MAX", "Level 2", "Income x 2")]
    public void The_stage_window_shows_the_next_ship_its_badge_texts_and_price(int factory, int prestige, string ship, string badge,
        string current, string next, string profit)
    {
        using var game = RewardGame.Boot();
        // The first floor of a factory, at ten floors each: factory 1 gives floor 1, factory 2
        // floor 11 and factory 5 floor 41.
        var floor = Place(factory * 10 - 9, FactoryInfo.MAX_FLOOR_LEVEL, prestige);
        OpenStage(game, floor);

        Assert.Equal(ship, RewardGame.Get<Image>(Stage + "imgIcon").sprite?.name);
        Assert.Equal(badge, RewardGame.Get<Image>(Stage + "imgPreIcon").sprite?.name);
        Assert.Equal(current, RewardGame.TextAt(Stage + "txtCurStage"));
        Assert.Equal(next, RewardGame.TextAt(Stage + "txtNextStage"));
        Assert.Equal(profit, RewardGame.TextAt(Stage + "txtProfit"));
        Assert.Equal(ToolMgr.ACNum(floor.GetUpgradeCost()), RewardGame.TextAt(Stage + "btnReset/txtReset"));
        game.AssertNoErrors();
    }

    [Fact]
    public void Buying_a_stage_charges_the_price_resets_the_floor_to_level_1_and_closes()
    {
        using var game = RewardGame.Boot();
        var floor = Place(1, FactoryInfo.MAX_FLOOR_LEVEL, 3);
        // Read before the purchase, since the price changes with the prestige.
        double cost = floor.GetUpgradeCost();
        Cash(cost + 5);
        OpenStage(game, floor);

        game.Click(Stage + "btnReset");
        game.Frames(30);

        Assert.Equal(4, floor.PrestigeLv);
        Assert.Equal(1, floor.Level);
        // Both amounts are rounded separately, as the balance and the charge are, so about 5
        // remains; the comparison is to whole units.
        Assert.Equal(Util.RoundAmount(cost + 5) - Util.RoundAmount(cost), CurrencyMgr.Instance.Gold, 0);
        Assert.False(WindowMgr.Instance.IsOpen<UpgradeFloorWindow>());
        game.AssertNoErrors();
    }

    [Fact]
    public void Without_the_cash_the_stage_window_says_so_and_stays_open_and_past_stage_4_it_sells_nothing()
    {
        using var game = RewardGame.Boot();
        var floor = Place(1, FactoryInfo.MAX_FLOOR_LEVEL, 2);
        // One below the price, so the refusal is tested close to its limit.
        Cash(floor.GetUpgradeCost() - 1);
        OpenStage(game, floor);
        game.Click(Stage + "btnReset");
        Assert.Equal(new[] { "Not much cash" }, game.Tips);
        Assert.Equal(2, floor.PrestigeLv);
        Assert.True(WindowMgr.Instance.IsOpen<UpgradeFloorWindow>());

        // Takes the place of the first floor, now at the last stage. SetData also works on the
        // open window and changes which floor the button buys for.
        var last = Place(1, FactoryInfo.MAX_FLOOR_LEVEL, 4);
        Cash(1e30);
        UpgradeFloorWindow.Instance!.SetData(last);
        game.Click(Stage + "btnReset");
        Assert.Equal(4, last.PrestigeLv);
        // Cash is plentiful here, so only the stage limit can have stopped the sale, and nothing
        // may be charged.
        Assert.Equal(1e30, CurrencyMgr.Instance.Gold);
        Assert.True(WindowMgr.Instance.IsOpen<UpgradeFloorWindow>());
    }

    [Fact]
    public void Research_rows_show_their_records_by_1_based_cell_and_a_click_buys_one_level()
    {
        using var game = RewardGame.Boot();
        var list = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common);
        var first = list[0];
        // Enough for one level of the first record and 1 left over, so Row1 starts affordable,
        // Row2 does not, and Row1 is greyed out after the purchase.
        Cash(first.GetCost() + 1);
        game.Open<UpgradeWindow>();

        Assert.True(RewardGame.Find("Win_UpgradeWindow/Root/BG/Common").activeSelf);
        Assert.False(RewardGame.Find("Win_UpgradeWindow/Root/BG/Epic").activeSelf);
        for (int id = 1; id <= 3; id++)
        {
            // Cells count from 1 and the list from 0, hence id - 1.
            Assert.Equal(list[id - 1].refUpgrade.Name, RewardGame.TextAt(Common + "Row" + id + "/txtName"));
            Assert.Equal(ToolMgr.ACNum(list[id - 1].GetCost()), RewardGame.TextAt(Common + "Row" + id + "/btnUpgrade/txtCost"));
        }
        Assert.Equal("Lv 0", RewardGame.TextAt(Common + "Row1/txtLv"));
        Assert.False(RewardGame.Find(Common + "Row1/btnUpgrade/trBtnUnactive").activeSelf);
        Assert.True(RewardGame.Find(Common + "Row2/btnUpgrade/trBtnUnactive").activeSelf);

        game.Click(Common + "Row1/btnUpgrade");

        Assert.Equal(1, first.Lv);
        Assert.Equal("Lv 1", RewardGame.TextAt(Common + "Row1/txtLv"));
        Assert.Equal(first.GetProfitStr(0), RewardGame.TextAt(Common + "Row1/Fill/txtFill"));
        // One level fills a tenth of the bar.
        Assert.Equal(0.1f, RewardGame.Get<Image>(Common + "Row1/Fill/imgFill").fillAmount, 3);
        Assert.True(RewardGame.Find(Common + "Row1/btnUpgrade/trBtnUnactive").activeSelf);
        game.AssertNoErrors();
    }

    [Fact]
    public void Rows_are_reused_as_the_list_scrolls_and_keep_naming_the_cell_they_show()
    {
        using var game = RewardGame.Boot();
        // A short view, so the nine common rows cannot all be alive at once.
        var window = UpgradeWindow.Instance!;
        var panel = RewardGame.Get<Engine.UI.RectTransform>("Win_UpgradeWindow/Root/BG/Common");
        // Lowers the panel's top edge before the window opens, so the list is laid out at the
        // reduced height from the start and creates fewer rows than there are records.
        panel.offsetMax = new System.Numerics.Vector2(panel.offsetMax.X, -1100f);
        game.Open<UpgradeWindow>();
        game.Seconds(0.5f);
        var loop = RewardGame.Get<LoopListView>("Win_UpgradeWindow/Root/BG/Common/List");
        var list = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common);
        Assert.True(loop.createdRowCount < list.Count);

        game.Seconds(0.5f);
        // Zero is the bottom of the list, which pushes the first cell out of view and forces its
        // row to be used again.
        RewardGame.Get<ScrollRect>("Win_UpgradeWindow/Root/BG/Common/List").verticalNormalizedPosition = 0f;
        game.Frames(3);
        foreach (var row in loop.activeRows)
        {
            int cell = loop.GetCellIndex(row);
            // A reused row must take the name of its new cell along with the new record; a stale
            // name would send path lookups to the wrong row.
            Assert.Equal("Row" + cell, row.name);
            Assert.Equal(list[cell - 1].refUpgrade.Name, RewardGame.TextAt(Common + row.name + "/txtName"));
        }
        Assert.DoesNotContain(loop.activeRows, r => loop.GetCellIndex(r) == 1);
        // Still fewer rows than records after scrolling, so the lower cells were served by reuse
        // and not by creating the rest.
        Assert.True(loop.createdRowCount < list.Count);
        // Confirms that opening did not swap in another instance, which would not have the
        // shortened panel.
        Assert.Same(window, UpgradeWindow.Instance);
        game.AssertNoErrors();
    }

    [Fact]
    public void Tabs_switch_panels_and_only_the_common_tab_shows_the_free_ads_counter_and_ad_buttons()
    {
        using var game = RewardGame.Boot();
        Cash(0);
        game.Open<UpgradeWindow>();
        Assert.Equal("Free Ads: 15/15", RewardGame.TextAt("Win_UpgradeWindow/Root/BG/txtPlus"));
        Assert.True(RewardGame.Find(Common + "Row1/btnFree").activeSelf);
        Assert.Equal("level+1", RewardGame.TextAt(Common + "Row1/btnFree/txtFreeCount"));

        game.Click("Win_UpgradeWindow/Root/BG/Tabs/btnEpic");
        Assert.Equal(UpgradeType.Epic, UpgradeWindow.Instance!.upgradeType);
        Assert.False(RewardGame.Find("Win_UpgradeWindow/Root/BG/Common").activeSelf);
        Assert.True(RewardGame.Find("Win_UpgradeWindow/Root/BG/Epic").activeSelf);
        Assert.False(RewardGame.Find("Win_UpgradeWindow/Root/BG/txtPlus").activeSelf);
        // Epic rows have no advert button at all, which is why this looks for a missing child and
        // not for a hidden one.
        Assert.Null(RewardGame.Find(Epic + "Row1").transform.Find("btnFree"));

        game.Click("Win_UpgradeWindow/Root/BG/btnClose");
        game.Frames(30);
        game.Open<UpgradeWindow>();
        // The chosen tab survives closing and reopening, so a reopened window does not fall back
        // to Common.
        Assert.Equal(UpgradeType.Epic, UpgradeWindow.Instance!.upgradeType);
        game.Click("Win_UpgradeWindow/Root/BG/Tabs/btnCommon");
        Assert.True(RewardGame.Find("Win_UpgradeWindow/Root/BG/txtPlus").activeSelf);
        game.AssertNoErrors();
    }

    [Fact]
    public void Free_level_ads_grant_one_level_each_and_the_counter_runs_down_to_0_of_15_then_the_cap_toast()
    {
        using var game = RewardGame.Boot();
        // Makes each advert click grant its level at once, so the loop below needs no playing
        // time.
        NoAdsMgr.Instance.RemoveADPlus();
        Cash(0);
        game.Open<UpgradeWindow>();
        var list = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common);

        game.Click(Common + "Row1/btnFree");
        Assert.Equal(1, list[0].Lv);
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
        Assert.Equal("Free Ads: 14/15", RewardGame.TextAt("Win_UpgradeWindow/Root/BG/txtPlus"));

        // Fourteen clicks spread over rows 3, 4 and 2 in turn: i = 1 gives row 3, i = 2 row 4 and
        // i = 3 row 2. With the earlier click on Row1 that uses up all 15.
        for (int i = 1; i < 15; i++) game.Click(Common + "Row" + (i % 3 + 2) + "/btnFree");
        Assert.Equal("Free Ads: 0/15", RewardGame.TextAt("Win_UpgradeWindow/Root/BG/txtPlus"));
        int levels = list.Sum(r => r.Lv);
        Assert.Equal(15, levels);

        // The sixteenth click must leave the levels alone. Its message goes through the advert
        // layer's toast, so it is looked for in AdToasts and not in Tips.
        game.Click(Common + "Row2/btnFree");
        Assert.Equal(15, list.Sum(r => r.Lv));
        Assert.Equal(new[] { MyAdManager.COUNT_RESET_TIP }, game.AdToasts.Shown);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_free_level_ad_played_by_the_sandbox_pays_only_when_it_completes()
    {
        using var game = RewardGame.Boot();
        Cash(0);
        game.Seconds(5f);
        game.Open<UpgradeWindow>();
        var first = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0];

        game.Click(Common + "Row1/btnFree");
        // The click only starts the advert. The level and the step from 15 to 14 are checked after
        // 40 s, when it has completed.
        Assert.Equal(0, first.Lv);
        game.Seconds(40f);

        Assert.Equal(1, first.Lv);
        Assert.Equal("Free Ads: 14/15", RewardGame.TextAt("Win_UpgradeWindow/Root/BG/txtPlus"));
    }
}
