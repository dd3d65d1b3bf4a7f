using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Model;

/// <summary>
/// The windows the economy opens by itself (offline earnings, the free boost after the first upgrade,
/// game clear). The window layer installs the openers; until then the request is only logged, and
/// runs without a screen go on as if the player had dismissed the window.
/// </summary>
public static class EconomyWindows
{
    public static Action<long>? OpenOffline { get; set; }

    public static Action? OpenFreeBoost { get; set; }

    public static Action? OpenGameClear { get; set; }

    static EconomyWindows() => EngineReset.Register(static () =>
    {
        OpenOffline = null;
        OpenFreeBoost = null;
        OpenGameClear = null;
    });

    internal static void Offline(long offTime)
    {
        if (OpenOffline != null) OpenOffline(offTime);
        else Log.Info("OpenWindow OfflineWindow " + offTime);
    }

    internal static void FreeBoost()
    {
        if (OpenFreeBoost != null) OpenFreeBoost();
        else Log.Info("OpenWindow FreeBoostWindow");
    }

    internal static void GameClear()
    {
        if (OpenGameClear != null) OpenGameClear();
        else Log.Info("OpenWindow GameClearWindow");
    }
}
