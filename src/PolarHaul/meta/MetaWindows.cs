using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Meta;

/// <summary>
/// The game's toast as the meta managers reach it (the shop's "Get {0} Cash!"). The window layer installs
/// it at start-up; runs without windows write the toast to the log instead.
/// </summary>
public static class MetaWindows
{
    /// <summary>The game's toast (language key, arguments).</summary>
    public static Action<string, object[]>? ShowTip { get; set; }

    static MetaWindows() => EngineReset.Register(static () => ShowTip = null);

    internal static void Tip(string key, params object[] args)
    {
        if (ShowTip != null) ShowTip(key, args);
        else Log.Info("Toast: " + key);
    }
}
