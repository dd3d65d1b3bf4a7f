using System.Runtime.InteropServices;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// Whether an X server answers. The native library's window layer speaks only X11 on Linux (Wayland
/// sessions work through XWayland), and when it cannot connect it crashes the process instead of
/// failing, so the host asks first.
/// </summary>
internal static unsafe class X11DisplayProbe
{
    public static bool CanConnect()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)) return false;
            if (!NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return false;
            var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
