namespace PolarHaul.Services;

/// <summary>
/// The ad mediation service as the publisher layer uses it. Callbacks arrive on the main thread.
/// The shipped build uses <see cref="SandboxAdNetwork"/>; a real network would sit behind the same calls.
/// </summary>
public interface IAdNetwork
{
    string Name { get; }

    void Initialize(AdConsent consent, Action onInitialized);

    void Load(AdFormat format, string unitId, Action onLoaded, Action<string> onFailed);

    bool IsReady(AdFormat format);

    /// <summary>Shows the loaded ad of that format; the listener hears how it went.</summary>
    void Show(AdFormat format, string placement, IAdShowListener listener);

    void SetBannerVisible(bool visible);
}
