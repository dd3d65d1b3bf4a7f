using System.Diagnostics;
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.App;

/// <summary>
/// Notes in the log how long the process took to reach its first main-screen frame, and with
/// <c>--quit-on-main</c> ends the run right after that frame, so start-up can be timed as a whole process.
/// </summary>
public sealed class StartupWatch : IFrameSystem
{
    private readonly bool _quitOnMain;
    private readonly Stopwatch _sinceSessionStart = Stopwatch.StartNew();
    private bool _seen;

    public StartupWatch(bool quitOnMain) => _quitOnMain = quitOnMain;

    /// <summary>Milliseconds from process start to the first main-screen frame; null until it comes.</summary>
    public double? MainScreenAfterMs { get; private set; }

    public void Tick()
    {
        if (_seen || GameStateMgr.Instance.curState != GameState.Main) return;
        _seen = true;
        MainScreenAfterMs = SinceProcessStart();
        Log.Info($"First main-screen frame {MainScreenAfterMs:0} ms after the process started");
        // The host draws this frame before it looks at the quit request.
        if (_quitOnMain) Application.Quit();
    }

    public void FixedTick() { }

    private double SinceProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            // Real time of this process, not game time: the virtual clock of a replay must not move it.
#pragma warning disable RS0030
            return (DateTime.Now - process.StartTime).TotalMilliseconds;
#pragma warning restore RS0030
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Without the process's start time the session's start is the nearest mark there is.
            return _sinceSessionStart.Elapsed.TotalMilliseconds;
        }
    }
}
