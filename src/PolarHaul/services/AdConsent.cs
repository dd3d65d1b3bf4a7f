namespace PolarHaul.Services;

/// <summary>What the player agreed to, as the ad network is told at start.</summary>
public readonly record struct AdConsent(bool HasConsent, bool DoNotSell);
