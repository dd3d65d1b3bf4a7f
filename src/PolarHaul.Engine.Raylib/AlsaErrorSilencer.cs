using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// On Linux, opening the audio device on a machine without sound makes the ALSA library print dozens
/// of lines straight to stderr while it probes. The game already says once that it plays silently, so
/// ALSA's own error printer is switched off while the device opens and put back right after.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static IntPtr _library;
    private static delegate* unmanaged[Cdecl]<IntPtr, int> _setHandler;

    public static IDisposable Enter()
    {
        if (!OperatingSystem.IsLinux() || !Bind()) return Nothing.Instance;
        _setHandler((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore);
        return Restore.Instance;
    }

    private static bool Bind()
    {
        if (_setHandler != null) return true;
        if (_library == IntPtr.Zero && !NativeLibrary.TryLoad("libasound.so.2", out _library)) return false;
        if (!NativeLibrary.TryGetExport(_library, "snd_lib_error_set_handler", out var export)) return false;
        _setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)export;
        return true;
    }

    // The real handler is variadic; the fixed arguments come first and the rest are never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    private sealed class Restore : IDisposable
    {
        public static readonly Restore Instance = new();

        public void Dispose() => _setHandler(IntPtr.Zero);
    }

    private sealed class Nothing : IDisposable
    {
        public static readonly Nothing Instance = new();

        public void Dispose() { }
    }
}
