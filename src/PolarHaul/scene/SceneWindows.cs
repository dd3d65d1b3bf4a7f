using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Scene;

/// <summary>
/// The windows the scene opens and closes by itself (the black fade, the new-ship banner, the main
/// screen around camera shows) and the zoom the main screen fades its panels by. The window layer
/// installs the real ones; until then runs without windows behave as if each window had come and gone.
/// </summary>
public static class SceneWindows
{
    /// <summary>Opens the black fade and runs the action while the screen is black.</summary>
    public static Action<Action>? OpenBlack { get; set; }

    /// <summary>Opens the new-ship banner with the prestige level and how long it stays.</summary>
    public static Action<int, float>? OpenNewFloor { get; set; }

    /// <summary>Shows (true) or hides (false) the main window and the top data window.</summary>
    public static Action<bool>? ShowMainScreen { get; set; }

    /// <summary>The main window's fade by zoom.</summary>
    public static Action<float>? ChangeAlfa { get; set; }

    static SceneWindows() => EngineReset.Register(static () =>
    {
        OpenBlack = null;
        OpenNewFloor = null;
        ShowMainScreen = null;
        ChangeAlfa = null;
    });

    internal static void Black(Action action)
    {
        if (OpenBlack != null)
        {
            OpenBlack(action);
            return;
        }
        Log.Info("OpenWindow BlackWindow");
        // The fade would run the action a few frames later, once the model has finished switching worlds.
        Core.ToolMgr.DelayCallBack(action);
    }

    internal static void NewFloor(int prestigeLv, float time)
    {
        if (OpenNewFloor != null) OpenNewFloor(prestigeLv, time);
        else Log.Info("OpenWindow NewFloorWindow " + prestigeLv);
    }

    internal static void MainScreen(bool show)
    {
        if (ShowMainScreen != null)
        {
            ShowMainScreen(show);
            return;
        }
        if (show) WindowMgr.Instance.OpenWindow<MainWindow>();
        else WindowMgr.Instance.CloseWindow<MainWindow>();
    }

    internal static void Alfa(float value) => ChangeAlfa?.Invoke(value);
}
