namespace PolarHaul.Services.Sandbox;

/// <summary>
/// Keeps a presenter's reports in the one order the ad layer relies on (shown, clicks, reward, closed)
/// and adds what a network adds on its own: the paid impression once the ad is shown.
/// </summary>
internal sealed class SandboxAdViewer : IAdViewerListener
{
    private readonly AdPresentation _presentation;
    private readonly IAdShowListener _listener;
    private readonly AdImpression _impression;
    private readonly Action _finished;
    private bool _shown;
    private bool _rewarded;
    private bool _done;

    public SandboxAdViewer(AdPresentation presentation, IAdShowListener listener, AdImpression impression, Action finished)
    {
        _presentation = presentation;
        _listener = listener;
        _impression = impression;
        _finished = finished;
    }

    public void OnShown()
    {
        if (_shown || _done) return;
        _shown = true;
        _listener.OnAdShown();
        _listener.OnAdRevenuePaid(_impression);
    }

    public void OnClicked()
    {
        if (_shown && !_done) _listener.OnAdClicked();
    }

    public void OnRewardEarned()
    {
        if (!_shown || _done || _rewarded || !_presentation.IsRewarded) return;
        _rewarded = true;
        _listener.OnAdRewarded();
    }

    public void OnClosed()
    {
        if (!_shown || _done) return;
        _done = true;
        _finished();
        _listener.OnAdClosed();
    }

    public void OnFailedToShow(string reason)
    {
        if (_shown || _done) return;
        _done = true;
        _finished();
        _listener.OnAdFailedToShow(reason);
    }
}
