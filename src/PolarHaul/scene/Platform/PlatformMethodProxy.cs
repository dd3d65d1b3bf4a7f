using PolarHaul.Engine.Particles;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// Prices and earnings of the platform's processing machines. A machine level counts as a floor level of
/// the last running icebreaker, moved on by 125 levels per world, so machines keep pace with the ships.
/// </summary>
public static class PlatformMethodProxy
{
    public const int LEVELS_PER_WORLD = 125;

    /// <summary>The price of the next level (with <paramref name="i"/> of the level just bought); 0 when free or unknowable.</summary>
    public static double GetCost(RefProcess? refData, int platformLevel, bool i)
    {
        if (refData == null) return 0;
        if (platformLevel == 0 && refData.isFreeFirst) return 0;
        var last = LastFloor();
        if (last == null) return 0;
        int n = refData.StartLv + refData.UpgradeRate * (platformLevel - (i ? 1 : 0)) + WorldLevels();
        return last.GetCost(n) * refData.ExCostRate * (1 - UpgradeMgr.Instance.GetProfit(ProfitType.Revenue));
    }

    /// <summary>What the machine earns per product; -1 without a running icebreaker (the caller hides the amount).</summary>
    public static double GetGain(RefProcess refData, int platformLevel)
    {
        var last = LastFloor();
        if (last == null) return -1;
        int n = refData.StartLv + platformLevel * refData.UpgradeRate + WorldLevels();
        return last.GetGain(n, true) * refData.ExGainRate * (1 + UpgradeMgr.Instance.GetProfit(ProfitType.ProcessingGain));
    }

    /// <summary>Buys one machine level when affordable and below the maximum; the caller saves the level.</summary>
    public static void OnUpgrade(ref int platformLevel, RefProcess refData, double cost, ParticleSystem? upgradeFX)
    {
        if (platformLevel < refData.MaxLevel && cost <= CurrencyMgr.Instance.Gold)
        {
            platformLevel += 1;
            CurrencyMgr.Instance.MinusCoin(cost);
            upgradeFX?.Play();
            return;
        }
        SceneWindows.Current.ShowTip(platformLevel < refData.MaxLevel ? PlatformInfo.NOT_MUCH_CASH_TIP : PlatformInfo.LEVEL_MAX_TIP);
    }

    internal static FloorInfo? LastFloor() => FactoryMgr.Instance.GetCurrentFactory()?.GetLastFloor(true);

    private static int WorldLevels() => LEVELS_PER_WORLD * (FactoryMgr.Instance.CurWorldID - FactoryMgr.FIRST_WORLD_ID);
}
