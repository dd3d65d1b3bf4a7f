namespace PolarHaul.Services;

/// <summary>What an ad network reports about one ad it shows.</summary>
public interface IAdShowListener
{
    void OnAdShown();

    void OnAdFailedToShow(string reason);

    void OnAdClicked();

    /// <summary>Rewarded ads only; always before <see cref="OnAdClosed"/>.</summary>
    void OnAdRewarded();

    void OnAdRevenuePaid(AdImpression impression);

    void OnAdClosed();
}
