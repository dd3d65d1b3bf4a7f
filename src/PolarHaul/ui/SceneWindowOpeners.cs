using PolarHaul.Scene;
using PolarHaul.Scene.Platform;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Platform;
using PolarHaul.UI.Rewards;

namespace PolarHaul.UI;

/// <summary>The scene's windows on screen: the black fade, the new-ship banner, the main screen around camera shows, the platform's windows.</summary>
public sealed class SceneWindowOpeners : ISceneWindows
{
    public void OpenBlack(Action action)
    {
        var black = BlackWindow.Instance;
        if (black == null)
        {
            action();
            return;
        }
        if (!black.hasOpen)
        {
            black.SetData(action);
            WindowMgr.Instance.OpenWindow<BlackWindow>();
        }
        else if (black.action != null)
        {
            // A second switch while the screen is still going dark: both run, in order.
            black.SetData(black.action + action);
        }
        else
        {
            // The screen is black right now and about to clear: run at once.
            action();
        }
    }

    public void OpenNewFloor(int prestigeLv, float time) => NewFloorWindow.Show(prestigeLv, time);

    public Engine.UI.Rect FreeArea() => FreeScreenArea.Current;

    // While the camera shows a new ship the whole screen is the scene's: the top bar steps aside with
    // the main window and comes back with it.
    public void ShowMainScreen(bool show)
    {
        var windows = WindowMgr.Instance;
        if (show)
        {
            windows.OpenWindow<MainWindow>();
            windows.OpenWindow<TopDataWindow>();
        }
        else
        {
            windows.CloseWindow<MainWindow>();
            windows.CloseWindow<TopDataWindow>();
        }
    }

    // The zoom fades the main window's wash; its panels stay opaque at every zoom.
    public void ChangeAlfa(float value) => MainWindow.Instance?.ChangeAlfa(value);

    public void OpenBuildPlatform(PlatformInfo info) => BuildPlatformWindow.Open(info);

    public void OpenOffice(PlatformInfo info) => OfficeWindow.Open(info);

    public void ShowPlatformArrowTip(bool show) => MainWindow.Instance?.ShowArrowTip(show);

    public void ShowTip(string key) => MsgTipWindow.ShowTip(key, Array.Empty<object>());
}
