using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.UI;

/// <summary>
/// The developer keys: F3 shows or hides the log panel, F2 the developer panel. It also feeds the log
/// panel each frame, and makes that panel (hidden) at the start so it has collected everything by the
/// time someone presses F3.
/// </summary>
public sealed class DeveloperTools : Component
{
    public const KeyCode LogKey = KeyCode.F3;
    public const KeyCode PanelKey = KeyCode.F2;

    protected override void Start() => _ = DebugLogWindow.Instance;

    protected override void Update()
    {
        if (!DeveloperMode.Enabled) return;
        DeveloperMode.LogSink?.Drain();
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
