using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using TzGames;

namespace PolarHaul.Services;

/// <summary>
/// What windows call to show ads: applies the player's ad removal and the daily caps, then hands the
/// ad to the publisher layer and turns a finished rewarded ad into the caller's reward.
/// </summary>
public sealed class MyAdManager : Core.Singleton<MyAdManager>
{
    public const string COUNT_RESET_TIP = "Please wait AD count reset!";
    public const string NOT_READY_TIP = "Not AD Ready,Please Wait!";

    private Action? interADDoneCallback;

    public void Init()
    {
        var handler = AdsHandler.Instance;
        handler.OnInterCloseEvent -= OnInterClose;
        handler.OnInterCloseEvent += OnInterClose;
        // The publisher layer starts itself (consent, analytics, ads) once it is in the scene.
        TzSDKBundleBehaviour.EnsureCreated();
    }

    public void Clear()
    {
        if (AdsHandler.HasInstance) AdsHandler.Instance.OnInterCloseEvent -= OnInterClose;
        interADDoneCallback = null;
    }

    private static bool IsRemoved => NoAdsMgr.Instance.IsRemoveADPlus || NoAdsMgr.Instance.IsRemoveADLimitDay;

    /// <summary>Shows an interstitial when the pacing allows; <paramref name="doneCallBack"/> runs once it closes.</summary>
    public void ShowInterstitialAD(Action? doneCallBack)
    {
        if (IsRemoved) return;
        interADDoneCallback = doneCallBack;
        AdManager.Instance.ShowInterstitialAD();
    }

    public void OnInterClose()
    {
        var done = interADDoneCallback;
        interADDoneCallback = null;
        done?.Invoke();
    }

    public bool IsInterADReady() => AdManager.Instance.IsInterstitialADReady();

    public bool IsInterADTimeReady() => AdManager.Instance.IsInterstitialADReady();

    public bool IsRewardADReady() => AdManager.Instance.IsRewardADReady();

    /// <summary>
    /// Plays a rewarded ad for a placement; <paramref name="doneCallBack"/> grants the reward. With ads
    /// removed the reward comes at once, and it still counts toward the placement's daily cap.
    /// </summary>
    public void ShowRewardAD(AdType adType, Action? doneCallBack)
    {
        var noAds = NoAdsMgr.Instance;
        if (noAds.IsMaxRewardPlusCount(adType))
        {
            ShowTip(COUNT_RESET_TIP);
            return;
        }
        Action wrapper = () =>
        {
            NoAdsMgr.Instance.AddRewardPlusCount(adType, 1);
            SoundMgr.Instance.PlaySound(SoundNames.AdReward);
            doneCallBack?.Invoke();
        };
        if (IsRemoved)
        {
            wrapper();
            return;
        }
        if (!AdManager.Instance.IsRewardADReady()) ShowTip(NOT_READY_TIP);
        AdManager.Instance.ShowRewardAD(adType.ToString(), wrapper, null);
    }

    private static void ShowTip(string text)
    {
        try
        {
            ServiceUi.Toast.Current.ShowTip(text, Array.Empty<object>());
        }
        catch (Exception ex)
        {
            Log.Error("The toast could not be shown: " + ex.Message);
        }
    }
}
