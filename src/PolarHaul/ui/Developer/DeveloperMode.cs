using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.UI.Developer;

/// <summary>
/// Whether this run is a developer run (<c>--developer</c>). Only then do the log panel (F3), the
/// developer panel (F2) and the log forwarding exist; a player's run never builds any of it.
/// </summary>
public static class DeveloperMode
{
    public const string ToolsName = "[Developer]";

    static DeveloperMode() => EngineReset.Register(Reset);

    public static bool Enabled { get; private set; }

    /// <summary>The sink passing our warnings and errors to the log panel, while developer mode is on.</summary>
    public static DeveloperLogSink? LogSink { get; private set; }

    private static GameObject? _tools;

    /// <summary>Called once per run by the session, after the scene exists.</summary>
    public static void Start(bool enabled)
    {
        Reset();
        Enabled = enabled;
        if (!enabled) return;
        LogSink = new DeveloperLogSink();
        Log.AddSink(LogSink);
        _tools = new GameObject(ToolsName);
        _tools.AddComponent<DeveloperTools>();
    }

    public static void Reset()
    {
        Enabled = false;
        // A second start must not leave two sets of keys behind: each would toggle the panel back.
        if (_tools != null && !_tools.IsDestroyed) _tools.Scene?.DestroyImmediate(_tools);
        _tools = null;
        if (LogSink == null) return;
        Log.RemoveSink(LogSink);
        LogSink = null;
    }
}
