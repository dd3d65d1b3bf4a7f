namespace PolarHaul.RefData;

/// <summary>What a mission, spin slot or sign-in day pays out.</summary>
public enum RewardType
{
    Coin = 0,
    Item = 1,
    Diamond = 2,
}
