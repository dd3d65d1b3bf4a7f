using System.Runtime.InteropServices;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Core;

/// <summary>The native side of the crash callback: unhandled exceptions flush at once; SIGTERM/SIGINT/SIGHUP end the run cleanly, or by the watchdog when the game is stuck.</summary>
internal static class CrashHooks
{
    private static CrashCallBack? _target;
    private static readonly List<PosixSignalRegistration> Signals = new();
    private static bool _ownsSignals;

    /// <summary>
    /// Called by the program's entry point only: the termination signals belong to the process, and a host
    /// that boots the game inside itself (the test runner) must still end when it is told to.
    /// </summary>
    public static void TakeTerminationSignals() => _ownsSignals = true;

    public static void Install(CrashCallBack target)
    {
        bool first = _target == null;
        _target = target;
        if (!first) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Log.Error("Unhandled exception: " + e.ExceptionObject);
            _target?.CarshCallBack();
        };
        if (_ownsSignals) CatchTerminationSignals();
        target.CarshInitCallBack();
    }

    private static void CatchTerminationSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                Signals.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform offers every signal; the others still work.
            }
        }
    }

    // A termination signal arrives on another thread while the main thread may be writing the store,
    // so it asks the game to quit: the main loop then saves and flushes as on a normal quit. A main
    // thread that is stuck never does, and the watchdog ends the run a few seconds later.
    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Log.Info("【CrashCallBack :CarshHandle " + context.Signal);
        Engine.Hosting.Application.Quit();
        QuitWatchdog.Process.Arm();
    }
}
