using System.Globalization;

namespace PolarHaul.Engine.Hosting;

/// <summary>Process-level settings the game asks for and the host honours.</summary>
public static class Application
{
    public static int TargetFrameRate { get; set; } = 120;

    public static int VSyncCount { get; set; } = 1;

    /// <summary>Never let the screen sleep while playing (the desktop host keeps this as a hint).</summary>
    public static bool NeverSleep { get; set; } = true;

    public static bool IsFocused { get; set; } = true;

    /// <summary>
    /// Whether anybody will see the frames. A run that nothing draws (the balance simulation) turns it
    /// off, and work done only for the looks is left out: clip poses, particle motion, billboards, button
    /// tints, the scenery's animals. The game's state never reads what that work writes, so such a run
    /// plays exactly as a drawn one.
    /// </summary>
    public static bool LooksWanted { get; set; } = true;

    public static bool QuitRequested { get; private set; }

    /// <summary>The player's data folder (preferences, log, analytics).</summary>
    public static string PersistentDataPath { get; set; } = DefaultDataPath();

    /// <summary>The operating system's user-interface culture, captured before the game sets its own.</summary>
    public static CultureInfo SystemUICulture { get; set; } = CultureInfo.CurrentUICulture;

    public static void Quit() => QuitRequested = true;

    public static void ResetQuit() => QuitRequested = false;

    public static string DefaultDataPath()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "PolarHaul");
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "PolarHaul");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(baseDir, "PolarHaul");
    }
}
