using System.Globalization;
using PolarHaul.App;
using PolarHaul.App.Replay;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;
using PolarHaul.Scene.Platform;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Replays;

public sealed class PlatformReplayTests : IDisposable
{
    private const string PurchasesMark = "# -- purchases";
    private const string CrewMark = "# -- workers and the helicopter";

    /// <summary>The first world's "Fly out {0} fish crates" row of the achievement table.</summary>
    private const int FirstWorldPlatformAchievement = 103;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "polarhaul-platform-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        EngineReset.ResetAll();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Fact]
    public void A_new_player_builds_the_platform_from_its_sign_and_buys_two_office_tracks()
    {
        // The same script cut before its purchases, from its own empty folder, gives the cash they started from.
        var lines = File.ReadAllLines(ScriptPath());
        int mark = Array.IndexOf(lines, PurchasesMark);
        int crew = Array.IndexOf(lines, CrewMark);
        Assert.True(mark > 0 && crew > mark, "the script marks where its purchases and its workers start");
        Directory.CreateDirectory(_root);
        var before = Path.Combine(_root, "before.txt");
        File.WriteAllLines(before, lines[..mark]);
        var purchases = Path.Combine(_root, "purchases.txt");
        File.WriteAllLines(purchases, lines[..crew]);

        double cashBefore = Run("before", before, store => Assert.Equal(0, store.GetInt("PLATFORM_LEVEL_100_1", 0)));
        double cashAfter = Run("purchases", purchases, store =>
        {
            Assert.Equal(1, store.GetInt("PLATFORM_LEVEL_100_1", 0));
            Assert.Equal(1, store.GetInt("PLATFORM_LEVEL_200_1", 0));
            Assert.Equal(1, store.GetInt("PLATFORM_LEVEL_201_1", 0));
            Assert.Equal(0, store.GetInt("PLATFORM_LEVEL_300_1", 0));
            Assert.Equal(0, store.GetInt("PLATFORM_LEVEL_301_1", 0));
            Assert.Equal(1, store.GetInt(PlatformView.CLICK_PLATFORM, 0));
            // Two boats, each trip about fifteen seconds: their fish have ridden the line into boxes on the grid.
            int boxes = store.GetInt(string.Format(CultureInfo.InvariantCulture, PlatformView_Lv.BOX_NUM, 1), 0);
            double fish = double.Parse(store.GetString(string.Format(CultureInfo.InvariantCulture, PlatformView_Lv.FISH_NUM, 1), "0"), CultureInfo.InvariantCulture);
            Assert.InRange(boxes, 3, BoxGridProxy._maxGrid[0].X * BoxGridProxy._maxGrid[0].Y * BoxGridProxy._maxGrid[0].Z);
            Assert.InRange(fish, 0, 2);
            Assert.Equal(0, store.GetInt(string.Format(CultureInfo.InvariantCulture, ProcessingMachine.PROCESSINGLEVEL_1, 1), 0));
        });

        // Three first levels at 3000 each, in factory 1. The stage-1 platform has no machine to pay for its
        // products, and what the helicopter pays for the worker's boxes goes into the factory's coin, which
        // nobody collects in this minute: the cash changed by the purchases only.
        Assert.Equal(3 * PlatformUpgradeInfo.FIRST_LEVEL_COST, cashBefore - cashAfter);
    }

    [Fact]
    public void A_second_worker_loads_the_helicopter_and_every_box_it_flies_out_counts_for_the_achievement()
    {
        Run("full", ScriptPath(), store =>
        {
            Assert.Equal(1, store.GetInt("PLATFORM_LEVEL_300_1", 0));
            float boxes = store.GetFloat(HeProxy.HE_VALUE_KEY + 1, 0f);
            Assert.True(boxes >= 4, $"the helicopter received {boxes} boxes");
            Assert.Equal((int)boxes, store.GetInt(string.Format(CultureInfo.InvariantCulture, PolarHaul.Meta.AchievementData.CUR_VALUE_KEY, FirstWorldPlatformAchievement), 0));
        });
    }

    [Fact]
    public void The_script_only_clicks_waits_and_moves_focus_and_clock()
    {
        var script = ReplayScript.Load(ScriptPath());
        Assert.All(script.Actions, a => Assert.Contains(a.Verb, new[] { "click", "wait", "focus", "clock" }));
        Assert.Contains(script.Actions, a => a.Verb == "click" && a.Args[0].EndsWith(PlatformView.BUILD_BUTTON_PATH, StringComparison.Ordinal));
    }

    private double Run(string name, string script, Action<SqlitePreferenceStore> check)
    {
        string dir = Path.Combine(_root, name);
        Assert.False(Directory.Exists(dir));
        int code = GameRunner.Run(new GameOptions { DataDir = dir, Headless = true, Replay = script });
        Assert.Equal(ExitCodes.Ok, code);
        EngineReset.ResetAll();
        using var store = PreferenceDatabase.Open(dir);
        check(store);
        return double.Parse(store.GetString(CurrencyMgr.GOLD, "0"), CultureInfo.InvariantCulture);
    }

    private static string ScriptPath() => Path.Combine(RepositoryFiles.Root(), "tests", "PolarHaul.Tests", "Replays", "platform.txt");
}
