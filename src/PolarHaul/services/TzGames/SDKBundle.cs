using System.Globalization;
using System.Text;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;

namespace TzGames;

/// <summary>
/// The publisher layer's front door: its settings and every analytics call. Events go to the four
/// analytics services through <see cref="Sandboxes.Analytics"/>; a failing recorder never reaches the game.
/// </summary>
public static class SDKBundle
{
    public const string Version = "1.6.1";
    public const float PRICE_MUL = 0.8f;
    public const int maxEventCount = 4;
    public const string AD_REVENUE_KEY = "AD_REVENUE_001";

    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");
    private static SDKBundleSettings? _settings;

    static SDKBundle() => EngineReset.Register(static () => _settings = null);

    /// <summary>The loaded settings; read from the asset on first use when start-up has not loaded them.</summary>
    public static SDKBundleSettings Settings
    {
        get => _settings ??= SDKBundleSettings.Load();
        set => _settings = value;
    }

    public static bool IsSettingsLoaded => _settings != null;

    // The desktop build is configured like the Android one: its unit ids and banner switch apply.
    public static float GetInterIntervalTime() => Settings.interstitialIntervalTime;
    public static bool IsEnableOpenIntervalTime() => Settings.enableOpenIntervalTime;
    public static float GetFirstOpenInterIntervalTime() => Settings.firstOpenInterstitialIntervalTime;
    public static float GetOpenInterIntervalTime() => Settings.OpenInterstitialIntervalTime;
    public static string GetMediationSDKKey() => Settings.mediationSDKKey;
    public static string GetAdAppID() => Settings.androidAdAppID;
    public static string GetRewardUnitID() => Settings.androidRewardAdUnitID;
    public static string GetInterUnitID() => Settings.androidInterstitialAdUnitID;
    public static string GetBannerUnitID() => Settings.androidBannerAdUnitID;
    public static string GetBannerBGColor() => Settings.bannerBGColor;
    public static bool IsEnableDevMode() => Settings.enableDevMode;
    public static bool IsEnableFPS() => Settings.enableFPS;
    public static bool IsEnableAdReview() => Settings.enableAdReview;
    public static bool IsEnableAndroidBannerAd() => Settings.enableBanner;
    public static bool IsEnableIOSBannerAd() => Settings.enableIOSBanner;
    public static string GetAnalyticsGameKey() => Settings.analyticsAndroidGameKey;
    public static string GetAnalyticsSecretKey() => Settings.analyticsAndroidSecretKey;
    public static string GetSocialAppId() => Settings.socialAppId;
    public static string GetClientToken() => Settings.clientToken;
    public static string GetAttributionAPIKey() => Settings.AttributionAPIkey;
    public static string GetAttributionSecretKey() => Settings.AttributionSecretkey;
    public static string GetEditorIdfa() => Settings.EditorIdfa;

    /// <summary>Starts the four analytics services, each told what the player consented to.</summary>
    public static void InitAnalytics(bool hasConsent, bool doNotSell)
    {
        var consent = new Dictionary<string, object> { ["hasConsent"] = hasConsent, ["doNotSell"] = doNotSell };
        foreach (var service in new[] { AnalyticsServices.Game, AnalyticsServices.Social, AnalyticsServices.App, AnalyticsServices.Attribution })
        {
            Record(service, "init", "initialize", consent);
        }
    }

    /// <summary>A design event: the name, then ":" and each value.</summary>
    public static void TrackCustomEvent(string eventName, params object[] _objs)
    {
        _objs ??= Array.Empty<object>();
        if (_objs.Length > maxEventCount)
        {
            Log.Error(string.Format(Culture, "More than  {0} events count, please use other methods!", maxEventCount));
        }
        var text = new StringBuilder(eventName);
        foreach (var value in _objs) text.Append(':').Append(Convert.ToString(value, Culture));
        Record(AnalyticsServices.Game, "design", text.ToString(), _objs.Length == 0 ? null : _objs);
    }

    /// <summary>One design event for the name, then one "name:key:value" per entry.</summary>
    public static void TrackCustomEvent(string eventName, Dictionary<string, object> eventProperties)
    {
        Record(AnalyticsServices.Game, "design", eventName, null);
        if (eventProperties == null) return;
        foreach (var pair in eventProperties)
        {
            Record(AnalyticsServices.Game, "design", string.Format(Culture, "{0}:{1}:{2}", eventName, pair.Key, pair.Value), null);
        }
    }

    /// <summary>
    /// A purchase: the store's price × 100 × <see cref="PRICE_MUL"/> in whole cents as a business event, then
    /// the purchase to the attribution and app analytics services (the latter with the catalogue's price).
    /// </summary>
    public static void TrackPurchaseEvent(StoreProduct product, float defaultPrice, string itemType, string cartType)
    {
        int amount = (int)(product.LocalizedPrice * 100m * (decimal)PRICE_MUL);
        Record(AnalyticsServices.Game, "business", itemType + ":" + product.Id, new Dictionary<string, object>
        {
            ["currency"] = product.IsoCurrencyCode,
            ["amount"] = amount,
            ["itemType"] = itemType,
            ["itemId"] = product.Id,
            ["cartType"] = cartType,
        });
        Record(AnalyticsServices.Attribution, "purchase", product.Id, new Dictionary<string, object>
        {
            ["revenue"] = product.LocalizedPrice,
            ["currency"] = product.IsoCurrencyCode,
        });
        Record(AnalyticsServices.App, "purchase", product.Id, new Dictionary<string, object>
        {
            ["price"] = defaultPrice,
            ["currency"] = "USD",
        });
    }

    public static void TrackSocialCustomEvent(string eventName, Dictionary<string, object>? parameters = null) =>
        Record(AnalyticsServices.Social, "custom", eventName, parameters);

    public static void TrackAppAnalyticsCustomEvent(string eventName, Dictionary<string, object>? parameters = null) =>
        Record(AnalyticsServices.App, "custom", eventName, parameters);

    public static void TrackAttributionCustomEvent(string eventName, Dictionary<string, object>? parameters = null) =>
        Record(AnalyticsServices.Attribution, "custom", eventName, parameters);

    /// <summary>The game analytics service's own ad event (format and placement).</summary>
    public static void TrackAdEvent(string action, string adType, string placement) =>
        Record(AnalyticsServices.Game, "ad", action, new Dictionary<string, object> { ["adType"] = adType, ["placement"] = placement });

    /// <summary>A paid impression goes to app analytics as "ad_impression"; its revenue is kept as the last one.</summary>
    public static void TrackAdImpression(AdImpression impression)
    {
        Record(AnalyticsServices.App, "custom", "ad_impression", new Dictionary<string, object>
        {
            ["ad_platform"] = impression.NetworkName,
            ["ad_source"] = impression.AdSource,
            ["ad_format"] = impression.AdFormat,
            ["ad_unit_name"] = impression.AdUnit,
            ["value"] = impression.Revenue,
            ["currency"] = "USD",
        });
        Prefs.Store.SetFloat(AD_REVENUE_KEY, (float)impression.Revenue);
    }

    private static void Record(string service, string kind, string name, object? values)
    {
        try
        {
            Sandboxes.Analytics.Current.Record(service, kind, name, values);
        }
        catch (Exception ex)
        {
            Log.Warning("Analytics event " + name + " was dropped: " + ex.Message);
        }
    }
}
