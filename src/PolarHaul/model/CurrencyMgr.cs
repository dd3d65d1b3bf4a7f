/*
 * Holds the player's cash and diamond balances and turns each write into a message. Init loads
 * both saved values and has to run before the balances are used. AddCoin and MinusCoin go through
 * the Gold setter and also report the amount as mission progress, while a direct write to Gold
 * announces just the balance change.
 */
using PolarHaul.Core;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>The one owner of cash and diamonds: restores, writes through and announces every change.</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string GOLD = "Gold";
    public const string DIAMOND_KEY = "Diamond";

    private readonly SavedAmount m_gold = new(GOLD, roundWhole: true);
    private readonly SavedAmount m_diamond = new(DIAMOND_KEY, roundWhole: true);

    public double Gold
    {
        get => m_gold.Value;
        set
        {
            // Taken before the write, because the old balance is gone afterwards: going from 100
            // to 130 sends 30.
            double delta = value - m_gold.Value;
            m_gold.Value = value;
            Msg.GoldChange.Send(delta, m_gold.Value);
        }
    }

    public double Diamond
    {
        get => m_diamond.Value;
        set
        {
            m_diamond.Value = value;
            Send.SendMsg(SendType.DiamondChange);
        }
    }

    public void Init()
    {
        m_gold.Load();
        m_diamond.Load();
    }

    public void Clear() { }

    public void InitMsg() { }

    public void ClearMsg() { }

    public void AddCoin(double value)
    {
        Gold += value;
        Msg.MissionValueAdd.Send(MissionType.Earn, value, 0);
    }

    public void MinusCoin(double value)
    {
        Gold -= value;
        Msg.MissionValueAdd.Send(MissionType.Spend, Math.Abs(value), 0);
    }

    public void AddDiamond(double value) => Diamond += value;

    public void MinusDiamond(double value) => Diamond -= value;
}
