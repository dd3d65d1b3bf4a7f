using PolarHaul.Engine.Hosting;

namespace PolarHaul.Engine.Tests.Hosting;

public sealed class SleepDetectorTests
{
    private static readonly DateTime T0 = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(1.0 / 120, 1.0 / 120, false)]   // an ordinary frame
    [InlineData(5.0, 1.0 / 3, false)]           // a window dragged for five seconds
    [InlineData(59.9, 0.0, false)]
    [InlineData(60.0, 0.0, true)]               // a minute more than the frame: the machine slept
    [InlineData(60.3, 1.0 / 3, false)]          // the frame's own time does not count as sleep
    [InlineData(3600.0, 1.0 / 3, true)]
    public void Counts_a_wall_clock_jump_of_a_minute_beyond_the_frame_as_a_sleep(double gap, double frame, bool slept)
    {
        var detector = new SleepDetector();
        detector.FrameEnded(T0);
        Assert.Equal(slept, detector.Slept(T0.AddSeconds(gap), frame));
    }

    [Fact]
    public void Counts_nothing_before_the_first_frame_and_after_a_restart()
    {
        var detector = new SleepDetector();
        Assert.False(detector.Slept(T0, 0));
        detector.FrameEnded(T0);
        detector.Restart();
        Assert.False(detector.Slept(T0.AddHours(5), 0));
    }
}
