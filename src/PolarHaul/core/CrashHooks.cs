using System.Runtime.InteropServices;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Core;

/// <summary>The native side of the crash callback: unhandled exceptions and SIGTERM/SIGINT/SIGHUP.</summary>
internal static class CrashHooks
{
    private static CrashCallBack? _target;
    private static readonly List<PosixSignalRegistration> Signals = new();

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
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                Signals.Add(PosixSignalRegistration.Create(signal, _ => _target?.CarshHandle()));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform offers every signal; the others still work.
            }
        }
        target.CarshInitCallBack();
    }
}
