/*
 * Plays one script through SeededReplay and judges it from what the run leaves on disk: the
 * analytics names give the order of events, and the preference store gives flags and cash. Run has
 * already reset the engine when it returns, so the results are read from these files and not from
 * live managers. The expected cash is worked out from the income of a separate boot with the same
 * first floor.
 */
using System.Text.Json;
using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Replays;

public sealed class AdsAndPurchaseReplayTests : IDisposable
{
    private const string NoAds7 = "skerrowmarinenoads7";
    /// <summary>
    /// Prefix put before the ad event names looked up below; the purchase event is matched without
    /// it.
    /// </summary>
    private const string Track = "ad_aa_Total_Event:";

    private const string Script = "ads-and-purchase.txt";

    private readonly SeededReplay _replay = new();

    public void Dispose() => _replay.Dispose();

    [Fact]
    public void An_offline_ad_pays_double_then_the_seven_day_removal_is_bought_and_the_next_reward_comes_without_an_ad()
    {
        _replay.Run(Script);

        var names = _replay.GameEvents();
        int clicked = names.IndexOf(Track + "ad_Offline_Reward_BtnClick");
        int showed = names.IndexOf(Track + "ad_Offline_Reward_Showed");
        int done = names.IndexOf(Track + "ad_Offline_Reward_Done");
        int bought = names.IndexOf("UserPurchase:" + NoAds7);
        // IndexOf gives the first match or -1, so requiring clicked to be at least 0 and the rest
        // to rise also proves that all four events exist.
        Assert.True(clicked >= 0 && clicked < showed && showed < done && done < bought, string.Join("\n", names));
        // The second offline reward came without an ad: one ad was shown and rewarded in the whole run.
        Assert.Equal(1, names.Count(n => n == Track + "ad_Offline_Reward_Showed"));
        Assert.Equal(1, names.Count(n => n == Track + "ad_Total_Reward_Done"));
        Assert.DoesNotContain(Track + "ad_Offline_Reward_Not_Load", names);

        double cash;
        using (var store = PreferenceDatabase.Open(_replay.DataDir))
        {
            Assert.Equal(1, store.GetInt(NoAdsMgr.REMOVE_AD_LIMIT_DAY_KEY, 0));
            Assert.Equal(1, store.GetInt(TzGames.ConsentMgr.CONSENT_STATUS_KEY, 0));
            cash = double.Parse(store.GetString(CurrencyMgr.GOLD, "0"), System.Globalization.CultureInfo.InvariantCulture);
        }
        // Both offline windows paid double their reward (five minutes of income each): one after the ad,
        // one at once with ads removed.
        double reward = SeededReplay.IncomeOfTheSeededSave() * 300;
        Assert.True(reward > 0);
        // Two windows times double pay makes four rewards on a save that began at zero. With an
        // income of 2 per second the reward is 600 and the cash must lie between 2399 and 2401.
        Assert.InRange(cash, 4 * reward - 1, 4 * reward + 1);
    }

    [Fact]
    public void The_script_parses_and_only_clicks_waits_and_moves_pause_and_clock()
    {
        var script = PolarHaul.App.Replay.ReplayScript.Load(SeededReplay.ScriptPath(Script));
        Assert.All(script.Actions, a => Assert.Contains(a.Verb, new[] { "click", "wait", "suspend", "resume", "clock" }));
        // Ties the script to the removal button, so a replay that no longer clicks it fails here
        // too.
        Assert.Contains(script.Actions, a => a.Verb == "click" && a.Args[0] == "Win_AdWindow/Root/BG/btnRemoveAds");
    }
}
