/*
 * Runs the game as a separate process for 120 frames and checks its exit code and the size and
 * colours of the screenshot it writes.
 */
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.App;

public sealed class WindowPictureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "polarhaul-pic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder raises an IOException too, so a run that never created it still ends
        // quietly.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [DisplayFact]
    public void The_window_draws_a_picture_that_is_not_one_colour()
    {
        Display.Require();
        var png = Path.Combine(_dir, "shot", "frame120.png");
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--data-dir", _dir, "--frames", "120", "--screenshot", png);
        Assert.True(code == 0, output);
        var image = PngImage.Load(png);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 20, "the picture is nearly blank");
    }
}
