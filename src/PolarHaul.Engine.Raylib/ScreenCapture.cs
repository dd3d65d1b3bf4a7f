using PolarHaul.Engine.Logging;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// Saves what has been drawn so far this frame as a PNG. It must run before the frame ends: once the
/// buffers are swapped the back buffer holds nothing defined.
/// </summary>
public static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot {path} could not be saved: {ex.Message}");
            return false;
        }

        // Pending batched quads are not in the framebuffer until the batch is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        bool saved = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"Screenshot {full} could not be saved");
        return saved;
    }
}
