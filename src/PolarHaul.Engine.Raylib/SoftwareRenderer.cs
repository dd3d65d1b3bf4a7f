namespace PolarHaul.Engine.Raylib;

/// <summary>
/// Whether the window will be drawn by the processor instead of a graphics card, known before the window
/// opens (multisampling has to be asked for then). Under a software renderer 4× multisampling costs four
/// colour and four depth samples per pixel in main memory (about 90 MiB more at 1080×1920) and about half of
/// the frame rate, so the automatic choice leaves it off there.
/// </summary>
public static class SoftwareRenderer
{
    /// <summary>
    /// True when Mesa is told to draw in software, or on Linux when there is no render node for a
    /// graphics card at all (Mesa then falls back to its software renderer).
    /// </summary>
    public static bool IsLikely() => IsLikely(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), HasRenderNode);

    /// <summary>The same, from a given environment, system and render-node check.</summary>
    public static bool IsLikely(Func<string, string?> environment, bool linux, Func<bool> hasRenderNode)
    {
        if (IsSet(environment("LIBGL_ALWAYS_SOFTWARE"))) return true;
        var driver = environment("GALLIUM_DRIVER");
        if (driver is "llvmpipe" or "softpipe" or "swr") return true;
        return linux && !hasRenderNode();
    }

    /// <summary>Whether the window is multisampled for a choice.</summary>
    public static bool Multisample(Antialiasing choice) => choice switch
    {
        Antialiasing.On => true,
        Antialiasing.Off => false,
        _ => !IsLikely(),
    };

    private static bool IsSet(string? value) =>
        !string.IsNullOrEmpty(value) && value != "0" && !value.Equals("false", StringComparison.OrdinalIgnoreCase);

    private static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
