using PolarHaul.Engine.Raylib;

namespace PolarHaul.Tests.Support;

/// <summary>
/// Whether the picture tests can open a window here. Without a display they are skipped with the reason;
/// with POLARHAUL_REQUIRE_DISPLAY=1 (CI) they run anyway, so a missing display fails them.
/// </summary>
public static class Display
{
    public const string RequireVariable = "POLARHAUL_REQUIRE_DISPLAY";

    public static bool IsRequired => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Null when a window can be opened, otherwise why not.</summary>
    public static string? MissingReason()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no display (set DISPLAY, or run under xvfb-run)";
        return RaylibHost.IsDisplayAvailable() ? null : "DISPLAY is set but no X server answers";
    }

    /// <summary>First line of a picture test: fails it when there is no display after all.</summary>
    public static void Require()
    {
        var reason = MissingReason();
        if (reason != null) throw new InvalidOperationException("A display is required here but there is none: " + reason);
    }
}
