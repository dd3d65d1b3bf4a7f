namespace PolarHaul.Services;

/// <summary>
/// What the full-screen ad reports back, in this order: <see cref="OnShown"/> once it is on screen, any
/// number of <see cref="OnClicked"/>, for a rewarded ad <see cref="OnRewardEarned"/> when its close button is
/// pressed after the countdown, and last <see cref="OnClosed"/>. <see cref="OnFailedToShow"/> replaces all
/// of them when the ad cannot be shown. Calls out of this order are ignored.
/// </summary>
public interface IAdViewerListener
{
    void OnShown();

    void OnClicked();

    void OnRewardEarned();

    void OnClosed();

    void OnFailedToShow(string reason);
}
