namespace PolarHaul.Services;

/// <summary>
/// Puts a full-screen ad on screen. The ad window implements this; until it exists, and in tests,
/// <see cref="HeadlessAdPresenter"/> plays the ad without drawing it.
/// </summary>
public interface IAdPresenter
{
    void Present(AdPresentation presentation, IAdViewerListener listener);
}
