/*
 * Turns the JSON settings asset into a settings object that callers can use without null checks on
 * the object or its sandbox sections. Load fetches the text and passes it to Parse, which
 * deserializes it and fills in sandbox sections that came out null. A missing asset or malformed
 * JSON is logged and answered with a fresh object holding the defaults, so neither stops the
 * caller.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Logging;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;

namespace TzGames;

/// <summary>
/// The publisher layer's configuration, shipped as the JSON asset "SDKBundle/Settings". Every key, token
/// and unit identifier is empty in the repository: they are build settings, never code.
/// </summary>
public sealed class SDKBundleSettings
{
    public const string SETTING_RESOURCES_PATH = "SDKBundle/Settings";

    /// <summary>
    /// The settings are public fields, which System.Text.Json skips unless IncludeFields is set;
    /// without it every value would silently keep its default. Numbers may also be quoted, so "180"
    /// is read as 180. Field names double as case-sensitive JSON keys, so renaming a field
    /// disconnects it from the shipped file.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    public bool enableFPS;
    public string analyticsAndroidGameKey = string.Empty;
    public string analyticsAndroidSecretKey = string.Empty;
    public string analyticsIosGameKey = string.Empty;
    public string analyticsIosSecretKey = string.Empty;
    public string socialAppId = string.Empty;
    public string clientToken = string.Empty;
    public bool enableOpenIntervalTime = true;
    public float firstOpenInterstitialIntervalTime = 180f;
    public float OpenInterstitialIntervalTime = 60f;
    public float interstitialIntervalTime = 10f;
    public string mediationSDKKey = string.Empty;
    public bool enableAdReview;
    public bool enableDevMode;
    public bool enableBanner;
    public bool enableIOSBanner;
    public string androidAdAppID = string.Empty;
    public string androidRewardAdUnitID = string.Empty;
    public string androidInterstitialAdUnitID = string.Empty;
    public string androidBannerAdUnitID = string.Empty;
    public string iOSAdAppID = string.Empty;
    public string iOSRewardAdUnitID = string.Empty;
    public string iOSInterstitialAdUnitID = string.Empty;
    public string iOSBannerAdUnitID = string.Empty;
    public string bannerBGColor = string.Empty;
    public string AttributionAPIkey = string.Empty;
    public string AttributionSecretkey = string.Empty;
    public string EditorIdfa = string.Empty;

    /// <summary>How the local stand-ins for the outside services behave (latency, failures, answers).</summary>
    public SandboxSettings sandbox = new();

    /// <summary>Reads the shipped settings; a missing or unreadable asset leaves every default in place.</summary>
    public static SDKBundleSettings Load()
    {
        var text = AssetStore.LoadText(SETTING_RESOURCES_PATH);
        if (text == null)
        {
            Log.Error("Can't find TzSDKBundle Settings file.");
            return new SDKBundleSettings();
        }
        return Parse(text);
    }

    public static SDKBundleSettings Parse(string json)
    {
        try
        {
            // The JSON literal null deserializes to a null reference rather than throwing, hence
            // the fallback object.
            var settings = JsonSerializer.Deserialize<SDKBundleSettings>(json, JsonOptions) ?? new SDKBundleSettings();
            // An absent key keeps the field's initializer, but an explicit "sandbox": null
            // overwrites it. The parent is restored first because the next three lines dereference
            // it.
            settings.sandbox ??= new SandboxSettings();
            settings.sandbox.ads ??= new AdSandboxSettings();
            settings.sandbox.store ??= new StoreSandboxSettings();
            settings.sandbox.consent ??= new ConsentSandboxSettings();
            return settings;
        }
        catch (JsonException ex)
        {
            // One value of the wrong type rejects the whole file: the result is all defaults, not
            // the part read so far.
            Log.Error("TzSDKBundle Settings file could not be read: " + ex.Message);
            return new SDKBundleSettings();
        }
    }
}
