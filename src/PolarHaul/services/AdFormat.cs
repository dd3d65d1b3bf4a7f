/*
 * Tells interstitial, rewarded and banner ads apart in ad-network calls.
 */
namespace PolarHaul.Services;

public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}
