using PolarHaul.Engine.Logging;
using TzGames.Bundles.Internal;

namespace TzGames;

/// <summary>
/// Starts the publisher layer in its order: settings, then consent, then (however consent ended)
/// analytics with the play-time counter, then the ads layer.
/// </summary>
public sealed class TzSDKBundleBehaviour : SingletonMonoBehavior<TzSDKBundleBehaviour>
{
    public bool IsStarted { get; private set; }

    /// <summary>Makes sure the behaviour exists; it starts itself before its first frame.</summary>
    public static void EnsureCreated() => _ = Instance;

    protected override void OnAwake()
    {
        // The one scene lives for the whole run, so there is nothing to survive.
        SDKBundle.Settings = SDKBundleSettings.Load();
        Log.Info("TzSDKBundle " + SDKBundle.Version);
    }

    protected override void Start()
    {
        if (IsStarted) return;
        IsStarted = true;
        ConsentMgr.Instance.GatherConsent(OnConsentGathered);
    }

    private static void OnConsentGathered()
    {
        var consent = ConsentMgr.Instance;
        SDKBundle.InitAnalytics(consent.HasConsent, consent.DoNotSell);
        TzSDKTime.Instance.Init();
        AdManager.Instance.Init();
    }
}
