/*
 * Checks one replay script of a first session in three ways. The whole script runs headless
 * through GameRunner and the saved preferences are read back from a temporary folder; its list of
 * verbs is checked; and its main screen clicks are played by hand on a GameHarness. The stored
 * levels, keys and cash depend on the script, so a change to the script has to be matched here.
 */
using System.Globalization;
using PolarHaul.App;
using PolarHaul.App.Replay;
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Tests.UI.MainScreen;

public sealed class FirstSessionReplayTests : IDisposable
{
    private static readonly string Script = ScriptPath();

    /// <summary>
    /// A new name for each test instance, so a run never starts from the saves of another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "polarhaul-first-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is deleted only after the engine state is reset. Tests that never start
        // GameRunner leave no folder behind, and the DirectoryNotFoundException this causes is an
        // IOException, so the catch covers it too.
        EngineReset.ResetAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_first_session_is_stored_as_it_was_played()
    {
        int code = GameRunner.Run(new GameOptions { Headless = true, Replay = Script, DataDir = _dir });
        Assert.Equal(ExitCodes.Ok, code);
        // The table is still loaded from the run; the reset below empties it.
        var ceoIndices = PolarHaul.RefData.RefCEO.cacheMap.Keys.ToList();
        Assert.NotEmpty(ceoIndices);

        EngineReset.ResetAll();
        // Opened after the reset, so the values below are read from the folder and not from the
        // state of the finished run.
        using var store = PreferenceDatabase.Open(_dir);
        Assert.Equal(5, store.GetInt("FLOOR_LEVEL_1_1", 0));
        Assert.Equal(0, store.GetInt("FLOOR_PRESTIGE_LEVEL_1_1", 0));
        Assert.Equal(0, store.GetInt("FLOOR_LEVEL_2_1", 0));
        Assert.Equal(1, store.GetInt("101_UpgradeLv", 0));
        Assert.Equal(1, store.GetInt(CEOMgr.HIRE_CEO_COUNT_KEY, 0));
        // Exactly one CEO stands at level 1 and, by the next check, none above it: one hire and no
        // CEO upgrade.
        Assert.Equal(1, ceoIndices.Count(index => store.GetInt(CEOInfo.CEO_LV_KEY + index, 0) == 1));
        Assert.Equal(0, ceoIndices.Count(index => store.GetInt(CEOInfo.CEO_LV_KEY + index, 0) > 1));
        Assert.Equal(0, store.GetInt(BottomPanelProxy.FIRST_IDENT_KEY, 1));
        // Cash is whole-number text; the collects and the offline reward left some after the purchases.
        var gold = store.GetString(CurrencyMgr.GOLD, "");
        // Digits only: a sign, a decimal point or an exponent such as 1E+20 would fail.
        Assert.Matches("^[0-9]+$", gold);
        Assert.True(double.Parse(gold, CultureInfo.InvariantCulture) > 0);
        // The fallback text tells a saved zero from a key that was never saved.
        Assert.Equal("0", store.GetString(FactoryInfo.GetSaveKey(FactoryInfo.FACTORY_COIN_KEY + 1), "missing"));
    }

    [Fact]
    public void The_script_only_clicks_waits_and_moves_focus_pause_and_clock()
    {
        var script = ReplayScript.Load(Script);
        Assert.All(script.Actions, a => Assert.Contains(a.Verb, new[] { "click", "wait", "focus", "suspend", "resume", "clock" }));
        Assert.Contains(script.Actions, a => a.Verb == "clock" && a.Args[0] == "+600");
    }

    /// <summary>
    /// Plays the script's main screen part (everything before the research window) on this build:
    /// each click presses the button at its path; clicks on windows this build does not have are
    /// passed over. The boat must reach level 5 on the cash the script collects.
    /// </summary>
    [Fact]
    public void Its_main_screen_part_names_live_buttons_and_reaches_level_5()
    {
        using var game = GameHarness.Boot(runStartup: false);
        foreach (var action in ReplayScript.Load(Script).Actions)
        {
            // The argument of a wait is a number of frames, not seconds.
            if (action.Verb == "wait")
            {
                game.Frames(int.Parse(action.Args[0], CultureInfo.InvariantCulture));
                continue;
            }
            // The part played here ends at the first verb that is neither wait nor click, or at
            // the first click in the research window, whichever comes first.
            if (action.Verb != "click") break;
            var path = action.Args[0];
            if (path.StartsWith("Win_UpgradeWindow/", StringComparison.Ordinal)) break;
            // The first segment of the path names the window, and its template decides whether the
            // click is played or passed over.
            var window = path[..path.IndexOf('/')];
            if (!Engine.Templates.TemplateRegistry.Contains(LocalAssetMgr.basic_ui + window)) continue;
            // The path is tried under each canvas in turn, as the script does not say which one
            // holds the window.
            var found = UIRootTwoD.Instance!.Canvases.Select(c => c.transform.Find(path)).FirstOrDefault(t => t != null);
            Assert.True(found != null, $"line {action.Line}: no {path}");
            Assert.True(found!.gameObject.activeInHierarchy, $"line {action.Line}: {path} is hidden");
            // Invoking onClick goes past the hit test, so a hidden button would answer as well;
            // that is why the check before it looks at the button and its parents.
            found.gameObject.GetComponent<Button>()!.onClick.Invoke();
        }
        var floor = FactoryMgr.Instance.FactoryDic[1].FloorDic[1];
        Assert.Equal(5, floor.Level);
        Assert.True(CurrencyMgr.Instance.Gold >= UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0].GetCost(),
            "the research level the script buys next must be affordable");
    }

    private static string ScriptPath() =>
        Path.Combine(Support.RepositoryFiles.Root(), "tests", "PolarHaul.Tests", "Replays", "first-session.txt");
}
