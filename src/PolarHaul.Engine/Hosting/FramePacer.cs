namespace PolarHaul.Engine.Hosting;

/// <summary>
/// Keeps the game on its fixed step whatever the drawing rate: each wake it is told the wall time since
/// the last one and answers how many steps of the fixed length are due. Focused, the window wakes at the
/// target frame rate; unfocused a few times a second (and runs the steps it missed in one go); minimised
/// it draws nothing and wakes only to keep the game going and to notice it is shown again.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames drawn per second while another window has the focus, when drawing is cheap.</summary>
    public const int UnfocusedFrameRate = 3;

    /// <summary>
    /// Share of one processor core an unfocused window may spend drawing. Where a frame is expensive (a
    /// software rasteriser) the window draws less often than <see cref="UnfocusedFrameRate"/> to stay within it.
    /// </summary>
    public const double UnfocusedCoreShare = 0.15;

    /// <summary>Wakes per second while minimised (nothing is drawn).</summary>
    public const int MinimisedWakeRate = 2;

    private readonly double _step;
    private readonly double _longestCatchUp;
    private double _owed;
    private double _drawCost;

    /// <param name="step">The game's fixed frame step in seconds.</param>
    /// <param name="longestCatchUp">
    /// Most wall time made up in one wake. A stall beyond it (a window dragged, a debugger break) is
    /// dropped instead of running thousands of steps at once.
    /// </param>
    public FramePacer(float step, double longestCatchUp = 1.0)
    {
        _step = step;
        _longestCatchUp = longestCatchUp;
    }

    public float Step => (float)_step;

    /// <summary>Whole steps due after <paramref name="elapsedSeconds"/> of wall time; the remainder is kept for later.</summary>
    public int Advance(double elapsedSeconds)
    {
        _owed += Math.Clamp(elapsedSeconds, 0, _longestCatchUp);
        // The small allowance keeps a sum of exact frame times (0.25 s as 30 steps) from losing a step to rounding.
        int steps = (int)Math.Floor(_owed / _step + 1e-4);
        _owed = Math.Max(0, _owed - steps * _step);
        return steps;
    }

    /// <summary>Tells the pacer the processor time one drawn frame took (all threads of the process).</summary>
    public void NoteDrawCost(double cpuSeconds)
    {
        if (cpuSeconds < 0) return;
        // A running mean over a few frames: one slow frame (a texture upload) must not stall the window.
        _drawCost = _drawCost == 0 ? cpuSeconds : _drawCost * 0.75 + cpuSeconds * 0.25;
    }

    /// <summary>Seconds between two wakes: the target rate focused, a few a second otherwise.</summary>
    public double WakeInterval(WindowActivity activity, int targetFrameRate) => activity switch
    {
        WindowActivity.Focused => targetFrameRate > 0 ? 1.0 / targetFrameRate : 0,
        WindowActivity.Unfocused => Math.Max(1.0 / UnfocusedFrameRate, _drawCost / UnfocusedCoreShare),
        _ => 1.0 / MinimisedWakeRate,
    };
}
