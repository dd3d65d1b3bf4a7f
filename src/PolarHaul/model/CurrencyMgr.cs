using PolarHaul.Core;
using PolarHaul.RefData;

namespace PolarHaul.Model;

/// <summary>The one owner of cash and diamonds: restores, writes through and announces every change.</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string GOLD = "Gold";
    public const string DIAMOND_KEY = "Diamond";

    private double m_gold;
    private double m_diamond;

    public double Gold
    {
        get => m_gold;
        set
        {
            double delta = value - m_gold;
            m_gold = Util.RoundAmount(value);
            LocalSave.SetAmount(GOLD, m_gold);
            Send.SendMsg(SendType.GoldChange, new object[] { delta, m_gold });
        }
    }

    public double Diamond
    {
        get => m_diamond;
        set
        {
            m_diamond = Util.RoundAmount(value);
            LocalSave.SetAmount(DIAMOND_KEY, m_diamond);
            Send.SendMsg(SendType.DiamondChange);
        }
    }

    public void Init()
    {
        Util.TryDoubleParse(LocalSave.GetString(GOLD, "0"), out m_gold);
        Util.TryDoubleParse(LocalSave.GetString(DIAMOND_KEY, "0"), out m_diamond);
    }

    public void Clear() { }

    public void InitMsg() { }

    public void ClearMsg() { }

    public void AddCoin(double value)
    {
        Gold += value;
        Send.SendMsg(SendType.MissionValueAdd, new object[] { MissionType.Earn, value, 0 });
    }

    public void MinusCoin(double value)
    {
        Gold -= value;
        Send.SendMsg(SendType.MissionValueAdd, new object[] { MissionType.Spend, Math.Abs(value), 0 });
    }

    public void AddDiamond(double value) => Diamond += value;

    public void MinusDiamond(double value) => Diamond -= value;
}
