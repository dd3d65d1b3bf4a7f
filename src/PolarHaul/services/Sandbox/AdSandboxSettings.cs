namespace PolarHaul.Services.Sandbox;

/// <summary>The local ad network: how long it takes, how often loads fail, how long ads keep the player.</summary>
public sealed class AdSandboxSettings
{
    public float initLatencySeconds = 0.5f;
    public float loadLatencySeconds = 1.5f;

    /// <summary>Share of loads that fail, 0 to 1, rolled on the game's seeded randomness.</summary>
    public float loadFailureRate = 0.1f;

    /// <summary>A rewarded ad's close button grants the reward only after this countdown.</summary>
    public float rewardedCountdownSeconds = 15f;

    /// <summary>An interstitial can be closed after this many seconds.</summary>
    public float interstitialCloseDelaySeconds = 5f;

    public double interstitialRevenueUsd = 0.004;
    public double rewardedRevenueUsd = 0.012;
}
