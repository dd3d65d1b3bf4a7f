using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using PolarHaul.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// Sends the native library's warnings and errors into the game's log (file and console) instead of
/// letting it print on its own; its information chatter (driver, texture ids) is left out.
/// </summary>
internal static unsafe class RaylibLog
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal:
                    Log.Error(message);
                    break;
                case TraceLogLevel.Warning:
                    Log.Warning(message);
                    break;
                default:
                    Log.Info(message);
                    break;
            }
        }
        catch (Exception)
        {
            // An exception must never unwind into native code.
        }
    }
}
