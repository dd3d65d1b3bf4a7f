using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Economy;

/// <summary>
/// Boosts, research and CEOs reach the money only through the floors and the factory coin: these
/// follow a bonus from the manager that grants it to what a product really pays and what a level
/// really costs, on the shipped tables.
/// </summary>
public sealed class MultiplierTests
{
    /// <summary>
    /// Plays frames until the shown factory is next paid: what that frame added to the coin, and the
    /// floors that were paid (two floors can finish in the same frame).
    /// </summary>
    private static (double Paid, List<int> FloorIDs) NextPayment(GameHarness game, FactoryInfo factory)
    {
        using var bus = new BusRecorder(SendType.FloorEarnCoin);
        double before = factory.Coin;
        for (int i = 0; i < 3000 && bus.Count(SendType.FloorEarnCoin) == 0; i++) game.Frames(1);
        Assert.NotEqual(0, bus.Count(SendType.FloorEarnCoin));
        return (factory.Coin - before, bus.Messages.Select(m => (int)m.Payload[0]).ToList());
    }

    private static double PayOfNextProduct(GameHarness game, FactoryInfo factory)
    {
        var (paid, floors) = NextPayment(game, factory);
        Assert.Single(floors);
        return paid;
    }

    [Fact]
    public void Running_boosts_multiply_what_each_product_pays_into_the_factory()
    {
        using var game = GameHarness.Boot();
        var factory = Factory(1);
        var floor = Place(1, 5);
        double gain = floor.gain;
        Assert.True(gain > 100);

        Assert.Equal(Util.RoundAmount(gain), PayOfNextProduct(game, factory));

        BoostMgr.Instance.AddBoost(1, true, false);
        Assert.Equal(Util.RoundAmount(2 * gain), PayOfNextProduct(game, factory));

        // A second kind adds its multiplier to the first: x2 and x4 pay x6.
        BoostMgr.Instance.AddBoost(2, true, false);
        Assert.Equal(Util.RoundAmount(6 * gain), PayOfNextProduct(game, factory));

        // The floor's own gain never carries the boost; only the payment does.
        Assert.Equal(gain, floor.gain);
    }

    [Fact]
    public void Research_of_the_shown_world_raises_gains_and_lowers_level_prices_at_once()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 5);
        double gain = floor.gain;
        double income = floor.FactoryInfo.FloorsPerSecondIncome;
        double price = floor.GetUpgradeCost();
        var research = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common);
        var ram = research.Single(r => r.refUpgrade.ProfitType == ProfitType.IcebreakerGain);
        var contacts = research.Single(r => r.refUpgrade.ProfitType == ProfitType.Revenue);

        for (int i = 0; i < 3; i++) ram.Upgrade(true);
        contacts.Upgrade(true);
        contacts.Upgrade(true);

        double gainFactor = 1 + 3 * ram.refUpgrade.Profit;
        Assert.Equal(gain * gainFactor, floor.gain, 6);
        Assert.Equal(income * gainFactor, floor.FactoryInfo.FloorsPerSecondIncome, 6);
        Assert.Equal(price * (1 - 2 * contacts.refUpgrade.Profit), floor.GetUpgradeCost(), 6);
        Assert.Equal(Util.RoundAmount(floor.gain), PayOfNextProduct(game, floor.FactoryInfo));

        // Another world's research is bought separately and does nothing here.
        var before = floor.gain;
        UpgradeMgr.Instance.upgradeDic[UpgradeType.Common].First(r => r.refUpgrade.WorldID == 101).Upgrade(true);
        Assert.Equal(before, floor.gain);
    }

    [Fact]
    public void CEO_levels_raise_gains_and_cut_prices_by_the_ship_position_their_skill_names()
    {
        using var game = GameHarness.Boot();
        var first = Place(1, 5);
        var sixth = Place(6, 5);
        double gain = first.gain;
        double firstPrice = first.GetUpgradeCost();
        double sixthPrice = sixth.GetUpgradeCost();
        var ceos = CEOMgr.Instance.infoList;
        var frost = ceos.Single(c => c.refCEO.Skills == "1");
        var baron = ceos.Single(c => c.refCEO.Skills == "8,9");
        float profits = RefCEOSkill.cacheMap[1].Add;
        float ships1to5 = RefCEOSkill.cacheMap[8].Add;
        float ships6to10 = RefCEOSkill.cacheMap[9].Add;

        frost.Upgrade(true);
        frost.Upgrade(true);
        baron.Upgrade(true);

        Assert.Equal(gain * (1 + 2 * profits), first.gain, 6);
        Assert.Equal(firstPrice * (1 + ships1to5), first.GetUpgradeCost(), 6);
        Assert.Equal(sixthPrice * (1 + ships6to10), sixth.GetUpgradeCost(), 6);
        var (paid, floors) = NextPayment(game, first.FactoryInfo);
        Assert.Equal(floors.Sum(id => Util.RoundAmount(Floor(id).gain)), paid);
    }
}
