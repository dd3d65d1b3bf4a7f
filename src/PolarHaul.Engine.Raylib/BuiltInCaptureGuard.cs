namespace PolarHaul.Engine.Raylib;

/// <summary>
/// The native library is built with its own screen capture: F12 writes "screenshotNNN.png" and Ctrl+F12
/// records "screenrecNNN.gif" into the folder that was current when the window opened, and no call turns
/// that off at run time. It keeps a pointer to the folder name it read then, so the window is opened from
/// inside a fresh empty folder that is deleted right after: the built-in capture then aims at a folder
/// that no longer exists, fails with a warning, and never leaves files behind.
/// </summary>
internal sealed class BuiltInCaptureGuard : IDisposable
{
    private readonly string _previous;
    private readonly string? _decoy;

    private BuiltInCaptureGuard(string previous, string? decoy)
    {
        _previous = previous;
        _decoy = decoy;
    }

    /// <summary>Call just before opening the window and dispose just after.</summary>
    public static BuiltInCaptureGuard Enter()
    {
        var previous = Directory.GetCurrentDirectory();
        try
        {
            var decoy = Path.Combine(Path.GetTempPath(), "polarhaul-no-capture-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(decoy);
            Directory.SetCurrentDirectory(decoy);
            return new BuiltInCaptureGuard(previous, decoy);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logging.Log.Warning($"F12 may save screenshots into {previous}: {ex.Message}");
            return new BuiltInCaptureGuard(previous, null);
        }
    }

    public void Dispose()
    {
        Directory.SetCurrentDirectory(_previous);
        if (_decoy == null) return;
        try
        {
            Directory.Delete(_decoy);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logging.Log.Warning($"Could not remove {_decoy}: {ex.Message}");
        }
    }
}
