/*
 * Checks SecondCopyNotice at two levels. The theory calls Report directly with its own display
 * probe, window callback and error writer, so it can count the probes and catch the window options
 * without opening a window. The other two tests hold the data folder open in this process and
 * start the real game on it, then check its exit code, output and screenshot. The store they hold
 * is closed when the test method ends, before Dispose deletes the folder.
 */
using PolarHaul.App;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.Raylib;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.App;

/// <summary>A second copy on a data folder in use: the console line always, a window only for a person at a desktop, exit code 2.</summary>
public sealed class SecondCopyNoticeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("polarhaul-second-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    public void The_window_is_shown_only_to_a_desktop_run_and_the_exit_code_is_always_two(bool headless, bool replay, bool display, bool window)
    {
        var options = new GameOptions { DataDir = _dir, Headless = headless, Replay = replay ? "script.replay" : null, Frames = 5, Screenshot = "x.png" };
        int probes = 0;
        var shown = new List<NoticeWindowOptions>();
        var error = new StringWriter();

        int code = SecondCopyNotice.Report(new DataFolderInUseException(_dir), options, () => { probes++; return display; }, shown.Add, error);

        Assert.Equal(2, code);
        Assert.Equal(DataFolderInUseException.MessageFor(_dir) + Environment.NewLine, error.ToString());
        Assert.Equal(window, shown.Count == 1);
        // Headless runs and replays never reach for a display.
        Assert.Equal(headless || replay ? 0 : 1, probes);
        // Cases without a window end here, as there is no entry in shown to inspect.
        if (!window) return;
        Assert.Contains(_dir, shown[0].Message, StringComparison.Ordinal);
        Assert.Equal((5, "x.png"), (shown[0].Frames, shown[0].ScreenshotPath));
    }

    [Fact]
    public void A_headless_second_copy_exits_with_two_and_the_line_and_draws_nothing()
    {
        // Has to stay open until the child process has exited: this hold on the folder is what
        // makes the child the second copy.
        using var running = PreferenceDatabase.Open(_dir);
        var png = Path.Combine(_dir, "notice.png");

        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", _dir, "--headless", "--frames", "5", "--screenshot", png);

        Assert.Equal(2, code);
        Assert.Contains(DataFolderInUseException.MessageFor(_dir), output, StringComparison.Ordinal);
        // The run did ask for a screenshot, so a missing file shows that no window was drawn.
        Assert.False(File.Exists(png));
    }

    [DisplayFact]
    public void On_a_display_the_second_copy_shows_its_notice_window_then_exits_with_two()
    {
        Display.Require();
        using var running = PreferenceDatabase.Open(_dir);
        var png = Path.Combine(_dir, "notice.png");

        // The frame limit ends the notice with nobody there to dismiss it.
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", _dir, "--frames", "10", "--screenshot", png);

        Assert.True(code == 2, output);
        Assert.Contains(DataFolderInUseException.MessageFor(_dir), output, StringComparison.Ordinal);
        Assert.True(File.Exists(png), "no notice was drawn:\n" + output);
        var image = PngImage.Load(png);
        Assert.True(image.Width < 1000 && image.Height < 600, $"a small window, not the game's: {image.Width}x{image.Height}");
        // A plain fill has one colour, so more than 20 shows that something was drawn on it.
        Assert.True(image.DistinctColours() > 20, "the notice is nearly blank");
    }
}
