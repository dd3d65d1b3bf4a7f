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
    private const string Track = "ad_aa_Total_Event:";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "polarhaul-ads-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        EngineReset.ResetAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void An_offline_ad_pays_double_then_the_seven_day_removal_is_bought_and_the_next_reward_comes_without_an_ad()
    {
        Directory.CreateDirectory(_dir);
        using (var save = PreferenceDatabase.Open(_dir))
        {
            save.SetInt("FLOOR_LEVEL_1_1", 1);
            save.SetString(CurrencyMgr.GOLD, "0");
            save.Flush();
        }

        int code = GameRunner.Run(new GameOptions { DataDir = _dir, Headless = true, Replay = ScriptPath() });
        Assert.Equal(ExitCodes.Ok, code);
        EngineReset.ResetAll();

        var names = GameEvents();
        int clicked = names.IndexOf(Track + "ad_Offline_Reward_BtnClick");
        int showed = names.IndexOf(Track + "ad_Offline_Reward_Showed");
        int done = names.IndexOf(Track + "ad_Offline_Reward_Done");
        int bought = names.IndexOf("UserPurchase:" + NoAds7);
        Assert.True(clicked >= 0 && clicked < showed && showed < done && done < bought, string.Join("\n", names));
        // The second offline reward came without an ad: one ad was shown and rewarded in the whole run.
        Assert.Equal(1, names.Count(n => n == Track + "ad_Offline_Reward_Showed"));
        Assert.Equal(1, names.Count(n => n == Track + "ad_Total_Reward_Done"));
        Assert.DoesNotContain(Track + "ad_Offline_Reward_Not_Load", names);

        double cash;
        using (var store = PreferenceDatabase.Open(_dir))
        {
            Assert.Equal(1, store.GetInt(NoAdsMgr.REMOVE_AD_LIMIT_DAY_KEY, 0));
            Assert.Equal(1, store.GetInt(TzGames.ConsentMgr.CONSENT_STATUS_KEY, 0));
            cash = double.Parse(store.GetString(CurrencyMgr.GOLD, "0"), System.Globalization.CultureInfo.InvariantCulture);
        }
        // Both offline windows paid double their reward (five minutes of income each): one after the ad,
        // one at once with ads removed.
        double reward = IncomeOfTheSeededSave() * 300;
        Assert.True(reward > 0);
        Assert.InRange(cash, 4 * reward - 1, 4 * reward + 1);
    }

    [Fact]
    public void The_script_parses_and_only_clicks_waits_and_moves_pause_and_clock()
    {
        var script = PolarHaul.App.Replay.ReplayScript.Load(ScriptPath());
        Assert.All(script.Actions, a => Assert.Contains(a.Verb, new[] { "click", "wait", "suspend", "resume", "clock" }));
        Assert.Contains(script.Actions, a => a.Verb == "click" && a.Args[0] == "Win_AdWindow/Root/BG/btnRemoveAds");
    }

    private static double IncomeOfTheSeededSave()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("FLOOR_LEVEL_1_1", 1);
        using var game = GameHarness.Boot(store);
        return FactoryMgr.Instance.FactorysPerSecondIncome;
    }

    private List<string> GameEvents() =>
        File.ReadAllLines(AnalyticsFile.PathIn(_dir))
            .Where(l => l.Length > 0)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("service").GetString() == AnalyticsServices.Game)
            .Select(e => e.GetProperty("name").GetString()!)
            .ToList();

    private static string ScriptPath() =>
        Path.Combine(Support.RepositoryFiles.Root(), "tests", "PolarHaul.Tests", "Replays", "ads-and-purchase.txt");
}
