using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// The windows the platform opens: the build window from the build sign, the office from the office
/// button, and the toast of a refused upgrade. The window layer installs them; without it the requests
/// are logged and the platform plays on.
/// </summary>
public static class PlatformWindows
{
    public static Action<PlatformInfo>? OpenBuild { get; set; }

    public static Action<PlatformInfo>? OpenOffice { get; set; }

    /// <summary>The game's toast for a language key.</summary>
    public static Action<string>? ShowTip { get; set; }

    static PlatformWindows() => EngineReset.Register(static () =>
    {
        OpenBuild = null;
        OpenOffice = null;
        ShowTip = null;
    });

    internal static void Build(PlatformInfo info)
    {
        if (OpenBuild != null) OpenBuild(info);
        else Log.Info("OpenWindow BuildPlatformWindow");
    }

    internal static void Office(PlatformInfo info)
    {
        if (OpenOffice != null) OpenOffice(info);
        else Log.Info("OpenWindow OfficeWindow");
    }

    public static void Tip(string key)
    {
        if (ShowTip != null) ShowTip(key);
        else Log.Info("Toast: " + key);
    }
}
