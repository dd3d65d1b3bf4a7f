namespace PolarHaul.Engine.Hosting;

/// <summary>
/// Notices that the machine slept or the process was stopped: between two frames the wall clock moved on
/// by at least <see cref="Threshold"/> more than the frame time the game was given. A stall shorter than
/// that (a window dragged, a slow disk) is only a long frame.
/// </summary>
public sealed class SleepDetector
{
    public static readonly TimeSpan Threshold = TimeSpan.FromSeconds(60);

    private DateTime? _lastFrameEnd;

    /// <summary>The wall-clock time the last frame ended, or null before the first.</summary>
    public DateTime? LastFrameEnd => _lastFrameEnd;

    /// <summary>
    /// Called as a frame begins with the wall clock and the frame time handed to the game; true when the
    /// time since the last frame ended was a sleep.
    /// </summary>
    public bool Slept(DateTime utcNow, double frameSeconds)
    {
        if (_lastFrameEnd is not { } last) return false;
        return utcNow - last - TimeSpan.FromSeconds(Math.Max(0, frameSeconds)) >= Threshold;
    }

    public void FrameEnded(DateTime utcNow) => _lastFrameEnd = utcNow;

    /// <summary>Forgets the last frame: after a resume the time between is already accounted for.</summary>
    public void Restart() => _lastFrameEnd = null;
}
