/*
 * Checks the price, purchase, bonus, text and storage of research through UpgradeMgr and its
 * UpgradeInfo rows. Seven fixture rows replace the shipped table: common research of worlds 100
 * and 101, paid in gold, and one epic row of world 0, paid in diamonds, which counts in both
 * worlds. Tests set Lv directly where only the arithmetic matters and call Upgrade where payment,
 * storage and messages do. FactoryMgr.CurWorldID decides which rows count, so changing it changes
 * bonuses and offers without touching a level.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Economy;

public sealed class ResearchTests : IDisposable
{
    private const string Header = "Index WorldID UpgradeType Name Icon Desc BaseCost Profit ProfitType Max GrindRate";

    /// <summary>
    /// Row 2 repeats row 1 for world 101, so a difference between the two can only come from the
    /// world. Row 4 shares their ProfitType but has world 0 and diamond prices.
    /// </summary>
    private readonly TableFixture _tables = new TableFixture().Table("upgrade", Header,
        "1|100|Common|Ram|i|d|100|0.1|IcebreakerGain|3|2",
        "2|101|Common|Ram|i|d|100|0.1|IcebreakerGain|3|2",
        "3|100|Common|Think|i|d|1000|0.05|ResearchCost|10|1",
        "4|0|Epic|Harpoon|i|d|20|0.25|IcebreakerGain|2|10",
        "5|100|Common|Yard|i|d|100|0.05|Revenue|10|1.5",
        "6|100|Common|Fuel|i|d|100|2|BoostTime|5|2",
        "7|100|Common|Belt|i|d|100|0.025|LineSpeed|10|1.5");

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// Searches the lists of both kinds in the current manager, so it needs a booted game; Single
    /// throws if an index is missing or doubled.
    /// </summary>
    private static UpgradeInfo Research(int index) =>
        UpgradeMgr.Instance.upgradeDic.Values.SelectMany(l => l).Single(u => u.refUpgrade.Index == index);

    [Fact]
    public void Prices_rise_tenfold_per_whole_step_and_each_world_starts_ten_to_the_fifth_dearer()
    {
        using var game = GameHarness.Boot();
        // x = 2 * 1 * 0.43 = 0.86 at level 0: BaseCost * 1.86; x = 1.72 at level 1: BaseCost * 10 * 1.72.
        Assert.Equal(186, Research(1).GetCost(), 3);
        // Row 2 has the same x of 0.86 as row 1, multiplied by 10^5 for the second world. At this
        // size float rounding shows, hence the wide tolerance.
        Assert.Equal(186e5, Research(2).GetCost(), tolerance: 20);
        Research(1).Lv = 1;
        Assert.Equal(1720, Research(1).GetCost(), 2);
        // Epic research is priced in diamonds: Lv * GrindRate + BaseCost.
        Assert.Equal(20, Research(4).GetCost());
        // 1 x 10 + 20 = 30.
        Research(4).Lv = 1;
        Assert.Equal(30, Research(4).GetCost());
    }

    [Fact]
    public void Cost_research_discounts_common_prices_but_not_epic_ones()
    {
        using var game = GameHarness.Boot();
        double before = Research(1).GetCost();
        // Level 2 x 0.05 gives a discount of 0.1, so the price of 186 falls to 167.4, while the
        // epic price stays at 20.
        Research(3).Lv = 2;
        Assert.Equal(0.1f, UpgradeMgr.Instance.GetProfit(ProfitType.ResearchCost), 5);
        Assert.Equal(before * 0.9, Research(1).GetCost(), 3);
        Assert.Equal(20, Research(4).GetCost());
    }

    [Fact]
    public void Buying_pays_in_the_research_currency_stores_the_level_and_announces_it()
    {
        using var game = GameHarness.Boot();
        using var bus = new BusRecorder(SendType.ResearchRefresh);
        var common = Research(1);
        Assert.False(common.CanUpgrade());
        // A free upgrade is on offer while the research cannot be paid for; once the gold is
        // there, the count drops to 0.
        Assert.Equal(1, common.CanFreeUpgradeCount());
        CurrencyMgr.Instance.Gold = 200;
        CurrencyMgr.Instance.Diamond = 25;
        Assert.True(common.CanUpgrade());
        Assert.Equal(0, common.CanFreeUpgradeCount());

        common.Upgrade(false);
        // 200 - 186 = 14. The epic purchase below takes 20 of the 25 diamonds and must leave this
        // gold alone.
        Assert.Equal(14, CurrencyMgr.Instance.Gold);
        Assert.Equal(1, game.Store.GetInt("1_UpgradeLv", 0));
        Research(4).Upgrade(false);
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Equal(14, CurrencyMgr.Instance.Gold);
        // The free upgrade takes no diamonds but still raises the level to the maximum of 2 and
        // sends the third refresh message.
        Research(4).Upgrade(true);
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Equal(3, bus.Count(SendType.ResearchRefresh));

        // At the maximum nothing is on offer, paid or free.
        Assert.True(Research(4).IsMax());
        // With plenty of diamonds, the refusal below can only come from the maximum.
        CurrencyMgr.Instance.Diamond = 1000;
        Assert.False(Research(4).CanUpgrade());
        Assert.Equal(0, Research(4).CanFreeUpgradeCount());
        Assert.Equal(1f, Research(4).GetLvProgress());
    }

    [Fact]
    public void Bonuses_count_only_research_of_the_current_world_and_of_every_world()
    {
        using var game = GameHarness.Boot();
        Research(1).Lv = 2;
        Research(2).Lv = 3;
        Research(4).Lv = 1;
        var mgr = UpgradeMgr.Instance;
        // World 100 counts row 1 and the epic row: 2 x 0.1 + 1 x 0.25 = 0.45. The three levels of
        // row 2 belong to world 101 and stay out.
        Assert.Equal(0.45f, mgr.GetProfit(ProfitType.IcebreakerGain), 5);
        Assert.Equal(new[] { 1, 3, 5, 6, 7 }, mgr.GetTypeList(UpgradeType.Common).Select(u => u.refUpgrade.Index));
        // Epic research needs no filtering by world, so the manager's own list comes back; a
        // caller that changed it would change the manager.
        Assert.Same(mgr.upgradeDic[UpgradeType.Epic], mgr.GetTypeList(UpgradeType.Epic));
        Assert.False(Research(2).IsUnLock());
        Assert.Equal(0, Research(2).CanFreeUpgradeCount());

        FactoryMgr.Instance.CurWorldID = 101;
        // Now row 2 counts in place of row 1: 3 x 0.1 + 0.25 = 0.55.
        Assert.Equal(0.55f, mgr.GetProfit(ProfitType.IcebreakerGain), 5);
        Assert.Equal(new[] { 2 }, mgr.GetTypeList(UpgradeType.Common).Select(u => u.refUpgrade.Index));
        // A kind without rows gives an empty list instead of throwing.
        Assert.Empty(mgr.GetTypeList((UpgradeType)5));

        CurrencyMgr.Instance.Gold = 1e12;
        CurrencyMgr.Instance.Diamond = 1000;
        // Research 2 is at its maximum, so only the epic research counts here.
        Assert.Equal(1, mgr.GetCanUpgradeCount());
        FactoryMgr.Instance.CurWorldID = 100;
        // Back in world 100, rows 1, 3, 5, 6 and 7 are below their maximum and affordable, and the
        // epic row makes six.
        Assert.Equal(6, mgr.GetCanUpgradeCount());
    }

    /// <summary>
    /// The text is built for the level passed in, not the research's own level, which is 0 here.
    /// Revenue research lowers prices and gets a minus (0.05 x 1), boost time is given in minutes,
    /// and gains and line speed are positive percentages.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "-5%")]
    [InlineData(1, 3, "+30%")]
    [InlineData(7, 1, "+2.5%")]
    [InlineData(6, 1, "+2 min")]
    public void Bonus_texts_follow_the_kind_of_bonus(int index, int lv, string expected)
    {
        using var game = GameHarness.Boot();
        Assert.Equal(expected, Research(index).GetProfitStr(lv));
    }

    [Fact]
    public void Levels_survive_a_restart_and_a_world_reset_clears_them()
    {
        var store = new MemoryPreferenceStore();
        using (var game = GameHarness.Boot(store))
        {
            CurrencyMgr.Instance.Gold = 1000;
            Research(1).Upgrade(false);
            Research(4).Upgrade(true);
        }
        using (var game = GameHarness.Boot(store))
        {
            Assert.Equal(1, Research(1).Lv);
            Assert.Equal(1, Research(4).Lv);
            // Level 1 of row 1 and level 1 of the epic row: 0.1 + 0.25.
            Assert.Equal(0.35f, UpgradeMgr.Instance.GetProfit(ProfitType.IcebreakerGain), 5);
            UpgradeMgr.Instance.Reset();
            // The default of -1 shows that the reset stores zeros, for epic research too, rather
            // than leaving the old level or no key.
            Assert.Equal(0, store.GetInt("1_UpgradeLv", -1));
            Assert.Equal(0, store.GetInt("4_UpgradeLv", -1));
            Assert.Equal(0f, UpgradeMgr.Instance.GetProfit(ProfitType.IcebreakerGain));
        }
    }

    [Fact]
    public void Each_bonus_is_the_same_float_as_summed_over_every_research_row_after_every_kind_of_change()
    {
        var store = new MemoryPreferenceStore();
        using var game = GameHarness.Boot(store);
        var mgr = UpgradeMgr.Instance;
        // Recomputes the bonuses straight from the rows, as the reference for GetProfit. The
        // comparison has no tolerance, and float addition depends on order, so GetProfit must add
        // the same products in the same row order.
        void AssertPlainSums()
        {
            int world = FactoryMgr.Instance.CurWorldID;
            // Runs over the whole enum, so kinds without a row must give exactly 0.
            foreach (var kind in Enum.GetValues<ProfitType>())
            {
                float sum = 0f;
                foreach (var info in mgr.upgradeDic.Values.SelectMany(l => l))
                {
                    var r = info.refUpgrade;
                    if (r.ProfitType == kind && (r.WorldID == 0 || r.WorldID == world)) sum += r.Profit * info.Lv;
                }
                Assert.Equal(sum, mgr.GetProfit(kind));
            }
        }
        // The steps build on each other, so their order matters. Between them they change levels
        // directly, by purchase, by reloading from the store, by reset and by rebuilding the
        // dictionary, and switch worlds both ways.
        var changes = new Action[]
        {
            () => { },
            () => { for (int i = 1; i <= 7; i++) Research(i).Lv = i % 4 + 1; },
            () => FactoryMgr.Instance.CurWorldID = 101,
            () => Research(2).Lv = 3,
            () => FactoryMgr.Instance.CurWorldID = 100,
            () => Research(4).Upgrade(true),
            () => { store.SetInt("1_UpgradeLv", 3); Research(1).InitData(); },
            () => mgr.Reset(),
            () => { Research(7).Lv = 5; mgr.InitDic(); },
        };
        foreach (var change in changes)
        {
            change();
            // The second call reads the bonuses again with nothing changed, so a value kept from
            // the first read has to match as well.
            AssertPlainSums();
            AssertPlainSums();
        }
    }
}
