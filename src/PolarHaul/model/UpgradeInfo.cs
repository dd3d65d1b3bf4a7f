using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.RefData;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>One research row and the level the player has bought.</summary>
public sealed class UpgradeInfo
{
    public const string UPGRADE_LV_KEY = "{0}_UpgradeLv";

    // The factory's MAX_FLOOR_COUNT: each factory further on makes common research 10^5 dearer,
    // in step with the floor prices of that factory.
    private const int FactoryFloorBlocks = 5;

    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    public readonly RefUpgrade refUpgrade;

    private readonly SavedInt m_Lv;

    public UpgradeInfo(RefUpgrade r)
    {
        refUpgrade = r;
        var key = string.Format(Culture, UPGRADE_LV_KEY, refUpgrade.Index);
        m_Lv = new SavedInt(key, bound: SavedBounds.InRange(key, 0, Math.Max(0, refUpgrade.Max)));
        InitData();
    }

    /// <summary>Counts every change of any research level, so a bonus summed from them knows when it is stale.</summary>
    public static int LevelChanges => s_levelChanges;

    // Several games may run at once in tests; the count must only ever move on.
    private static int s_levelChanges;

    public int Lv
    {
        get => m_Lv.Value;
        set
        {
            m_Lv.Value = value;
            Interlocked.Increment(ref s_levelChanges);
        }
    }

    public void InitData()
    {
        m_Lv.Load();
        Interlocked.Increment(ref s_levelChanges);
    }

    public bool IsMax() => Lv >= refUpgrade.Max;

    public float GetLvProgress() => refUpgrade.Max == 0 ? 1f : Lv / (float)refUpgrade.Max;

    public bool IsUnLock() => refUpgrade.WorldID == 0 || refUpgrade.WorldID == FactoryMgr.Instance.CurWorldID;

    public double GetCost()
    {
        switch (refUpgrade.UpgradeType)
        {
            case UpgradeType.Epic:
                return Lv * refUpgrade.GrindRate + refUpgrade.BaseCost;
            case UpgradeType.Common:
            {
                var world = RefWorld.GetRef(refUpgrade.WorldID);
                if (world == null)
                {
                    // Without its world the price is unknown; never let it be bought for nothing.
                    Log.Error("Research " + refUpgrade.Index + " names no world: " + refUpgrade.WorldID);
                    return double.PositiveInfinity;
                }
                int startFactory = world.StartFactory;
                float x = refUpgrade.GrindRate * ((Lv + 1) * 0.43f);
                float frac = x % 1f;
                double price = refUpgrade.BaseCost
                    * Math.Pow(10, FactoryFloorBlocks * (startFactory - 1))
                    * Math.Pow(10, Math.Truncate(x))
                    * (1f + frac);
                float discount = 1f - UpgradeMgr.Instance.GetProfit(ProfitType.ResearchCost);
                return price * discount;
            }
            default:
                return 0;
        }
    }

    public bool CanUpgrade()
    {
        if (IsMax()) return false;
        return refUpgrade.UpgradeType switch
        {
            UpgradeType.Common => CurrencyMgr.Instance.Gold >= GetCost(),
            UpgradeType.Epic => CurrencyMgr.Instance.Diamond >= GetCost(),
            _ => false,
        };
    }

    public float GetProfit(int lv) => refUpgrade.Profit * (lv != 0 ? lv : Lv);

    public string GetProfitStr(int lv)
    {
        float v = GetProfit(lv);
        switch (refUpgrade.ProfitType)
        {
            case ProfitType.IcebreakerGain:
            case ProfitType.ProcessingGain:
            case ProfitType.ProductGain:
                return "+" + (v * 100f).ToString("0", Culture) + "%";
            case ProfitType.Revenue:
                return "-" + (v * 100f).ToString("0", Culture) + "%";
            case ProfitType.LineSpeed:
            case ProfitType.ResearchCost:
            case ProfitType.FreeCash:
            case ProfitType.GoldProduct:
                return "+" + (v * 100f).ToString("0.#", Culture) + "%";
            case ProfitType.AutoCollectTime:
            case ProfitType.BoostTime:
                return "+" + v.ToString(Culture) + " " + RefLanguage.GetValue("min");
            default:
                return string.Empty;
        }
    }

    /// <summary>Pays (unless free) and raises the level; callers check the maximum first.</summary>
    public void Upgrade(bool isFree)
    {
        if (!isFree)
        {
            double cost = GetCost();
            if (refUpgrade.UpgradeType == UpgradeType.Common) CurrencyMgr.Instance.MinusCoin(cost);
            else if (refUpgrade.UpgradeType == UpgradeType.Epic) CurrencyMgr.Instance.MinusDiamond(cost);
        }
        Lv = Lv + 1;
        Send.SendMsg(SendType.ResearchRefresh);
    }

    /// <summary>1 when a level paid by an advertisement is on offer: open, not full, and not affordable.</summary>
    public int CanFreeUpgradeCount() => IsUnLock() && !IsMax() && !CanUpgrade() ? 1 : 0;

    public void Reset() => Lv = 0;
}
