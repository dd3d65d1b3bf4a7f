/*
 * Tests AdsHandler directly: the waiting times between failed loads, and the order of callbacks
 * around a rewarded ad. Handler events are recorded into lists while Run moves the clock, then the
 * lists are compared with the expected delays or order. Subscribing at the right moment matters:
 * before the first load for the retry test, after it for the callback test.
 */
using TzGames;

namespace PolarHaul.Tests.Services;

public sealed class AdsHandlerTests
{
    [Fact]
    public void Failed_loads_retry_after_doubling_delays_capped_at_64_s_and_a_success_starts_again_at_2_s()
    {
        // Startup is held back so that the first request and its failure are recorded too.
        using var services = ServicesGame.Boot(s =>
        {
            s["sandbox"]!["ads"]!["loadFailureRate"] = 1;
            s["sandbox"]!["ads"]!["interstitialCloseDelaySeconds"] = 0.5;
        }, runStartup: false);
        var requests = new List<double>();
        var failures = new List<double>();
        var handler = AdsHandler.Instance;
        handler.OnInterLoadEvent += () => requests.Add(PolarHaul.Engine.Timing.Time.UnscaledTime);
        handler.OnInterLoadFailEvent += _ => failures.Add(PolarHaul.Engine.Timing.Time.UnscaledTime);

        while (requests.Count < 8) services.Run(1f);
        // The wait doubles from 2 s up to 64 s; the seventh would be 128 s and stays at 64.
        var expected = new float[] { 2, 4, 8, 16, 32, 64, 64 };
        // Measured from failure i to request i + 1, so the time a load itself takes is left out.
        for (int i = 0; i < expected.Length; i++) AssertDelay(expected[i], requests[i + 1] - failures[i]);
        // The attempt counter goes on past the cap, and a successful load sets it back to 0.
        Assert.Equal(7, handler.retryAttempt);

        // The eighth request is under way; let it succeed, then fail again after one ad.
        SDKBundle.Settings.sandbox.ads.loadFailureRate = 0;
        services.Run(2f);
        Assert.True(handler.IsInterstitialADReady());
        Assert.Equal(0, handler.retryAttempt);
        SDKBundle.Settings.sandbox.ads.loadFailureRate = 1;
        int failed = failures.Count;
        handler.ShowInterstitialAD();
        // Long enough for the ad to close after 0.5 s and the next load to fail, but too short for
        // a second failure after the 2 s wait.
        services.Run(3f);
        Assert.Equal(failed + 1, failures.Count);
        // Reaches the retry but not its failure. If that failure came in as well, the last failure
        // would be later than the last request and the delay negative.
        services.Run(2.2f);
        AssertDelay(2, requests[^1] - failures[^1]);

        var reports = services.EventNames();
        Assert.Contains("ad_aa_Total_Event:ad_Total_Interstitial_LoadFailed", reports);
        Assert.Contains("ad_aa_Total_Event:ad_Total_Interstitial_Loaded", reports);
        Assert.Contains("ad_aa_Total_Event:ad_Total_Interstitial_Showed", reports);
    }

    // Frames are 0.05 s long, so a delay ends on the first frame at or after it.
    private static void AssertDelay(double expected, double actual) => Assert.InRange(actual, expected - 0.001, expected + 0.06);

    [Fact]
    public void A_shown_rewarded_ad_reports_its_callbacks_in_order_and_its_paid_impression()
    {
        using var services = ServicesGame.Boot(s => s["sandbox"]!["ads"]!["rewardedCountdownSeconds"] = 1);
        // The first ad loads before the events are subscribed, so the one "load" in the list
        // belongs to the ad that follows.
        services.Run(3f);
        var order = new List<string>();
        var handler = AdsHandler.Instance;
        handler.OnRVShownEvent += () => order.Add("shown");
        handler.OnRVRewardUserEvent += () => order.Add("reward");
        handler.OnRVCloseEvent += () => order.Add("close");
        handler.OnRVLoadEvent += () => order.Add("load");
        Assert.True(handler.IsRewardADReady());

        handler.ShowRewardAD();
        // "shown" arrives inside the call, before any time runs, and the ad in use no longer
        // counts as ready.
        Assert.Equal(new[] { "shown" }, order);
        Assert.False(handler.IsRewardADReady());
        // Covers the 1 s countdown, the close and the loading of the next ad.
        services.Run(1.2f);
        Assert.Equal(new[] { "shown", "reward", "close", "load" }, order);

        // Single also fails when the impression is reported twice, which would count its revenue
        // double.
        var impression = services.Events().Single(e => e.GetProperty("name").GetString() == "ad_impression");
        Assert.Equal("app", impression.GetProperty("service").GetString());
        Assert.Equal("USD", impression.GetProperty("values").GetProperty("currency").GetString());
        Assert.Equal(0.012f, services.Store.GetFloat("AD_REVENUE_001", 0), 5);
        Assert.Contains("ad_aa_Total_Event:ad_Total_Reward_Done", services.EventNames());
    }
}
