using System.Globalization;

namespace PolarHaul.Services;

/// <summary>
/// How a rewarded button for one placement looks right now: with the day's cap reached the ad icon and
/// label give way to the time until the daily reset; with ads removed the icon hides and the label takes
/// its place; otherwise both show as designed. Capped placements also show "Free Ads: left/cap".
/// </summary>
public readonly record struct RewardPlusBtnLook(bool IconVisible, bool LabelVisible, bool LabelAtIconPlace, bool TimeVisible, string? CountText)
{
    public const string FREE_ADS_KEY = "Free Ads:";

    public static RewardPlusBtnLook For(AdType adType, Func<string, string> localize)
    {
        var noAds = NoAdsMgr.Instance;
        int cap = noAds.GetMaxLimitCount(adType);
        string? count = null;
        if (cap > 0)
        {
            int left = Math.Max(0, cap - noAds.GetRewardPlusCount(adType));
            count = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", localize(FREE_ADS_KEY), left, cap);
        }
        if (noAds.IsMaxRewardPlusCount(adType)) return new RewardPlusBtnLook(false, false, false, true, count);
        if (noAds.IsRemoveAllAD()) return new RewardPlusBtnLook(false, true, true, false, count);
        return new RewardPlusBtnLook(true, true, false, false, count);
    }
}
