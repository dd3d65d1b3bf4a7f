/*
 * Tests when ads may play and what they grant: opening waits, gaps between ads, the not-loaded
 * notice, ad removal and the daily cap. Requests go in through MyAdManager, while counts and flags
 * are read back from AdManager and NoAdsMgr. Time moves when a test calls Run on its ServicesGame
 * or sets the clock, so the order of requests and runs is part of what is tested. The managers are
 * reached through static instances, so a test boots its own game, and passes the same store to a
 * later boot where saved state matters.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Services;
using PolarHaul.Tests.Support;
using TzGames;

namespace PolarHaul.Tests.Services;

public sealed class AdPacingTests
{
    /// <summary>
    /// Judges success by the interstitial count going up by exactly one, not by the callback. A
    /// shown ad moves the clock on by 6 s so that it can close; a refused one takes no time.
    /// Callers have to add those 6 s to their own sums.
    /// </summary>
    private static bool TryInterstitial(ServicesGame services)
    {
        int before = AdManager.Instance.InterstitialAdCount;
        bool closed = false;
        MyAdManager.Instance.ShowInterstitialAD(() => closed = true);
        bool shown = AdManager.Instance.InterstitialAdCount == before + 1;
        if (shown)
        {
            services.Run(6f);
            Assert.True(closed, "the done action runs when the interstitial closes");
        }
        return shown;
    }

    [Fact]
    public void No_interstitial_plays_in_the_first_180_s_of_the_first_launch_or_the_first_60_s_of_later_ones()
    {
        // Folder and store outlive the first game, which is how the second boot knows it is a
        // later launch.
        using var dir = new TempDataDir();
        var store = new MemoryPreferenceStore();
        using (var first = ServicesGame.Boot(store: store, dataDir: dir.Path))
        {
            first.Run(179f, step: 0.25f);
            Assert.False(TryInterstitial(first));
            // Shows that the opening wait caused the refusal, and not, say, an ad that had yet to
            // load.
            Assert.Contains("【Skip Inter! CutDown Open Time", first.Game.Log.Entries.Select(e => e.Message));
            // The refused request took no time, so this makes 181 s, just past the limit.
            first.Run(2f, step: 0.25f);
            Assert.True(TryInterstitial(first));
        }
        // The fallback here is 1, so reading -1 proves that the first launch wrote the value.
        Assert.Equal(-1, store.GetInt(AdManager.AD_IS_FIRST_OPEN, 1));
        using (var later = ServicesGame.Boot(store: store, dataDir: dir.Path))
        {
            later.Run(59f, step: 0.25f);
            Assert.False(TryInterstitial(later));
            later.Run(2f, step: 0.25f);
            Assert.True(TryInterstitial(later));
            // The next one is due a full interval after the close.
            later.Run(3f, step: 0.25f);
            // The 6 s run inside the last successful call and these 3 s make 9 s since that ad was
            // requested, which is too soon. The next 8 s make 17 s, which is enough.
            Assert.False(TryInterstitial(later));
            later.Run(8f, step: 0.25f);
            Assert.True(TryInterstitial(later));
        }
    }

    [Fact]
    public void A_rewarded_ad_grants_a_tenth_of_a_second_after_its_reward_and_delays_the_next_interstitial()
    {
        using var services = ServicesGame.Boot(s => s["sandbox"]!["ads"]!["rewardedCountdownSeconds"] = 1);
        // Gets past the 180 s opening wait, so the refusals further down can be put down to the
        // rewarded ad.
        services.Run(182f, step: 0.25f);
        Assert.True(AdManager.Instance.isReadyInterTime);

        int granted = 0;
        MyAdManager.Instance.ShowRewardAD(AdType.Offline, () => granted++);
        Assert.True(AdManager.Instance.IsPlayingAD);
        services.Run(1f, step: 0.05f); // the reward callback arrives now
        Assert.Equal(0, granted);
        // Three frames of 0.05 s cover the 0.1 s between reward and grant with one frame to spare.
        services.Run(0.15f, step: 0.05f);
        Assert.Equal(1, granted);
        Assert.False(AdManager.Instance.IsPlayingAD);
        Assert.Equal(1, AdManager.Instance.RewardAdCount);
        Assert.Contains("ad_aa_Total_Event:ad_Offline_Reward_Done", services.EventNames());

        // An interstitial was ready before the rewarded ad, so this refusal comes from the delay
        // that ad started. It still holds 9 s later and is over after 10.5 s.
        Assert.False(TryInterstitial(services));
        services.Run(9f, step: 0.25f);
        Assert.False(TryInterstitial(services));
        services.Run(1.5f, step: 0.25f);
        Assert.True(TryInterstitial(services));
    }

    [Fact]
    public void Ad_counter_milestone_events_fire_exactly_at_1_5_10_15_and_20()
    {
        using var services = ServicesGame.Boot();
        // Going on to 22 also shows that nothing is sent just after the last milestone.
        for (int i = 0; i < 22; i++)
        {
            // Raised by one at a time through the property, so the count takes on every value from
            // 1 to 22 and no milestone is jumped over.
            AdManager.Instance.RewardAdCount += 1;
            AdManager.Instance.InterstitialAdCount += 1;
        }
        var expected = new[] { 1, 5, 10, 15, 20 };
        foreach (var service in new[] { AnalyticsServices.Social, AnalyticsServices.App, AnalyticsServices.Attribution })
        {
            // Comparing whole sequences catches a missing, repeated, extra or misplaced event, for
            // each of the three services.
            Assert.Equal(expected.Select(n => "ad_Reward_Count_" + n), services.EventNames(service).Where(n => n.StartsWith("ad_Reward_Count_", StringComparison.Ordinal)));
            Assert.Equal(expected.Select(n => "ad_Interstitial_Count_" + n), services.EventNames(service).Where(n => n.StartsWith("ad_Interstitial_Count_", StringComparison.Ordinal)));
        }
        Assert.Equal(22, services.Store.GetInt(AdManager.REWARD_AD_COUNT, 0));
    }

    [Fact]
    public void With_no_ad_loaded_the_player_is_told_and_the_not_loaded_event_is_sent_at_most_every_5_s()
    {
        // A rate of 1 makes every load fail, so no ad is ready however long the game runs.
        using var services = ServicesGame.Boot(s => s["sandbox"]!["ads"]!["loadFailureRate"] = 1);
        services.Run(3f);
        int granted = 0;
        MyAdManager.Instance.ShowRewardAD(AdType.Offline, () => granted++);
        // Follows the first request at once: it gets its toast but no event. The third comes 5.1 s
        // later and gets both, hence three toasts and two events of each kind.
        MyAdManager.Instance.ShowRewardAD(AdType.Offline, () => granted++);
        services.Run(5.1f);
        MyAdManager.Instance.ShowRewardAD(AdType.Offline, () => granted++);
        services.Run(1f);

        Assert.Equal(0, granted);
        Assert.Equal(3, services.Toasts.Shown.Count(t => t == "Not AD Ready,Please Wait!"));
        Assert.Equal(2, services.Count("ad_aa_Total_Event:ad_Total_Reward_Not_Load"));
        Assert.Equal(2, services.Count("ad_aa_Total_Event:ad_Offline_Reward_Not_Load"));
        Assert.Equal(2, services.Count("ad_aa_Total_Event:ad_Offline_Reward_BtnClick"));
    }

    [Fact]
    public void With_ads_removed_by_purchase_rewards_come_at_once_and_count_toward_the_cap_and_interstitials_never_show()
    {
        using var services = ServicesGame.Boot();
        MyIAPManager.Instance.Purchase("skerrowmarineremoveadsplus");
        Assert.True(NoAdsMgr.Instance.IsRemoveADPlus);
        // Longer than the 180 s opening wait, so that wait cannot be why the interstitial is
        // refused below.
        services.Run(200f, step: 0.25f);

        int granted = 0;
        MyAdManager.Instance.ShowRewardAD(AdType.Spin, () => granted++);
        // No time has run since the request, so the reward was granted inside the call itself.
        Assert.Equal(1, granted);
        Assert.Equal(1, NoAdsMgr.Instance.GetRewardPlusCount(AdType.Spin));
        Assert.False(AdManager.Instance.IsPlayingAD);

        bool done = false;
        MyAdManager.Instance.ShowInterstitialAD(() => done = true);
        services.Run(10f);
        // The done action is not run when the interstitial is withheld, so a caller cannot count
        // on it to go on.
        Assert.False(done);
        Assert.Equal(0, AdManager.Instance.InterstitialAdCount);
        Assert.Equal(0, services.Count("ad_aa_Total_Event:ad_Total_Reward_Showed") + services.Count("ad_aa_Total_Event:ad_Total_Interstitial_Showed"));
    }

    [Fact]
    public void The_16th_capped_ad_of_a_day_is_refused_with_the_toast_and_the_next_day_gives_the_full_count_again()
    {
        using var services = ServicesGame.Boot(start: new DateTime(2026, 3, 10, 23, 0, 0, DateTimeKind.Utc));
        NoAdsMgr.Instance.RemoveADPlus();
        using var bus = new BusRecorder(SendType.RewadPlusCountChange);
        int spins = 0, upgrades = 0, offline = 0;
        // Rounds 1 to 15 use up both capped types. In round 16 Spin and FreeUpgrade are refused
        // with one toast each, while Offline has no cap and is granted a 16th time.
        for (int i = 0; i < 16; i++)
        {
            MyAdManager.Instance.ShowRewardAD(AdType.Spin, () => spins++);
            MyAdManager.Instance.ShowRewardAD(AdType.FreeUpgrade, () => upgrades++);
            MyAdManager.Instance.ShowRewardAD(AdType.Offline, () => offline++);
        }
        Assert.Equal((15, 15, 16), (spins, upgrades, offline));
        Assert.Equal(new[] { "Please wait AD count reset!", "Please wait AD count reset!" }, services.Toasts.Shown);
        // 15 spins and 15 upgrades make 30; neither the refused requests nor the Offline ads send
        // the message.
        Assert.Equal(30, bus.Count(SendType.RewadPlusCountChange));
        var capped = RewardPlusBtnLook.For(AdType.Spin, k => k);
        // The text shows what is left, not what is used: 0/15 after 15 ads, and 15/15 once the
        // used count is back to 0.
        Assert.Equal(new RewardPlusBtnLook(false, false, false, true, "Free Ads: 0/15"), capped);
        Assert.Equal(new RewardPlusBtnLook(false, true, true, false, null), RewardPlusBtnLook.For(AdType.Offline, k => k));

        // One second past midnight UTC while the game is running; the run that follows lets it
        // notice the new day without a restart.
        services.Game.Clock.Set(new DateTime(2026, 3, 11, 0, 0, 1, DateTimeKind.Utc));
        services.Run(1.5f);
        Assert.Equal(0, NoAdsMgr.Instance.GetRewardPlusCount(AdType.Spin));
        Assert.Equal("Free Ads: 15/15", RewardPlusBtnLook.For(AdType.Spin, k => k).CountText);
        MyAdManager.Instance.ShowRewardAD(AdType.Spin, () => spins++);
        Assert.Equal(16, spins);
    }

    [Fact]
    public void Daily_counts_reset_at_a_start_on_a_later_day_but_not_on_the_same_day()
    {
        // One store serves all three boots, so the count of 4 can be lost through a reset alone.
        var store = new MemoryPreferenceStore();
        using (ServicesGame.Boot(store: store))
        {
            NoAdsMgr.Instance.AddRewardPlusCount(AdType.Spin, 4);
        }
        using (ServicesGame.Boot(store: store, start: GameHarness.DefaultStart.AddHours(5)))
        {
            Assert.Equal(4, NoAdsMgr.Instance.GetRewardPlusCount(AdType.Spin));
        }
        using (ServicesGame.Boot(store: store, start: GameHarness.DefaultStart.AddDays(1)))
        {
            Assert.Equal(0, NoAdsMgr.Instance.GetRewardPlusCount(AdType.Spin));
        }
    }
}
