/*
 * Exercises the layer between the game and its publisher services: event tracking, the consent
 * question, the start of analytics and ads, and the settings they read. The tests that boot a
 * ServicesGame mostly read back its analytics file, where the order of lines stands for the order
 * of calls. A consent dialog is put in place through beforeStartup, because the question is asked
 * in the start-up frames that follow. The settings tests need no game, and one of them swaps
 * global log and asset state that it has to put back.
 */
using System.Reflection;
using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Logging;
using PolarHaul.Services;
using TzGames;

namespace PolarHaul.Tests.Services;

public sealed class PublisherLayerTests
{
    [Fact]
    public void A_custom_event_with_five_values_logs_the_count_error_and_is_still_sent()
    {
        using var services = ServicesGame.Boot();
        // Values are joined to the event name with colons, so 3 and 2 give ResetShip:3:2. Five
        // values go past the limit of four, which logs an error, yet the event is written with all
        // of them.
        MyEventManager.TrackCustomEvent("ResetShip", new object[] { 3, 2 });
        MyEventManager.TrackCustomEvent("Five", new object[] { 1, 2, 3, 4, 5.5 });
        MyEventManager.TrackCustomEvent("Props", new Dictionary<string, object> { ["a"] = 1, ["b"] = "x" });

        Assert.Contains("More than  4 events count, please use other methods!", services.Game.Log.Errors);
        Assert.Single(services.Game.Log.Errors);
        var names = services.EventNames();
        Assert.Contains("ResetShip:3:2", names);
        Assert.Contains("Five:1:2:3:4:5.5", names);
        // A dictionary gives one event for the bare name and then one for each pair, in this
        // order.
        Assert.Equal(new[] { "Props", "Props:a:1", "Props:b:x" }, names.Where(n => n.StartsWith("Props", StringComparison.Ordinal)));
    }

    [Fact]
    public void Start_up_gathers_consent_then_starts_analytics_then_ads()
    {
        using var services = ServicesGame.Boot();
        services.Run(1f);
        var events = services.Events();
        // FindIndex gives -1 when nothing matches. With analytics at 0 or more, request >
        // analytics also rules out a missing ad request.
        int FirstIndex(Func<System.Text.Json.JsonElement, bool> match) => events.FindIndex(e => match(e));
        int analytics = FirstIndex(e => e.GetProperty("kind").GetString() == "init");
        int request = FirstIndex(e => e.GetProperty("name").GetString()!.Contains("_Request", StringComparison.Ordinal));
        Assert.True(analytics >= 0 && request > analytics, "analytics start before the first ad request");
        Assert.Equal(4, events.Count(e => e.GetProperty("kind").GetString() == "init"));
        // The fallback of 0 would fail this check, so the status must really have been stored as
        // 1.
        Assert.Equal(1, services.Store.GetInt(ConsentMgr.CONSENT_STATUS_KEY, 0));
        Assert.True(AdsHandler.Instance.IsInitSuccess);
    }

    [Fact]
    public void The_first_run_asks_for_consent_once_and_a_refusal_reaches_analytics_and_ads()
    {
        // Folder and preferences are shared by both starts, so that the second one can find the
        // answer given in the first.
        using var dir = new TempDataDir();
        var store = new PolarHaul.Engine.Prefs.MemoryPreferenceStore();
        var dialog = new ScriptedConsent(false);
        using (var first = ServicesGame.Boot(store: store, dataDir: dir.Path, beforeStartup: () => ServiceUi.ConsentDialog.Rewire(dialog)))
        {
            Assert.Equal(1, dialog.Asked);
            Assert.False(ConsentMgr.Instance.HasConsent);
            Assert.Equal(new AdConsent(false, true), ConsentMgr.Instance.AdConsent);
            var init = first.Events().First(e => e.GetProperty("kind").GetString() == "init");
            Assert.False(init.GetProperty("values").GetProperty("hasConsent").GetBoolean());
            Assert.True(init.GetProperty("values").GetProperty("doNotSell").GetBoolean());
        }
        // This dialog would accept, so HasConsent staying false shows that the earlier refusal was
        // read back.
        var again = new ScriptedConsent(true);
        using (ServicesGame.Boot(store: store, dataDir: dir.Path, beforeStartup: () => ServiceUi.ConsentDialog.Rewire(again)))
        {
            Assert.Equal(0, again.Asked);
            Assert.False(ConsentMgr.Instance.HasConsent);
        }
    }

    [Fact]
    public void Ads_wait_for_the_consent_answer_and_a_failing_form_still_lets_them_start()
    {
        // With a null answer the question stays open, which holds analytics and ads back until the
        // test calls Answer.
        var waiting = new ScriptedConsent(null);
        using (var services = ServicesGame.Boot(beforeStartup: () => ServiceUi.ConsentDialog.Rewire(waiting)))
        {
            services.Run(5f);
            Assert.False(AdsHandler.Instance.IsInitSuccess);
            Assert.Empty(services.Events());
            waiting.Answer!(true);
            // Ads start only after the answer; with the load failure rate at 0, a rewarded ad is
            // ready within these 3 s.
            services.Run(3f);
            Assert.True(AdsHandler.Instance.IsRewardADReady());
        }
        using (var failing = ServicesGame.Boot(beforeStartup: () => ServiceUi.ConsentDialog.Rewire(new ThrowingConsent())))
        {
            // An exception from the form counts as no consent, is logged, and does not stop ads
            // from starting.
            Assert.True(AdsHandler.Instance.IsInitSuccess);
            Assert.False(ConsentMgr.Instance.HasConsent);
            Assert.Contains(failing.Game.Log.Errors, e => e.StartsWith("The consent form failed", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_shipped_settings_carry_the_pacing_defaults_and_no_credentials()
    {
        var settings = SDKBundleSettings.Parse(ServicesGame.ShippedSettings());
        Assert.True(settings.enableOpenIntervalTime);
        Assert.Equal(180f, settings.firstOpenInterstitialIntervalTime);
        Assert.Equal(60f, settings.OpenInterstitialIntervalTime);
        Assert.Equal(10f, settings.interstitialIntervalTime);
        // Reflection finds the string fields, so one added later is checked without a change here.
        var texts = typeof(SDKBundleSettings).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string));
        Assert.All(texts, f => Assert.Equal(string.Empty, (string)f.GetValue(settings)!));
    }

    [Fact]
    public void Missing_or_broken_settings_are_reported_and_the_defaults_hold()
    {
        var log = new RecordingLogSink();
        // The log sinks and the asset root are static, so other tests would see these changes if
        // they were left in place.
        Log.ReplaceSinks(log);
        var root = AssetStore.Root;
        using var emptyAssets = new TempDataDir();
        try
        {
            AssetStore.ClearOverrides();
            AssetStore.Root = emptyAssets.Path;
            var missing = SDKBundleSettings.Load();
            Assert.Equal(180f, missing.firstOpenInterstitialIntervalTime);
            Assert.Contains("Can't find TzSDKBundle Settings file.", log.Errors);
            // The JSON breaks off after the colon; Parse logs that and hands back the defaults
            // instead of throwing.
            var broken = SDKBundleSettings.Parse("{ \"interstitialIntervalTime\": ");
            Assert.Equal(10f, broken.interstitialIntervalTime);
            Assert.Contains(log.Errors, e => e.StartsWith("TzSDKBundle Settings file could not be read", StringComparison.Ordinal));
        }
        finally
        {
            // Runs even when an assertion fails. The root gets its saved value back, while the log
            // gets a new console sink for warnings and above.
            AssetStore.Root = root;
            Log.ReplaceSinks(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
        }
    }

    /// <summary>
    /// Counts how often it is asked and either answers at once with the given value or, given null,
    /// only keeps the callback.
    /// </summary>
    private sealed class ScriptedConsent : IConsentDialog
    {
        private readonly bool? _answer;

        public ScriptedConsent(bool? answer) => _answer = answer;

        public int Asked { get; private set; }

        public Action<bool>? Answer { get; private set; }

        public void Ask(Action<bool> answer)
        {
            Asked++;
            Answer = answer;
            if (_answer is { } a) answer(a);
        }
    }

    /// <summary>
    /// Throws before it touches the callback, so start-up gets no answer at all and has to go on
    /// without one.
    /// </summary>
    private sealed class ThrowingConsent : IConsentDialog
    {
        public void Ask(Action<bool> answer) => throw new InvalidOperationException("no form");
    }
}
