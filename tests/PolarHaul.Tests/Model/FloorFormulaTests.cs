/*
 * Pins the arithmetic of floors: gain per product, income per second, and the prices of levels,
 * prestige and unlocking. Place puts a floor at a chosen level and prestige round, and the
 * expected value is rebuilt from the reference data through Grind and Total. The comparisons are
 * exact, so operand order and the float or double type of a factor matter when either side is
 * changed.
 */
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Model;

public sealed class FloorFormulaTests
{
    [Fact]
    public void Gain_follows_the_round_the_stars_and_the_prestige_factor()
    {
        using var game = GameHarness.Boot();
        double g = Grind(1) * 1.5;
        var floor = Place(1, 1);
        Assert.Equal(17 * g, floor.GetGain());
        Assert.Equal(17 * g, floor.gain);

        Place(1, 25);
        // Level 25 carries one FloorRate and no star factor. The base goes from 17 to 185, which
        // is 7 a level over 24 steps.
        Assert.Equal(185 * g * (double)Total.FloorRate, floor.GetGain());

        // The star factor starts at the fifth level of a round.
        Assert.Equal(floor.GetGain(4, true), floor.GetGain(4, false));
        // True leaves the star factor out. Five levels give one StarRate and ten give two,
        // multiplied together.
        Assert.Equal(floor.GetGain(5, true) * (double)Total.StarRate, floor.GetGain(5, false));
        Assert.Equal(floor.GetGain(10, true) * Math.Pow(Total.StarRate, 2), floor.GetGain(10, false));
        Assert.Equal(0, floor.GetGain(0, false));
    }

    [Fact]
    public void A_faster_conveyor_pays_less_per_product_but_the_same_per_second_at_the_same_round()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 1, prestige: 1);
        Assert.Equal(1.5f, floor.ConveyorSpeedMul);
        double g = Grind(1) * 1.5;
        Assert.Equal(17 * g * (double)Total.FloorRate / 1.5f, floor.GetGain());
        // At speed 1.5 a product takes 4 / 1.5 seconds, so the 1.5 divided out of the gain comes
        // back here and the income equals the undivided gain over 4 seconds.
        Assert.Equal(floor.gain * 1.5f / 4f, floor.GetPerSecondIncome());
    }

    [Fact]
    public void Factory_two_starts_one_world_factor_above_factory_one()
    {
        using var game = GameHarness.Boot();
        var floor = Place(11, 1);
        Assert.Equal(17 * (Grind(11) * 1.5) * (double)Total.WorldRate, floor.GetGain());
        // The level price uses the effective level itself for the world factor: still block 1 here.
        Assert.Equal(120.0 * Grind(11) * (double)Total.WorldRate, floor.GetUpgradeCost());
    }

    [Fact]
    public void Level_prices_and_prestige_prices()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 1);
        // Level prices grow in a straight line: 0, then 120 at level 1 and 360 at level 3, times
        // the grind.
        Assert.Equal(0, floor.GetCost(0));
        Assert.Equal(120.0 * Grind(1), floor.GetCost(1));
        Assert.Equal(floor.GetCost(1), floor.GetUpgradeCost());
        Assert.Equal(3 * 120.0 * Grind(1), floor.GetCost(3));

        Place(1, 25, prestige: 0);
        // At level 25 the upgrade price becomes the prestige price, which depends on the round:
        // 8000 from round 0 and 26,000,000 from round 3.
        Assert.Equal(8000, floor.GetUpgradeCost());
        Place(1, 25, prestige: 3);
        Assert.Equal(2e6 * 13, floor.GetUpgradeCost());
    }

    [Fact]
    public void Unlock_prices_come_from_the_floor_before()
    {
        using var game = GameHarness.Boot();
        Assert.True(Floor(1).IsFreeCost());
        Assert.Equal(0, Floor(1).GetUnlockCost());
        // The grind is taken from the floor before, even across factories: floor 11 uses floor 10.
        Assert.Equal(10.0 * 2 * (3 * Grind(1) + 1), Floor(2).GetUnlockCost());
        Assert.Equal(1e6 * 2 * (3 * Grind(10) + 1), Floor(11).GetUnlockCost());
        Assert.False(Floor(11).IsFreeCost());
    }

    [Fact]
    public void Free_floors_are_the_first_and_sixth_of_each_factory()
    {
        using var game = GameHarness.Boot();
        // These ids leave 1 when divided by 5. Such a floor can still have a price: floor 11 is
        // listed, yet IsFreeCost is false for it.
        int[] free = { 1, 6, 11, 16, 21, 81, 86 };
        int[] timed = { 2, 5, 10, 12, 20 };
        foreach (int id in free) Assert.True(Floor(id).IsFreeFloor(), "floor " + id);
        foreach (int id in timed) Assert.False(Floor(id).IsFreeFloor(), "floor " + id);
    }

    [Fact]
    public void A_floor_never_unlocked_earns_nothing_per_second_even_with_a_gain()
    {
        using var game = GameHarness.Boot();
        var floor = Floor(3);
        // The gain is set by hand while the floor stays locked, so the 0 below cannot come from a
        // missing gain.
        floor.gain = 1000;
        Assert.Equal(0, floor.GetPerSecondIncome());
        floor.FactoryInfo.RefreshSecondIncome();
        Assert.Equal(0, floor.FactoryInfo.FloorsPerSecondIncome);
    }

    [Fact]
    public void Rebirth_levels_raise_every_gain_by_half_the_base_each()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 3);
        double plain = floor.GetGain();
        // Two rebirth levels give a factor of 1 + 2 × 0.5 = 2.0.
        floor.FactoryInfo.RebirthProxy.RebirthLv = 2;
        Assert.Equal(plain * 2.0, floor.GetGain());
        Assert.Equal(1.5, floor.GetPrestigeProfit(1));
        Assert.Equal(1.0, floor.GetPrestigeProfit(0));
    }

    [Fact]
    public void Best_gain_keeps_forty_percent_of_the_gain_and_is_stored_in_general_form()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 25);
        // The factor has to be the float 0.4f: widened to double it differs slightly from 0.4, and
        // the exact comparison would fail.
        double expected = floor.gain * 0.4f;
        Assert.Equal(expected, floor.MaxGain);
        Assert.Equal(expected.ToString("G15", System.Globalization.CultureInfo.GetCultureInfo("en-US")),
            game.Store.GetString("FLOOR_MAXGAIN_1_1", ""));
    }
}
