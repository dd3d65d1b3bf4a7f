/*
 * Seeds an in-memory preference store with values outside the game's ranges, boots the game on it
 * and checks that the model reports a value inside them, or zero for a bad amount of money.
 * Seeding comes before the boot, so the bad values are in place when the model loads. The error
 * log is checked along with the values, by key or by message. The remaining tests cover the
 * writers that refuse non-finite numbers and the boat count, which clamps whatever it is given.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Model;

/// <summary>A save can hold anything; what the game reads back is kept inside the tables' ranges.</summary>
public sealed class SavedBoundsTests
{
    /// <summary>
    /// The third key is spelled like a level, but the model reads it back as MaxPreLevel, so it
    /// takes the prestige argument.
    /// </summary>
    private static MemoryPreferenceStore StoreWithFloor1(int level, int prestige = 0, int maxPrestige = 0)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("FLOOR_LEVEL_1_1", level);
        store.SetInt("FLOOR_PRESTIGE_LEVEL_1_1", prestige);
        store.SetInt("FLOOR_MAXLEVEL_1_1", maxPrestige);
        return store;
    }

    [Theory]
    [InlineData("FLOOR_LEVEL_1_1", int.MaxValue, 25)]
    [InlineData("FLOOR_LEVEL_1_1", -3, 0)]
    [InlineData("FLOOR_PRESTIGE_LEVEL_1_1", 9999, 4)]
    [InlineData("FLOOR_MAXLEVEL_1_1", -1, 0)]
    [InlineData("CEOLv_1", 77, 5)]
    [InlineData("HireCEOCount", -5, 0)]
    [InlineData("101_UpgradeLv", 1000, 10)]
    [InlineData("BoostBackpack_1", -2, 0)]
    [InlineData("RESET_WORLD_LEVEL", -1, 0)]
    [InlineData("rebirthLv1", -9, 0)]
    [InlineData("CountMinute", -60, 0)]
    [InlineData("CUR_WORLD_ID_KEY", 5000, 100)]
    [InlineData("CURRENT_FACTORY_ID_KEY", 42, 1)]
    public void An_out_of_range_value_is_clamped_with_one_error_naming_its_key(string key, int stored, int expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(key, stored);
        using var game = GameHarness.Boot(store);
        game.Seconds(2);

        // Maps each key to the model property that reads it. The last arm stands for
        // CURRENT_FACTORY_ID_KEY, so a new data row needs its own arm here or it would be compared
        // with the current factory.
        int read = key switch
        {
            "FLOOR_LEVEL_1_1" => Floor(1).Level,
            "FLOOR_PRESTIGE_LEVEL_1_1" => Floor(1).PrestigeLv,
            "FLOOR_MAXLEVEL_1_1" => Floor(1).MaxPreLevel,
            "CEOLv_1" => CEOMgr.Instance.infoList.First(c => c.refCEO.Index == 1).Lv,
            "HireCEOCount" => CEOMgr.Instance.HireCount,
            "101_UpgradeLv" => UpgradeMgr.Instance.upgradeDic.Values.SelectMany(l => l).First(u => u.refUpgrade.Index == 101).Lv,
            "BoostBackpack_1" => BoostMgr.Instance.GetInfo(1)!.BoostBackpack,
            "RESET_WORLD_LEVEL" => ResetWorldMgr.Instance.ResetWorldLevel,
            "rebirthLv1" => Factory(1).GetRebirthLv(),
            "CountMinute" => TimeMgr.Instance.CountMinute,
            "CUR_WORLD_ID_KEY" => FactoryMgr.Instance.CurWorldID,
            _ => FactoryMgr.Instance.CurFactoryID,
        };
        Assert.Equal(expected, read);
        // Exactly one match is required, so a clamp that logged again on later frames of the two
        // seconds above would fail as well.
        Assert.Single(game.Log.Errors, e => e.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>
    /// 1e309 lies beyond the largest double, about 1.8e308, so it parses to infinity; -500 is
    /// finite and fails only for its sign.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("1e309")]
    [InlineData("-1e309")]
    [InlineData("-500")]
    public void An_amount_that_is_not_finite_or_is_negative_reads_as_zero_with_an_error(string text)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Gold", text);
        store.SetString("Diamond", text);
        store.SetString("Factory_FACTORY_COIN_KEY1", text);
        using var game = GameHarness.Boot(store);
        Assert.Equal((0.0, 0.0, 0.0), (CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond, Factory(1).Coin));
        Assert.Single(game.Log.Errors, e => e.Contains("Gold", StringComparison.Ordinal));
        // Adding to the balance shows that the bad value was really replaced: NaN or infinity plus
        // 12 would stay non-finite, and -500 would give -488.
        CurrencyMgr.Instance.AddCoin(12);
        Assert.Equal("12", store.GetString("Gold", ""));
    }

    [Fact]
    public void The_amount_writer_refuses_a_value_that_is_not_finite_and_keeps_the_last_finite_one()
    {
        var store = new MemoryPreferenceStore();
        using var game = GameHarness.Boot(store);
        LocalSave.SetAmount("Gold", 40);
        foreach (var bad in new[] { double.PositiveInfinity, double.NaN, double.NegativeInfinity })
        {
            LocalSave.SetAmount("Gold", bad);
            LocalSave.SetGeneralDouble("FLOOR_MAXGAIN_1_1", bad);
        }
        Assert.Equal("40", store.GetString("Gold", ""));
        // This key never had a finite value, so a refused write must not create it.
        Assert.False(store.HasKey("FLOOR_MAXGAIN_1_1"));
        // Three bad values through two writers make six refusals.
        Assert.Equal(6, game.Log.Errors.Count(e => e.StartsWith("Refused to store", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_floor_saved_far_past_its_last_level_starts_with_a_bounded_ship_and_finite_money()
    {
        using var game = GameHarness.Boot(StoreWithFloor1(int.MaxValue, 9999, 9999));
        // Ten seconds of play give the floor time to earn, so a non-finite gain would have a
        // chance to reach the factory's coin.
        game.Seconds(10);
        var floor = Floor(1);
        Assert.Equal((25, 4, 4), (floor.Level, floor.PrestigeLv, floor.MaxPreLevel));
        Assert.True(double.IsFinite(floor.GetGain()) && double.IsFinite(Factory(1).Coin));
        var view = FactoryViewMgr.Instance.GetFactoryView()?.GetFloorViewWithInfo(floor);
        if (view != null) Assert.InRange(view.BoatCount, 1, FloorLayout.MAX_BOATS);
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-7, -100)]
    [InlineData(2, 12)]
    public void The_boat_count_stays_within_what_a_ship_can_have_whatever_the_model_says(int prestige, int level) =>
        Assert.InRange(FloorLayout.BoatCount(prestige, level), 1, FloorLayout.MAX_BOATS);
}
