using TzGames.Bundles.Internal;

namespace PolarHaul.Services;

/// <summary>
/// Plays an ad with nothing drawn: shown at once, then after the countdown a rewarded ad earns its reward
/// and closes, and an interstitial closes as soon as it may.
/// </summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    public void Present(AdPresentation presentation, IAdViewerListener listener)
    {
        listener.OnShown();
        float wait = presentation.IsRewarded ? presentation.RewardAfterSeconds : presentation.CloseAfterSeconds;
        TzCoDelegator.DelayRealtime(() =>
        {
            if (presentation.IsRewarded) listener.OnRewardEarned();
            listener.OnClosed();
        }, wait);
    }
}
