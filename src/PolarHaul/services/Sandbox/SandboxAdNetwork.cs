/*
 * Simulates an ad network with timers and three slots of state, one per ad format. A slot goes
 * from loading to ready after the load delay, or back to idle when the failure roll hits, and Show
 * uses up a ready full-screen ad. From there a SandboxAdViewer relays the presenter's reports to
 * the listener and clears the shared _showing flag when the ad ends.
 */
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Randomness;
using TzGames.Bundles.Internal;

namespace PolarHaul.Services.Sandbox;

/// <summary>
/// A local stand-in for the ad mediation service: it starts and loads after a short latency, fails a
/// configurable share of loads (rolled on the game's seeded randomness, so runs repeat), and shows ads
/// through the current <see cref="IAdPresenter"/>. Nothing goes to the network.
/// </summary>
public sealed class SandboxAdNetwork : IAdNetwork
{
    private readonly AdSandboxSettings _settings;
    /// <summary>
    /// Indexed by the numeric value of AdFormat, like the two arrays below, so a format with a
    /// value above 2 needs longer arrays.
    /// </summary>
    private readonly bool[] _ready = new bool[3];
    private readonly bool[] _loading = new bool[3];
    private readonly string[] _unitIds = { string.Empty, string.Empty, string.Empty };
    private bool _showing;

    public SandboxAdNetwork(AdSandboxSettings settings) => _settings = settings;

    public string Name => "PolarHaulSandbox";

    public bool IsBannerVisible { get; private set; }

    public void Initialize(AdConsent consent, Action onInitialized)
    {
        Log.Info($"Ad sandbox starting (consent {consent.HasConsent}, do not sell {consent.DoNotSell})");
        TzCoDelegator.DelayRealtime(onInitialized, _settings.initLatencySeconds);
    }

    public void Load(AdFormat format, string unitId, Action onLoaded, Action<string> onFailed)
    {
        int slot = (int)format;
        // A repeated request returns without calling either callback; the load already under way
        // reports to its own caller.
        if (_ready[slot] || _loading[slot]) return;
        _loading[slot] = true;
        _unitIds[slot] = unitId ?? string.Empty;
        TzCoDelegator.DelayRealtime(() =>
        {
            // Cleared before the callbacks run, so a failure handler can call Load again straight
            // away.
            _loading[slot] = false;
            // With the default rate of 0.1, a roll of 0.07 fails and a roll of 0.1 loads.
            if (GameRandom.NextDouble() < _settings.loadFailureRate)
            {
                onFailed("No fill");
                return;
            }
            _ready[slot] = true;
            onLoaded();
        }, _settings.loadLatencySeconds);
    }

    public bool IsReady(AdFormat format) => _ready[(int)format];

    public void Show(AdFormat format, string placement, IAdShowListener listener)
    {
        // Banners bypass the listener and the _showing flag, so one can be up together with a
        // full-screen ad.
        if (format == AdFormat.Banner)
        {
            SetBannerVisible(true);
            return;
        }
        if (!_ready[(int)format])
        {
            listener.OnAdFailedToShow("Ad not loaded");
            return;
        }
        if (_showing)
        {
            listener.OnAdFailedToShow("Another ad is on screen");
            return;
        }
        // Spent before presenting, so even an ad that fails to appear has to be loaded again.
        _ready[(int)format] = false;
        _showing = true;
        bool rewarded = format == AdFormat.Rewarded;
        var presentation = new AdPresentation(format, placement, _unitIds[(int)format],
            rewarded ? _settings.rewardedCountdownSeconds : _settings.interstitialCloseDelaySeconds,
            rewarded ? _settings.rewardedCountdownSeconds : 0f);
        var impression = new AdImpression(Name, "sandbox", format.ToString().ToUpperInvariant(), _unitIds[(int)format],
            rewarded ? _settings.rewardedRevenueUsd : _settings.interstitialRevenueUsd, "USD");
        // The viewer runs this callback before it reports the close or failure, so the listener
        // can show another ad from that report.
        var viewer = new SandboxAdViewer(presentation, listener, impression, () => _showing = false);
        try
        {
            ServiceUi.AdPresenter.Current.Present(presentation, viewer);
        }
        catch (Exception ex)
        {
            Log.Error("The ad could not be presented: " + ex.Message);
            // Goes through the viewer, which drops the report if the ad was already shown or
            // finished.
            viewer.OnFailedToShow(ex.Message);
        }
    }

    public void SetBannerVisible(bool visible)
    {
        // Hiding works at any time. Showing does not use up the loaded banner, so it can be
        // toggled after one load.
        if (visible && !_ready[(int)AdFormat.Banner]) return;
        IsBannerVisible = visible;
    }
}
