using PolarHaul.Scene;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Rewards;

namespace PolarHaul.UI;

/// <summary>
/// Connects the scene and the reward windows to the windows they open: the black fade, the new-ship
/// banner, the main screen around the camera's ship shows, toasts, vibration. Installed at every start
/// (an engine reset clears the links).
/// </summary>
public static class ScreenLinks
{
    public static void Install()
    {
        SceneWindows.OpenBlack = action =>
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
        };
        SceneWindows.OpenNewFloor = NewFloorWindow.Show;
        SceneWindows.ShowMainScreen = ShowMainScreen;
        RewardUiLinks.ShowTip = MsgTipWindow.ShowTip;
        Meta.MetaWindows.ShowTip = MsgTipWindow.ShowTip;
        MainScreenLinks.Vibrate = () => SettingsMgr.Instance.PlayVibrate();
        MainScreenLinks.PlayCoinEffect = slots => (slots as FloorView)?.GetCoinFX();
        RewardUiLinks.PlayVibrate = () => SettingsMgr.Instance.PlayVibrate();
        RewardUiLinks.SetBlack = () => BlackWindow.Instance?.SetBlack();
        RewardUiLinks.IcebreakerCoinEffect = floor => FactoryViewMgr.Instance.GetFactoryView()?.GetFloorViewWithInfo(floor)?.GetCoinFX_IceBreaker();
        RewardUiLinks.RebirthFactoryView = () => FactoryViewMgr.Instance.GetFactoryView()?.Rebirth();
    }

    // While the camera shows a new ship the whole screen is the scene's: the top bar steps aside with
    // the main window and comes back with it.
    private static void ShowMainScreen(bool show)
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
}
