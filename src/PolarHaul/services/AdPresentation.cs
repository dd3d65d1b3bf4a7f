namespace PolarHaul.Services;

/// <summary>
/// One full-screen ad to put on screen. An interstitial's close button works after
/// <see cref="CloseAfterSeconds"/>; a rewarded ad counts down <see cref="RewardAfterSeconds"/> before its
/// close button grants the reward (closing earlier gives it up).
/// </summary>
public sealed record AdPresentation(AdFormat Format, string Placement, string UnitId, float CloseAfterSeconds, float RewardAfterSeconds)
{
    public bool IsRewarded => Format == AdFormat.Rewarded;
}
