/*
 * Checks hiring, upgrading, skill bonuses, saving and resetting of CEOs through CEOMgr and its
 * CEOInfo entries. A small table of four CEOs and three skills replaces the shipped one, so prices
 * and sums can be worked out by hand; the last test drops it again to draw from the shipped table.
 * The tables must be in place before GameHarness.Boot. Diamonds are set directly on CurrencyMgr to
 * the exact price or one short of it, so a wrong price shows up as a leftover or a refused
 * purchase.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Economy;

public sealed class CEOTests : IDisposable
{
    private const string CeoHeader = "Index Name Skills Probability Cost Icon Desc BuildingID BuildingName";
    private const string SkillHeader = "Index CEOSkillType Desc Add";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this initialiser sets the
    /// override before the test body boots a game.
    /// </summary>
    private readonly TableFixture _tables = new TableFixture()
        .Table("ceo", CeoHeader,
            // The first CEO weighs nothing in the draw: only the first hire of the game brings it.
            "1|First|1|0|10|i|d|0|b",
            "2|Never|2|0|10|i|d|0|b",
            "3|Likely|1,99|5|12|i|d|0|b",
            "4|Other|2,3|5|15|i|d|0|b")
        .Table("ceoskill", SkillHeader,
            "1|UpgradePrice1|d|-0.05",
            "2|Profits|d|0.1",
            "3|AwayTime|d|10");

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// Looks the CEO up in the current manager on each call, so it needs a booted game and finds
    /// the new entry after a restart. Single throws if the index is missing or doubled.
    /// </summary>
    private static CEOInfo Ceo(int index) => CEOMgr.Instance.infoList.Single(c => c.refCEO.Index == index);

    [Fact]
    public void Hires_go_first_CEO_free_then_by_weight_at_twenty_diamonds_more_each_time()
    {
        using var game = GameHarness.Boot();
        var mgr = CEOMgr.Instance;
        using var bus = new BusRecorder(SendType.CEOUpgrade);
        foreach (CEOSkillType k in Enum.GetValues<CEOSkillType>()) Assert.Equal(0f, mgr.GetTypeAddition(k));
        // Hiring is possible without a diamond because the first hire is free; the balance is
        // still 0 after it.
        Assert.True(mgr.CanHire(0));

        mgr.RandomHire(false);
        Assert.Equal(1, Ceo(1).Lv);
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Equal(1, mgr.HireCount);
        Assert.Equal(-0.05f, mgr.GetTypeAddition(CEOSkillType.UpgradePrice1));

        // Twenty diamonds are needed for the second hire; without them nothing happens.
        Assert.Equal(20, mgr.GetHireCost(0));
        CurrencyMgr.Instance.Diamond = 19;
        mgr.RandomHire(false);
        Assert.Equal(1, mgr.HireCount);

        // The second and third hires cost 20 + 40 = 60. Between them they must bring CEOs 3 and 4
        // in either order, since a hired CEO is not drawn again, so no seed is needed.
        CurrencyMgr.Instance.Diamond = 60;
        mgr.RandomHire(false);
        mgr.RandomHire(false);
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Equal(3, mgr.HireCount);
        Assert.Equal(3, game.Store.GetInt("HireCEOCount", 0));
        // A CEO of weight 0 is never drawn while others can be.
        Assert.Equal(new[] { 1, 0, 1, 1 }, mgr.infoList.Select(c => c.Lv));
        // Three hires, three messages: the attempt with 19 diamonds announced nothing.
        Assert.Equal(3, bus.Count(SendType.CEOUpgrade));

        // Only the weightless CEO is left: the draw finds nobody, logs it, and the price is still paid.
        Assert.True(mgr.HasCEOLock());
        // The fourth hire costs 3 x 20 = 60.
        CurrencyMgr.Instance.Diamond = 60;
        mgr.RandomHire(false);
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Contains(game.Log.Errors, e => e.StartsWith("RandomHire found no CEO", StringComparison.Ordinal));
        // A free hire runs into the same empty draw and must not fall back on the CEO of weight 0.
        mgr.RandomHire(true);
        Assert.Equal(0, Ceo(2).Lv);
    }

    [Fact]
    public void Additions_are_level_weighted_sums_over_the_CEOs_that_share_a_skill()
    {
        using var game = GameHarness.Boot();
        Ceo(1).Upgrade(true);
        Ceo(1).Upgrade(true);
        Ceo(3).Upgrade(true);
        Ceo(3).Upgrade(true);
        Ceo(3).Upgrade(true);
        Ceo(4).Upgrade(true);
        var mgr = CEOMgr.Instance;
        // CEO 1 at level 2 and CEO 3 at level 3 share the skill: -0.05 x (2 + 3) = -0.25. CEO 4 at
        // level 1 adds its two skills once each.
        Assert.Equal(-0.25f, mgr.GetTypeAddition(CEOSkillType.UpgradePrice1), 5);
        Assert.Equal(0.1f, mgr.GetTypeAddition(CEOSkillType.Profits), 5);
        Assert.Equal(10f, mgr.GetTypeAddition(CEOSkillType.AwayTime), 5);
        Assert.Equal(0f, mgr.GetTypeAddition(CEOSkillType.FloorTime));
        // Skill 99 has no record and is left out rather than failing.
        Assert.Single(Ceo(3).skillList);
    }

    [Fact]
    public void Upgrades_cost_two_more_diamonds_per_level_and_the_maximum_is_only_reported()
    {
        using var game = GameHarness.Boot();
        var ceo = Ceo(4);
        ceo.Upgrade(true);
        Assert.Equal(15, ceo.GetCost());
        CurrencyMgr.Instance.Diamond = 14;
        ceo.Upgrade(false);
        Assert.Equal(1, ceo.Lv);

        // The price is Cost + 2 x (Lv - 1), so levels 1 to 4 cost 15, 17, 19 and 21. The sum pays
        // for four upgrades and leaves nothing.
        CurrencyMgr.Instance.Diamond = 15 + 17 + 19 + 21;
        for (int i = 0; i < 4; i++) ceo.Upgrade(false);
        Assert.Equal(5, ceo.Lv);
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.True(ceo.IsMax());
        // 23 is the price at level 5 by the same rule (15 + 2 x 4). CanUpgrade answers by the
        // diamonds alone here, while IsMax already reports true.
        CurrencyMgr.Instance.Diamond = 23;
        Assert.True(ceo.CanUpgrade());
    }

    [Fact]
    public void Levels_and_hire_count_survive_a_restart_and_a_world_reset_clears_them()
    {
        var store = new MemoryPreferenceStore();
        using (var game = GameHarness.Boot(store))
        {
            CEOMgr.Instance.RandomHire(false);
            Ceo(1).Upgrade(true);
        }
        using (var game = GameHarness.Boot(store))
        {
            var mgr = CEOMgr.Instance;
            // The free hire gave level 1 and the free upgrade level 2; neither was followed by an
            // explicit save.
            Assert.Equal(2, Ceo(1).Lv);
            Assert.Equal(1, mgr.HireCount);
            Assert.Equal(-0.1f, mgr.GetTypeAddition(CEOSkillType.UpgradePrice1), 5);
            CurrencyMgr.Instance.Diamond = 7;
            mgr.Reset();
            // The default of -1 tells a stored 0 from a missing key, so the reset must write the
            // zeros.
            Assert.Equal(0, store.GetInt("CEOLv_1", -1));
            Assert.Equal(0, store.GetInt("HireCEOCount", -1));
            Assert.Equal(0f, mgr.GetTypeAddition(CEOSkillType.UpgradePrice1));
            Assert.Equal(7, CurrencyMgr.Instance.Diamond);
        }
    }

    [Fact]
    public void The_shipped_table_hires_its_first_CEO_first_and_draws_the_rest_by_seed()
    {
        // Has to come before the first Boot, which would otherwise load the four fixture rows.
        AssetStoreOverridesOff();
        int[] Draws(int seed)
        {
            using var game = GameHarness.Boot(seed: seed);
            // The first of the four hires is free and the other three cost 20, 40 and 60, so the
            // balance must end at 0.
            CurrencyMgr.Instance.Diamond = 20 + 40 + 60;
            var order = new List<int>();
            for (int i = 0; i < 4; i++)
            {
                // Comparing the hired CEOs before and after a hire shows who came. Single also
                // fails if a hire brought nobody or more than one.
                var before = CEOMgr.Instance.infoList.Where(c => c.Lv > 0).Select(c => c.refCEO.Index).ToHashSet();
                CEOMgr.Instance.RandomHire(false);
                order.Add(CEOMgr.Instance.infoList.Single(c => c.Lv > 0 && !before.Contains(c.refCEO.Index)).refCEO.Index);
            }
            Assert.Equal(0, CurrencyMgr.Instance.Diamond);
            return order.ToArray();
        }
        var first = Draws(11);
        Assert.Equal(1, first[0]);
        Assert.Equal(4, first.Distinct().Count());
        // The same seed must repeat the whole order, not just the fixed first hire.
        Assert.Equal(first, Draws(11));
    }

    private void AssetStoreOverridesOff() => _tables.Dispose();
}
