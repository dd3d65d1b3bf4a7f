namespace PolarHaul.Services;

/// <summary>What a store product grants; catalogue rows name it as text.</summary>
public enum IAPRewardType
{
    None = 0,
    NoAds7 = 1,
    NoAdsPlus = 2,
    Diamond = 3,
}
