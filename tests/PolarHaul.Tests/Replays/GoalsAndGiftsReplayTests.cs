/*
 * Plays the goals script from an empty data folder through the real game runner, then checks
 * missions, achievements and currency in the save it leaves. The engine is reset between the run
 * and the reading, so the values come from the stored preferences. A second test limits the verbs
 * the script may use.
 */
using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Meta;
using PolarHaul.Model;

namespace PolarHaul.Tests.Replays;

public sealed class GoalsAndGiftsReplayTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance its own folder, so no earlier save can leak into the first
    /// session.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "polarhaul-goals-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        EngineReset.ResetAll();
        // A folder that was never created, as in the script check, raises
        // DirectoryNotFoundException, which is an IOException and is swallowed here.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_first_session_collects_a_mission_takes_a_gift_from_the_tip_column_and_claims_an_achievement()
    {
        int code = GameRunner.Run(new GameOptions { DataDir = _dir, Headless = true, Replay = ScriptPath() });
        Assert.Equal(ExitCodes.Ok, code);
        EngineReset.ResetAll();

        using var store = PreferenceDatabase.Open(_dir);
        // The mission "Open 1 factory" paid its 5 diamonds once; the hull-number mission was left uncollected.
        Assert.Equal("5", store.GetString(CurrencyMgr.DIAMOND_KEY, ""));
        Assert.Equal((int)MissionState.Complete, store.GetInt("MissionState_1", 0));
        Assert.Equal((int)MissionState.Doing, store.GetInt("MissionState_3", 0));
        // The slot took the next mission of its kind.
        Assert.Equal(4, store.GetInt(MissionInfo.MISSION_DATA_ID_KEY + 0, 0));

        Assert.Equal((int)AchievementState.Complete, store.GetInt("AchievementState_101", 0));
        Assert.Equal(100, store.GetInt("AchievementCurValue_101", 0));
        // Doing is also the fallback, so an achievement with no saved state passes; any other
        // stored state fails.
        Assert.Equal((int)AchievementState.Doing, store.GetInt("AchievementState_102", (int)AchievementState.Doing));

        // Nothing was collected from the boats and the first boat was free: the cash is the gift's.
        double cash = double.Parse(store.GetString(CurrencyMgr.GOLD, "0"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(cash > 0, "the gift paid nothing");
    }

    [Fact]
    public void The_script_only_clicks_waits_and_changes_focus()
    {
        var script = PolarHaul.App.Replay.ReplayScript.Load(ScriptPath());
        Assert.All(script.Actions, a => Assert.Contains(a.Verb, new[] { "click", "wait", "wait-seconds", "focus", "clock" }));
    }

    private static string ScriptPath() =>
        Path.Combine(Support.RepositoryFiles.Root(), "tests", "PolarHaul.Tests", "Replays", "goals-and-gifts.txt");
}
