using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.UI.Developer;

/// <summary>
/// The developer keys: F3 shows or hides the log panel, F2 the developer panel. It also feeds the log
/// panel each frame, and makes that panel (hidden) at the start so it has collected everything by the
/// time someone presses F3.
/// </summary>
public sealed class DeveloperTools : Component
{
    public const KeyCode LogKey = KeyCode.F3;
    public const KeyCode PanelKey = KeyCode.F2;

    private bool _logReady;

    protected override void Update()
    {
        if (!DeveloperMode.Enabled) return;
        // Lines wait in the sink until the panel is there to take them.
        if (!_logReady) _logReady = DebugLogWindow.Instance != null;
        if (_logReady) DeveloperMode.LogSink?.Drain();
        if (InputState.GetKeyDown(LogKey)) Toggle(nameof(DebugLogWindow));
        if (InputState.GetKeyDown(PanelKey)) Toggle(nameof(CheakWindow));
    }

    public static void Toggle(string winName)
    {
        var mgr = WindowMgr.Instance;
        if (mgr.IsOpen(winName)) mgr.CloseWindow(winName);
        else mgr.OpenWindow(winName);
    }
}
