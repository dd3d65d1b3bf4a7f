namespace PolarHaul.UI.Rewards;

/// <summary>What the flying reward of the main screen offers.</summary>
public enum FlyRewardType
{
    Coin = 0,
    AutoCollect = 1,
    Boost = 2,
}
