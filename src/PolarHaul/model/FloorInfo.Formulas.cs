using PolarHaul.Core;
using PolarHaul.RefData;

namespace PolarHaul.Model;

/// <summary>
/// The prices and gains of a floor. Rates come from the tables as floats and widen to double where
/// they meet money; every product is written left to right in the order the balance sheet uses, so
/// the results agree to the last digit with the numbers the tables were tuned against.
/// </summary>
public sealed partial class FloorInfo
{
    /// <summary>Levels in one block: five prestige rounds of 25 levels.</summary>
    private const int LEVELS_PER_BLOCK = 125;

    private const int LEVELS_PER_ROUND = 25;

    private const int TOTAL_GAIN_KEY = 100;

    /// <summary>Effective level: every level of every factory on one scale.</summary>
    public int EffectiveLevel => Level + LEVELS_PER_ROUND * PrestigeLv + LEVELS_PER_BLOCK * (FactoryInfo.FactoryID - 1);

    /// <summary>Gain of one product at effective level <paramref name="level"/>.</summary>
    public double GetGain(int level, bool ignoreStar)
    {
        if (level < 1) return 0;
        var total = TotalGain();
        if (total == null) return 0;
        int a = level - 1;
        int m = a % LEVELS_PER_BLOCK;
        int r = m % LEVELS_PER_ROUND;
        int f = (m + 1) / LEVELS_PER_ROUND;
        int s = ((m + 1) % LEVELS_PER_ROUND) / 5;
        double value = (7 * r + 17) * (double)(RefFloor.GrindRate * BASE_GAIN);
        if (!ignoreStar) value *= Math.Pow(total.StarRate, s);
        var ceo = CEOMgr.Instance;
        var research = UpgradeMgr.Instance;
        value = value
            * Math.Pow(total.FloorRate, f)
            * Math.Pow(total.WorldRate, a / LEVELS_PER_BLOCK)
            / ConveyorSpeedMul
            * (1f + ceo.GetTypeAddition(CEOSkillType.Profits))
            * (1f + research.GetProfit(ProfitType.IcebreakerGain))
            * productPriceMul
            * revenueMul
            * achieveProfit;
        return value;
    }

    /// <summary>Gain of one product at the floor's own state, with the factory's rebirth factor.</summary>
    public double GetGain()
    {
        if (Level < 1) return 0;
        return GetGain(EffectiveLevel, false) * (FactoryInfo.GetRebirthLv() * 0.5f + 1f);
    }

    /// <summary>Price of the level after <paramref name="level"/> (an effective level).</summary>
    public double GetCost(int level)
    {
        var total = TotalGain();
        if (total == null) return 0;
        int a = level - 1;
        int m = a % LEVELS_PER_BLOCK;
        int r = m % LEVELS_PER_ROUND;
        int f = (m + 1) / LEVELS_PER_ROUND;
        int k = 12 * baseCost * RefFloor.GrindRate;
        int position = RefFloor.FloorID % 10;
        var priceSkill = position >= 1 && position <= 5 ? CEOSkillType.UpgradePrice1 : CEOSkillType.UpgradePrice2;
        double cost = (double)((f + 1) * (r + 1)) * k
            * Math.Pow(total.FloorRate, f)
            * Math.Pow(total.WorldRate, level / LEVELS_PER_BLOCK)
            * (1f + CEOMgr.Instance.GetTypeAddition(priceSkill))
            * (1f - UpgradeMgr.Instance.GetProfit(ProfitType.Revenue));
        return cost;
    }

    /// <summary>Price of the next step: a level, or a prestige round once the round is full.</summary>
    public double GetUpgradeCost()
    {
        int e = Level + LEVELS_PER_ROUND * PrestigeLv + LEVELS_PER_BLOCK * FactoryInfo.FactoryID - LEVELS_PER_BLOCK;
        if (e % LEVELS_PER_ROUND != 0) return GetCost(e);
        var total = TotalGain();
        if (total == null) return 0;
        int p = PrestigeLv;
        return 2 * Math.Pow(10, p + 3) * (3 * p + 4) * Math.Pow(total.WorldRate, e / LEVELS_PER_BLOCK);
    }

    public double GetUnlockCost()
    {
        if (IsFreeCost()) return 0;
        var prev = RefFloor.GetRef(RefFloor.FloorID - 1);
        if (prev == null) return 0;
        return Math.Pow(baseCost, 5 * FactoryInfo.FactoryID - 4) * baseCostMul * (3 * prev.GrindRate + 1);
    }

    public bool IsFreeCost() => RefFloor.FloorID == 1 && FactoryInfo.FactoryID == 1;

    public double GetPerSecondIncome()
    {
        if (productTime == 0f) return 0;
        float mul = FactoryMgr.Instance.BoostOpen ? INCOME_BOOST_MUL : INCOME_NORMAL_MUL;
        return gain * ConveyorSpeedMul / productTime * mul;
    }

    /// <summary>Unlock timer length in minutes.</summary>
    public float GetUnlockTime()
    {
        var skill = RefFloor.FloorID % 10 == 1 ? CEOSkillType.FactorTime : CEOSkillType.FloorTime;
        return RefFloor.UnlockTime * (1f + CEOMgr.Instance.GetTypeAddition(skill));
    }

    public float GetUnlockTimeProgress()
    {
        if (UnlockTime < 1) return 0f;
        long now = TimeMgr.Instance.GetTimeStamp(true);
        float progress = (now - UnlockTime) / (TotalUnlockTime * minuteToSecond);
        return Math.Clamp(progress, 0f, 1f);
    }

    public double GetPrestigeProfit(int lv) => (lv != 0 ? lv : PrestigeLv) * 0.5f + 1f;

    public double GetMaxGain(bool ignored) => MaxGain;

    /// <summary>The first and the sixth floor of every factory open by themselves when their timer ends.</summary>
    public bool IsFreeFloor() => RefFloor.FloorID % FactoryInfo.MAX_FLOOR_COUNT == 1;

    private static RefTotalGain? TotalGain() => RefTotalGain.GetRef(TOTAL_GAIN_KEY);
}
