/*
 * Tests replay scripts at two levels. ReplayScript.Parse is called directly for its error messages
 * and for how a line is split into verb and arguments. Then a whole headless run is driven from a
 * script file through GameRunner.Run, and its saved data is read back. Engine state is static, so
 * it is reset after that run and again when a test is disposed.
 */
using PolarHaul.App;
using PolarHaul.App.Replay;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Tests.App;

public sealed class ReplayTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "polarhaul-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        EngineReset.ResetAll();
        // The parsing tests never create the folder; the DirectoryNotFoundException that Delete
        // then throws is an IOException, so it is swallowed here.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("wait 10\nfly 3", 2, "unknown action 'fly'")]
    [InlineData("wait ten", 1, "'ten' is not a number")]
    [InlineData("tap 1", 1, "takes 2 argument(s)")]
    [InlineData("clock 600", 1, "clock moves forward only")]
    [InlineData("focus away", 1, "focus is 'lost' or 'gained'")]
    [InlineData("key Hyper", 1, "unknown key 'Hyper'")]
    public void A_bad_line_is_named_before_anything_runs(string script, int line, string message)
    {
        var ex = Assert.Throws<ReplayException>(() => ReplayScript.Parse(script, "s.txt"));
        Assert.Contains($"s.txt:{line}:", ex.Message);
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void Comments_blank_lines_and_paths_with_spaces_are_understood()
    {
        var script = ReplayScript.Parse("# start\n\nwait 3   # frames\nclick Win_X/Floor_Ship 2/btn\nclock +600\n");
        Assert.Equal(new[] { "wait", "click", "clock" }, script.Actions.Select(a => a.Verb));
        Assert.Equal("Win_X/Floor_Ship 2/btn", script.Actions[1].Args[0]);
        Assert.Equal(5, script.Actions[2].Line);
    }

    [Fact]
    public void A_replay_that_loses_focus_and_quits_leaves_a_saved_day()
    {
        var file = Path.Combine(Path.GetTempPath(), "polarhaul-r-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, "wait 30\nfocus lost\nclock +3600\nfocus gained\nwait 2\nfocus lost\nquit\n");
        try
        {
            int code = GameRunner.Run(new GameOptions { DataDir = _dir, Headless = true, Replay = file });
            Assert.Equal(ExitCodes.Ok, code);
        }
        finally
        {
            File.Delete(file);
        }
        EngineReset.ResetAll();
        // Reads the value from disk through a new store. Its time is midnight although the script
        // moved the clock on by 3600, so a day is kept, not a moment.
        using var store = PreferenceDatabase.Open(_dir);
        Assert.Equal("1/5/2026 12:00:00 AM", store.GetString("LAST_DATE_TIME", ""));
    }
}
