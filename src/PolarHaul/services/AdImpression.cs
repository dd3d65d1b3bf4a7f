namespace PolarHaul.Services;

/// <summary>A paid impression as the ad network reports it (revenue in <see cref="Currency"/>).</summary>
public sealed record AdImpression(string NetworkName, string AdSource, string AdFormat, string AdUnit, double Revenue, string Currency);
