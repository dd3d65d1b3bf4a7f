using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Meta;

/// <summary>One prize of the wheel: cash worth some seconds of income, or diamonds.</summary>
public sealed class SpinInfo
{
    /// <summary>Coins that fly to the top bar for a cash prize, whatever its size.</summary>
    public const int CASH_FLY_COUNT = 20;

    public readonly RefSpin refSpin;

    public SpinInfo(RefSpin r) => refSpin = r;

    /// <summary>Cash at today's income for a coin prize, the diamonds of a diamond prize, 1 for an item.</summary>
    public double GetRewardValue() => refSpin.RewardType switch
    {
        RewardType.Coin => FactoryMgr.Instance.FactorysPerSecondIncome * refSpin.Value,
        RewardType.Diamond => refSpin.Value,
        _ => 1,
    };

    public void GetReward()
    {
        double value = GetRewardValue();
        switch (refSpin.RewardType)
        {
            case RewardType.Coin:
                CurrencyMgr.Instance.AddCoin(value);
                break;
            case RewardType.Diamond:
                CurrencyMgr.Instance.AddDiamond(value);
                break;
        }
    }

    /// <summary>What flies to the top bar: one diamond per diamond won, twenty coins for cash.</summary>
    public CurrencyType FlyType => refSpin.RewardType == RewardType.Diamond ? CurrencyType.Diamond : CurrencyType.Cash;

    public int FlyCount => refSpin.RewardType == RewardType.Diamond ? (int)GetRewardValue() : CASH_FLY_COUNT;
}
