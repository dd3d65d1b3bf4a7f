/*
 * Owns the ad network and drives it through a repeating cycle of load, show and reload. Init
 * creates the network and one listener per full-screen format, then waits for OnSdkInitialized,
 * which starts the first loads. A failed load is tried again by a delayed routine, and a closed ad
 * or a failed show requests the next one. The listeners raise this class's events, through which
 * AdManager learns of closes, rewards and rewarded ads that failed to show.
 */
using System.Collections;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Routines;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;
using TzGames.Bundles.Internal;

namespace TzGames;

/// <summary>
/// The bridge to the ad mediation service: starts it with the player's consent, keeps one interstitial
/// and one rewarded ad loaded (retrying failed loads after 2, 4, 8 … 64 s), turns the service's callbacks
/// into plain events and reports every step as "ad_aa_Total_Event".
/// </summary>
public sealed class AdsHandler : SingletonMonoBehavior<AdsHandler>
{
    public const int MAX_RETRY_EXPONENT = 6;

    /// <summary>
    /// Null until Init has run, like the two listeners; the load, show and ready methods check for
    /// that and do nothing or answer false.
    /// </summary>
    private IAdNetwork? _network;
    private InterstitialListener? _interListener;
    private RewardedListener? _rewardListener;

    public event Action? OnInterLoadEvent;
    public event Action<string>? OnInterLoadFailEvent;
    public event Action? OnInterLoadSucceedEvent;
    public event Action? OnInterShownEvent;
    public event Action<string>? OnInterFailedToShowEvent;
    public event Action? OnInterCloseEvent;
    public event Action? OnInterClickEventEvent;
    public event Action? OnInterRewardUserEvent;
    public event Action? OnRVLoadEvent;
    public event Action? OnRVLoadSucceedEvent;
    public event Action<string>? OnRVLoadFailedEvent;
    public event Action? OnRVShownEvent;
    public event Action? OnRVCloseEvent;
    public event Action? OnRVStartEvent;
    public event Action? OnRVEndEvent;
    public event Action? OnRVRewardUserEvent;
    public event Action<string>? OnRVFailedToShowEvent;
    public event Action? OnRVClickEevent;
    public event Action? OnBannerLoadEvent;
    public event Action<string>? OnBannerLoadFailEvent;
    public event Action? OnBannerClickEvent;

    public bool IsBannerLoad { get; private set; }

    public bool IsSetBannerBG { get; private set; }

    /// <summary>The service has been started (its own initialisation may still be on its way).</summary>
    public bool IsInitSuccess { get; private set; }

    /// <summary>The service has reported that it is initialised; ads load from here on.</summary>
    public bool IsServiceInitialized { get; private set; }

    public bool BannerInitialize { get; private set; }

    /// <summary>
    /// Failed interstitial loads in a row, set back to 0 by a successful one. Rewarded ads keep
    /// their own count, so trouble with one format doesn't slow the other.
    /// </summary>
    public int retryAttempt { get; private set; }

    public int retryRVAttempt { get; private set; }

    /// <summary>Seconds before the next load after this many failures in a row: 2^min(6, failures).</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MAX_RETRY_EXPONENT, attempt));

    public IAdNetwork? Network => _network;

    /// <summary>
    /// Only the first call has an effect; later ones return at the IsInitSuccess check.
    /// </summary>
    public void Init()
    {
        if (IsInitSuccess) return;
        // The one scene lives for the whole run, so the bridge needs nothing to survive scene loads.
        _network = Sandboxes.CreateAdNetwork.Current(SDKBundle.Settings.sandbox.ads);
        // Made once and reused for every show of their format.
        _interListener = new InterstitialListener(this);
        _rewardListener = new RewardedListener(this);
        // Consent is read at this moment. Before it has been gathered, ConsentMgr answers no
        // consent and do not sell, so gathering has to come first for the player's answer to reach
        // the network.
        _network.Initialize(ConsentMgr.Instance.AdConsent, OnSdkInitialized);
        IsInitSuccess = true;
        Log.Info("【Ads Initialized】");
    }

    public bool IsInterstitialADReady() => _network != null && IsServiceInitialized && _network.IsReady(AdFormat.Interstitial);

    public bool IsRewardADReady() => _network != null && IsServiceInitialized && _network.IsReady(AdFormat.Rewarded);

    public void ShowInterstitialAD()
    {
        if (_network == null || _interListener == null) return;
        _network.Show(AdFormat.Interstitial, "Interstitial", _interListener);
    }

    public void ShowRewardAD()
    {
        if (_network == null || _rewardListener == null) return;
        _network.Show(AdFormat.Rewarded, "Reward", _rewardListener);
    }

    /// <summary>
    /// Does nothing before a banner has loaded; AdManager.CheckBanner waits for IsBannerLoad before
    /// calling it.
    /// </summary>
    public void ShowBanner()
    {
        if (_network == null || !IsBannerLoad) return;
        _network.SetBannerVisible(true);
        Report("ad_Total_Banner_Showed");
    }

    public void HideBanner() => _network?.SetBannerVisible(false);

    /// <summary>The banner's view reports a tap here.</summary>
    public void OnBannerClicked() => OnBannerClickEvent?.Invoke();

    private void OnSdkInitialized()
    {
        // Set before the loads because the ready checks and AdManager.Update both depend on it.
        IsServiceInitialized = true;
        LoadInterstitial();
        LoadRewardedAd();
        if (SDKBundle.IsEnableAndroidBannerAd()) InitializeBannerAds();
        if (SDKBundle.IsEnableDevMode()) Log.Info("Ad sandbox: debugger shown, verbose logging on");
    }

    /// <summary>
    /// Used for the first load, for every retry and after each close or failed show, so each of
    /// these sends its own request event.
    /// </summary>
    private void LoadInterstitial()
    {
        if (_network == null) return;
        OnInterLoadEvent?.Invoke();
        Report("ad_Total_Interstitial_Request");
        _network.Load(AdFormat.Interstitial, SDKBundle.GetInterUnitID(), OnInterLoaded, OnInterLoadFailed);
    }

    private void OnInterLoaded()
    {
        retryAttempt = 0;
        OnInterLoadSucceedEvent?.Invoke();
        Report("ad_Total_Interstitial_Loaded");
    }

    private void OnInterLoadFailed(string error)
    {
        OnInterLoadFailEvent?.Invoke(error);
        Report("ad_Total_Interstitial_LoadFailed");
        // Counted before the delay is worked out, so the first failure waits 2^1 = 2 s, the third
        // 8 s, and the sixth and later ones 64 s.
        retryAttempt++;
        StartRoutine(LoadLater(LoadInterstitial, RetryDelay(retryAttempt)));
    }

    private void LoadRewardedAd()
    {
        if (_network == null) return;
        OnRVLoadEvent?.Invoke();
        Report("ad_Total_Reward_Request");
        _network.Load(AdFormat.Rewarded, SDKBundle.GetRewardUnitID(), OnRewardLoaded, OnRewardLoadFailed);
    }

    private void OnRewardLoaded()
    {
        retryRVAttempt = 0;
        OnRVLoadSucceedEvent?.Invoke();
        Report("ad_Total_Reward_Loaded");
    }

    private void OnRewardLoadFailed(string error)
    {
        OnRVLoadFailedEvent?.Invoke(error);
        Report("ad_Total_Reward_LoadFailed");
        retryRVAttempt++;
        StartRoutine(LoadLater(LoadRewardedAd, RetryDelay(retryRVAttempt)));
    }

    /// <summary>
    /// Loads the banner without showing it; AdManager.ShowBanner has to ask for that. No retry is
    /// scheduled here when the load fails. IsSetBannerBG only records whether a background colour
    /// is configured.
    /// </summary>
    private void InitializeBannerAds()
    {
        if (_network == null) return;
        BannerInitialize = true;
        IsSetBannerBG = !string.IsNullOrEmpty(SDKBundle.GetBannerBGColor());
        _network.Load(AdFormat.Banner, SDKBundle.GetBannerUnitID(), () =>
        {
            IsBannerLoad = true;
            OnBannerLoadEvent?.Invoke();
            Report("ad_Total_Banner_Loaded");
        }, error =>
        {
            IsBannerLoad = false;
            OnBannerLoadFailEvent?.Invoke(error);
            Report("ad_Total_Banner_LoadFailed");
        });
    }

    private static IEnumerator LoadLater(Action load, float seconds)
    {
        // Real time, so a paused or slowed game doesn't hold back the retry.
        yield return new WaitForSecondsRealtime(seconds);
        load();
    }

    private static void Report(string text) => SDKBundle.TrackCustomEvent("ad_aa_Total_Event", text);

    /// <summary>
    /// Reports a shown ad to all four analytics services, then the minutes counted by TzSDKTime, or
    /// 0 when it has no instance.
    /// </summary>
    private static void ReportShown(string format, string minutesEvent)
    {
        int minutes = TzSDKTime.HasInstance ? TzSDKTime.Instance.CountMinutes : 0;
        SDKBundle.TrackAdEvent("show", format, format);
        SDKBundle.TrackSocialCustomEvent("ad_" + format + "_Showed");
        SDKBundle.TrackAppAnalyticsCustomEvent("ad_" + format + "_Showed");
        SDKBundle.TrackAttributionCustomEvent("ad_" + format + "_Showed");
        // The two formats build their text differently. At 7 minutes the interstitial passes 7 as
        // a value, which TrackCustomEvent appends to give "minutes_Ad_Interstitial:7"; the
        // rewarded name has a {0} filled in here, giving "minutes_Ad_Reward:7" with no separate
        // value. Passing the rewarded name through the first branch would leave the {0} in the
        // text.
        if (format == "Interstitial") SDKBundle.TrackCustomEvent(minutesEvent, minutes);
        else SDKBundle.TrackCustomEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, minutesEvent, minutes), Array.Empty<object>());
    }

    /// <summary>
    /// Nested in AdsHandler because C# lets only the declaring type, including its nested types,
    /// raise an event.
    /// </summary>
    private sealed class InterstitialListener : IAdShowListener
    {
        private readonly AdsHandler _owner;

        public InterstitialListener(AdsHandler owner) => _owner = owner;

        public void OnAdShown()
        {
            _owner.OnInterShownEvent?.Invoke();
            Report("ad_Total_Interstitial_Showed");
            ReportShown("Interstitial", "minutes_Ad_Interstitial");
        }

        public void OnAdFailedToShow(string reason)
        {
            _owner.OnInterFailedToShowEvent?.Invoke(reason);
            Report("ad_Total_Interstitial_FailedShow");
            // A failed show also requests a new ad, at once and without the retry delay.
            _owner.LoadInterstitial();
        }

        public void OnAdClicked() => _owner.OnInterClickEventEvent?.Invoke();

        public void OnAdRewarded() => _owner.OnInterRewardUserEvent?.Invoke();

        public void OnAdRevenuePaid(AdImpression impression) => SDKBundle.TrackAdImpression(impression);

        public void OnAdClosed()
        {
            // Subscribers run before the next load, so AdManager has restarted its interval by the
            // time the request goes out.
            _owner.OnInterCloseEvent?.Invoke();
            _owner.LoadInterstitial();
        }
    }

    /// <summary>
    /// Works like the interstitial listener, but also passes on the reward.
    /// </summary>
    private sealed class RewardedListener : IAdShowListener
    {
        private readonly AdsHandler _owner;

        public RewardedListener(AdsHandler owner) => _owner = owner;

        public void OnAdShown()
        {
            _owner.OnRVShownEvent?.Invoke();
            _owner.OnRVStartEvent?.Invoke();
            Report("ad_Total_Reward_Showed");
            ReportShown("Reward", "minutes_Ad_Reward:{0}");
        }

        public void OnAdFailedToShow(string reason)
        {
            // AdManager runs the caller's failure callback inside this event, before the
            // replacement ad is requested.
            _owner.OnRVFailedToShowEvent?.Invoke(reason);
            Report("ad_Total_Reward_FailedShow");
            _owner.LoadRewardedAd();
        }

        public void OnAdClicked() => _owner.OnRVClickEevent?.Invoke();

        public void OnAdRewarded()
        {
            _owner.OnRVEndEvent?.Invoke();
            // The reward hangs on this event alone: AdManager counts the ad and schedules the
            // caller's callback here. Closing the ad grants nothing.
            _owner.OnRVRewardUserEvent?.Invoke();
            Report("ad_Total_Reward_Done");
        }

        public void OnAdRevenuePaid(AdImpression impression) => SDKBundle.TrackAdImpression(impression);

        public void OnAdClosed()
        {
            // AdManager only clears IsPlayingAD on this event; the next rewarded ad is then
            // requested.
            _owner.OnRVCloseEvent?.Invoke();
            _owner.LoadRewardedAd();
        }
    }
}
