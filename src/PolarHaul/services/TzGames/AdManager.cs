/*
 * Decides when ads may play and settles what happens after each one, while AdsHandler does the
 * loading and showing. Init must run first: it reads the saved counters and flags, hooks the
 * handler's events and starts the handler. Update then runs the grace and interval clocks every
 * frame until isReadyInterTime is set. The Show methods check that state and pass the request on;
 * the handler's events come back to the On methods, which clear IsPlayingAD, restart the interval
 * and run the caller's reward callbacks.
 */
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.Timing;
using TzGames.Bundles.Internal;

namespace TzGames;

/// <summary>
/// The publisher's ad pacing: a grace period after launch (longer on the very first launch), then an
/// interstitial at most once per interval, counted again from each close and from each rewarded ad;
/// ad counters with milestone events; rewarded ads granted 0.1 s after the service's reward callback.
/// </summary>
public sealed class AdManager : SingletonMonoBehavior<AdManager>
{
    public const string REWARD_AD_COUNT = "PLAYER_AD_COUNT";
    public const string INTERSTITIAL_AD_COUNT = "PLAYER_INTERSTITIAL_AD_COUNT";
    public const string AD_IS_FIRST_OPEN = "AD_IS_FIRST_OPEN";
    public const string REMOVE_AD_KEY = "REMOVE_NO_KEY";
    public const float delayRewardTime = 0.1f;

    /// <summary>
    /// Totals that send a milestone event. LogAdCount matches them exactly, so a total of 5 is
    /// reported and 6 is not.
    /// </summary>
    public static readonly int[] adCountList = { 1, 5, 10, 15, 20 };

    /// <summary>
    /// Seconds counted towards interIntervalTime. It stands still during the grace period and while
    /// isReadyInterTime is set.
    /// </summary>
    public float curInterTime;
    public string AdName = string.Empty;
    /// <summary>
    /// Stays set once the interval has run out, until an interstitial is shown or closed or a
    /// reward is paid.
    /// </summary>
    public bool isReadyInterTime;
    public Action? rewardDoneCallBack;
    public Action? rewardFailedCallBack;
    public bool isOpen;
    /// <summary>
    /// Holds the grace length at first when a grace period is enabled; Update swaps in the regular
    /// interval when the grace ends.
    /// </summary>
    public float interIntervalTime;
    public float cutdownOpenTime;
    public bool waitToShowBanner;
    public float curWaitBannerTime;

    private readonly WaitLogEvent interLogEvent = new(RequestType.Inter);
    private readonly WaitLogEvent rewardLogEvent = new(RequestType.Reward);
    private int m_rewardAdCount;
    private int m_intertitialAdCount;
    private bool m_isFirstOpen = true;
    private bool m_isRemoveAD;

    public int RewardAdCount
    {
        get => m_rewardAdCount;
        set
        {
            m_rewardAdCount = value;
            Prefs.Store.SetInt(REWARD_AD_COUNT, value);
            LogAdCount("Reward", value);
        }
    }

    public int InterstitialAdCount
    {
        get => m_intertitialAdCount;
        set
        {
            m_intertitialAdCount = value;
            Prefs.Store.SetInt(INTERSTITIAL_AD_COUNT, value);
            LogAdCount("Interstitial", value);
        }
    }

    public bool IsFirstOpen
    {
        get => m_isFirstOpen;
        set
        {
            m_isFirstOpen = value;
            Prefs.Store.SetInt(AD_IS_FIRST_OPEN, value ? 1 : -1);
        }
    }

    public bool IsRemoveAD
    {
        get => m_isRemoveAD;
        set
        {
            m_isRemoveAD = value;
            Prefs.Store.SetInt(REMOVE_AD_KEY, value ? 1 : -1);
        }
    }

    public bool IsPlayingAD { get; private set; }

    public WaitLogEvent InterLogEvent => interLogEvent;

    public WaitLogEvent RewardLogEvent => rewardLogEvent;

    public void Init()
    {
        if (isOpen) return;
        var store = Prefs.Store;
        // The backing fields are filled directly because the setters would write the values back
        // and send a milestone again: a stored total of 5 would be reported at every launch.
        m_rewardAdCount = store.GetInt(REWARD_AD_COUNT, 0);
        m_intertitialAdCount = store.GetInt(INTERSTITIAL_AD_COUNT, 0);
        // Flags are stored as 1 or -1. A missing key reads as ads not removed here, and as a first
        // launch on the next line.
        m_isRemoveAD = store.GetInt(REMOVE_AD_KEY, -1) == 1;
        m_isFirstOpen = store.GetInt(AD_IS_FIRST_OPEN, 1) == 1;
        if (SDKBundle.IsEnableOpenIntervalTime())
        {
            // IsFirstOpen has to be read before it is cleared below; the flush then saves the
            // change at once, so the next launch gets the ordinary grace period.
            interIntervalTime = cutdownOpenTime = IsFirstOpen ? SDKBundle.GetFirstOpenInterIntervalTime() : SDKBundle.GetOpenInterIntervalTime();
            IsFirstOpen = false;
            store.Flush();
        }
        else
        {
            interIntervalTime = SDKBundle.GetInterIntervalTime();
        }
        // The clock starts full. Without a grace period the first counted frame makes an
        // interstitial due. With a grace of 60 s and an interval of 40 s, one is due as soon as
        // the grace ends; with 20 s and 30 s, about 10 s later.
        curInterTime = interIntervalTime;
        var handler = AdsHandler.Instance;
        // Each handler is removed before it is added, so it is attached once however often this
        // code runs.
        handler.OnInterCloseEvent -= OnInterClose;
        handler.OnInterCloseEvent += OnInterClose;
        handler.OnRVCloseEvent -= OnRVClose;
        handler.OnRVCloseEvent += OnRVClose;
        handler.OnRVRewardUserEvent -= OnRVRewardUser;
        handler.OnRVRewardUserEvent += OnRVRewardUser;
        handler.OnRVFailedToShowEvent -= OnRVFailedToShow;
        handler.OnRVFailedToShowEvent += OnRVFailedToShow;
        isOpen = true;
        // Started last, so that the events are hooked and isOpen is set before any callback can
        // arrive.
        handler.Init();
    }

    protected override void Update()
    {
        // No clock moves until the ad service reports itself initialised, so the grace period is
        // counted from then and not from launch.
        if (!isOpen || !AdsHandler.Instance.IsServiceInitialized) return;
        float dt = Time.DeltaTime;
        interLogEvent.Tick(dt);
        rewardLogEvent.Tick(dt);
        // Runs before the return below, because a banner must still appear while an interstitial
        // is already due.
        CheckBanner(dt);
        if (IsRemoveAD || isReadyInterTime) return;
        if (cutdownOpenTime > 0f)
        {
            cutdownOpenTime -= dt;
            if (cutdownOpenTime > 0f) return;
            cutdownOpenTime = 0f;
            interIntervalTime = SDKBundle.GetInterIntervalTime();
        }
        curInterTime += dt;
        if (curInterTime >= interIntervalTime)
        {
            curInterTime = 0f;
            isReadyInterTime = true;
        }
    }

    public void ResetInterTime()
    {
        curInterTime = 0f;
        isReadyInterTime = false;
    }

    /// <summary>
    /// Called by both counter setters. A fifth rewarded ad sends "ad_Reward_Count_5" to the social,
    /// app and attribution services.
    /// </summary>
    public void LogAdCount(string name, int count)
    {
        if (Array.IndexOf(adCountList, count) < 0) return;
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "ad_{0}_Count_{1}", name, count);
        SDKBundle.TrackSocialCustomEvent(text);
        SDKBundle.TrackAppAnalyticsCustomEvent(text);
        SDKBundle.TrackAttributionCustomEvent(text);
    }

    public bool IsInterstitialADReady() => AdsHandler.Instance.IsInterstitialADReady();

    /// <summary>Whether an interstitial would play now: past the grace period, due, loaded and not removed.</summary>
    public bool IsInterstitialCanShow() => cutdownOpenTime <= 0f && !IsRemoveAD && isReadyInterTime && IsInterstitialADReady();

    /// <summary>
    /// Plays an interstitial only if the grace is over, ads are not removed, the interval has run
    /// out and one is loaded. If only the load is missing, isReadyInterTime stays set, so the next
    /// call can show one without a new wait.
    /// </summary>
    public void ShowInterstitialAD()
    {
        if (cutdownOpenTime > 0f)
        {
            Log.Info("【Skip Inter! CutDown Open Time");
            return;
        }
        if (IsRemoveAD || !isReadyInterTime)
        {
            Log.Info(string.Format("【Skip Inter! IsRemoveAD_{0}:InterTime_{1}", IsRemoveAD, isReadyInterTime));
            return;
        }
        if (IsInterstitialADReady())
        {
            InterstitialAdCount += 1;
            curInterTime = 0f;
            isReadyInterTime = false;
            IsPlayingAD = true;
            AdsHandler.Instance.ShowInterstitialAD();
            return;
        }
        if (interLogEvent.IsReadyLogEvent())
        {
            interLogEvent.AddDelayTime();
            Track("ad_Total_Interstitial_Not_Load");
        }
    }

    /// <summary>
    /// The clock was already reset at the show, but Update goes on counting while the ad is up;
    /// this second reset makes the interval start at the close.
    /// </summary>
    public void OnInterClose()
    {
        IsPlayingAD = false;
        curInterTime = 0f;
        isReadyInterTime = false;
    }

    public bool IsRewardADReady() => IsRemoveAD || AdsHandler.Instance.IsRewardADReady();

    /// <summary>
    /// The callbacks are stored only when a rewarded ad is loaded and about to show; otherwise only
    /// analytics events are sent.
    /// </summary>
    public void ShowRewardAD(string _adName, Action? doneCallBack, Action? failedCallBack)
    {
        if (rewardLogEvent.IsReadyLogEvent()) Track("ad_" + _adName + "_Reward_BtnClick");
        if (AdsHandler.Instance.IsRewardADReady())
        {
            AdName = _adName;
            rewardDoneCallBack = doneCallBack;
            rewardFailedCallBack = failedCallBack;
            Track("ad_" + _adName + "_Reward_Showed");
            Track("ad_aa_Reward_Showed:ad_" + _adName + "_Reward_Showed");
            IsPlayingAD = true;
            AdsHandler.Instance.ShowRewardAD();
            return;
        }
        if (rewardLogEvent.IsReadyLogEvent())
        {
            rewardLogEvent.AddDelayTime();
            Track("ad_Total_Reward_Not_Load");
            Track("ad_" + _adName + "_Reward_Not_Load");
        }
    }

    public void OnRVRewardUser()
    {
        RewardAdCount += 1;
        Track("ad_" + AdName + "_Reward_Done");
        AdName = string.Empty;
        // The callback is read when the delay ends, not now, and is cleared before it runs so that
        // it can't be paid twice. The interval restarts after it.
        TzCoDelegator.DelayGameTime(() =>
        {
            var done = rewardDoneCallBack;
            rewardDoneCallBack = null;
            done?.Invoke();
            ResetInterTime();
        }, delayRewardTime);
    }

    public void OnRVFailedToShow(string reason)
    {
        Track("ad_" + AdName + "_Reward_FailedShow");
        IsPlayingAD = false;
        // Both callbacks are cleared before the call, so a failure callback that starts another
        // rewarded ad doesn't lose the new pair.
        var failed = rewardFailedCallBack;
        rewardDoneCallBack = null;
        rewardFailedCallBack = null;
        failed?.Invoke();
    }

    public void OnRVClose() => IsPlayingAD = false;

    /// <summary>Asks for the banner; it appears once one is loaded.</summary>
    public void ShowBanner()
    {
        // Only raises the request; CheckBanner shows the banner from a later Update.
        waitToShowBanner = true;
        curWaitBannerTime = 0f;
    }

    /// <summary>
    /// Also drops a request that is still waiting, which would otherwise bring the banner up once
    /// it loads.
    /// </summary>
    public void HideBanner()
    {
        waitToShowBanner = false;
        AdsHandler.Instance.HideBanner();
    }

    public void RemoveAds()
    {
        IsRemoveAD = true;
        HideBanner();
    }

    private void CheckBanner(float dt)
    {
        if (!waitToShowBanner || IsRemoveAD) return;
        curWaitBannerTime += dt;
        if (!AdsHandler.Instance.IsBannerLoad) return;
        waitToShowBanner = false;
        AdsHandler.Instance.ShowBanner();
    }

    private static void Track(string text) => SDKBundle.TrackCustomEvent("ad_aa_Total_Event", text);
}
