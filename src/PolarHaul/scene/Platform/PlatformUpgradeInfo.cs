using PolarHaul.Core;
using PolarHaul.Core.Saved;
using PolarHaul.Engine.Curves;
using PolarHaul.Engine.Logging;
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene.Platform;

/// <summary>One upgrade track of one factory's fishing platform: its saved level, price and cap.</summary>
public sealed class PlatformUpgradeInfo
{
    public const string PLATFORM_LEVEL = "PLATFORM_LEVEL_{0}_{1}";

    /// <summary>Every first level of every track, in every factory, costs this much before the factory's floor blocks.</summary>
    public const double FIRST_LEVEL_COST = 3000;

    private readonly SavedInt m_level;

    public readonly RefPlatform refPlatform;
    public readonly AnimationCurve? animationCurve;
    public readonly FactoryInfo factoryInfo;

    public PlatformUpgradeInfo(RefPlatform _refPlatform, FactoryInfo _factoryInfo)
    {
        refPlatform = _refPlatform;
        factoryInfo = _factoryInfo;
        // No bound on reading: a stored level above the maximum stands until the next write.
        m_level = new SavedInt(KeyOf(_refPlatform.Index, _factoryInfo.FactoryID));
        InitData();
        if (refPlatform.GrowthEase == GrowthEase.User)
        {
            animationCurve = AnimationCurveExample.First;
            if (animationCurve == null) Log.Error("该参数的增长方式为用户自定义，请手动设置AnimationCurve");
        }
    }

    public int Index => refPlatform.Index;

    public int MaxLevel => refPlatform.MaxLevel;

    /// <summary>Written at once, never above the table's maximum. A stored level above it is kept until the next write.</summary>
    public int Level
    {
        get => m_level.Value;
        set => m_level.Value = Math.Min(value, MaxLevel);
    }

    public string LevelKey => m_level.Key;

    public static string KeyOf(int index, int factoryID) => string.Format(LocalSave.Culture, PLATFORM_LEVEL, index, factoryID);

    public void InitData() => m_level.Load();

    /// <summary>
    /// At the table maximum, or with <paramref name="isLimit"/> at the cap in force: the platform level
    /// may not pass the last icebreaker's prestige level + 1. Without a running icebreaker there is no cap to grow into.
    /// </summary>
    public bool IsMax(bool isLimit)
    {
        if (!isLimit) return Level >= MaxLevel;
        int cap = MaxLevel;
        if (Index == PlatformInfo.PLATFORM_INDEX)
        {
            var last = FactoryMgr.Instance.GetCurrentFactory()?.GetLastFloor(true);
            if (last == null) return true;
            cap = Math.Min(last.MaxPreLevel + 1, MaxLevel);
        }
        return Level >= cap;
    }

    public double GetCost()
    {
        if (factoryInfo.GetLastFloor(true) == null) return 0;
        int floorBlocks = (FactoryMgr.Instance.GetCurrentFactory() ?? factoryInfo).MAX_FLOOR_COUNT * (factoryInfo.FactoryID - 1);
        double factoryScale = Math.Pow(10, floorBlocks);
        int level = Level;
        if (level == 0) return factoryScale * FIRST_LEVEL_COST;
        double e = (refPlatform.UpgradeRate * level + refPlatform.StartLv + 1) * 0.13;
        double discount = 1 - UpgradeMgr.Instance.GetProfit(ProfitType.ResearchCost);
        return Math.Pow(10, e) * factoryScale * refPlatform.CostBase * (e + 1) * discount;
    }

    public bool CanUpgrade()
    {
        if (IsMax(true)) return false;
        return refPlatform.CostType switch
        {
            UnLockType.Gold => GetCost() <= CurrencyMgr.Instance.Gold,
            UnLockType.Diamond => GetCost() <= CurrencyMgr.Instance.Diamond,
            _ => false,
        };
    }

    /// <summary>Takes the price first, raises the level (saved), then pays; nothing at the maximum or when unaffordable.</summary>
    public void Upgrade(bool isFree)
    {
        if (Level >= MaxLevel || !CanUpgrade()) return;
        double cost = isFree ? 0 : GetCost();
        Level += 1;
        if (cost <= 0) return;
        // Spending goes through the spending path, so missions count it as money spent, not as negative earnings.
        if (refPlatform.CostType == UnLockType.Diamond) CurrencyMgr.Instance.MinusDiamond(cost);
        else CurrencyMgr.Instance.MinusCoin(cost);
    }

    public float GetLvProgress() => MaxLevel == 0 ? 1f : Level / (float)MaxLevel;
}
