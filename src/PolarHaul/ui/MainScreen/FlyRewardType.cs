namespace PolarHaul.UI;

/// <summary>What the flying reward offers.</summary>
public enum FlyRewardType
{
    Coin = 0,
    AutoCollect = 1,
    Boost = 2,
}
