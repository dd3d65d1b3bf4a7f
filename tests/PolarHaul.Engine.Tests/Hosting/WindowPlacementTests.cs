using PolarHaul.Engine.Hosting;

namespace PolarHaul.Engine.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 2560, 1440);

    public static TheoryData<WindowPlacement, MonitorArea[], WindowPlacement> Cases => new()
    {
        // Still on screen: kept as it was.
        { new(100, 80, 540, 960, false), new[] { Left }, new(100, 80, 540, 960, false) },
        { new(2200, 100, 800, 1200, true), new[] { Left, Right }, new(2200, 100, 800, 1200, true) },
        // Its monitor is gone: centred on the one that is left, fullscreen kept.
        { new(2200, 100, 800, 1200, true), new[] { Left }, new(560, 0, 800, 1080, true) },
        // Partly off the edge: pulled back in.
        { new(1700, 500, 540, 960, false), new[] { Left }, new(1380, 120, 540, 960, false) },
        // Larger than the smaller monitor it is now on: fitted to it.
        { new(0, 0, 2400, 1400, false), new[] { Left }, new(0, 0, 1920, 1080, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_restored_window_is_kept_on_the_monitors_there_are_now(WindowPlacement stored, MonitorArea[] monitors, WindowPlacement expected) =>
        Assert.Equal(expected, stored.KeptOnScreen(monitors, 180, 320));
}
