/*
 * Wraps the scene windows in use and forwards calls to them, except that OpenBlack runs its action
 * before returning, so a test sees the new world without waiting for a fade.
 */
using PolarHaul.Scene;

namespace PolarHaul.Tests.Support;

/// <summary>The scene's windows with a black fade that switches worlds at once; the rest are the game's.</summary>
internal sealed class ImmediateWorldSwitch(ISceneWindows game) : ISceneWindows
{
    public void OpenBlack(Action action) => action();

    public void OpenNewFloor(int prestigeLv, float time) => game.OpenNewFloor(prestigeLv, time);

    public void ShowMainScreen(bool show) => game.ShowMainScreen(show);

    public void ChangeAlfa(float value) => game.ChangeAlfa(value);

    public Engine.UI.Rect FreeArea() => game.FreeArea();

    public void OpenBuildPlatform(PolarHaul.Scene.Platform.PlatformInfo info) => game.OpenBuildPlatform(info);

    public void OpenOffice(PolarHaul.Scene.Platform.PlatformInfo info) => game.OpenOffice(info);

    public void ShowPlatformArrowTip(bool show) => game.ShowPlatformArrowTip(show);

    public void ShowTip(string key) => game.ShowTip(key);

    public static void Install()
    {
        // The type check makes a repeated Install do nothing; without it each call would wrap the
        // previous wrapper. Current is read before Rewire, so the wrapper forwards to the windows
        // it replaces.
        if (SceneWindows.Current is not ImmediateWorldSwitch) SceneWindows.Seam.Rewire(new ImmediateWorldSwitch(SceneWindows.Current));
    }
}
