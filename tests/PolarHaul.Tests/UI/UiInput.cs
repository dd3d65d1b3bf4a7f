/*
 * Drives input state by hand and steps the game so that its own event handling sees each press and
 * release. Targets can be given as a screen point, an object or a path below a window.
 */
using System.Numerics;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Tests.Support;
using PolarHaul.UI;

namespace PolarHaul.Tests.UI;

/// <summary>Pointer presses through the real event system, as the mouse would make them.</summary>
internal static class UiInput
{
    public static Vector2 Centre(GameObject go)
    {
        // Layout is brought up to date first, or the rectangle could be stale for something just
        // opened or moved.
        Canvas.UpdateAll();
        return go.GetComponent<RectTransform>()!.GetScreenRect().center;
    }

    public static void Tap(GameHarness game, Vector2 screen)
    {
        // Press and release each get a frame of their own; set within one frame, the press would
        // be overwritten before the game saw it.
        InputState.SetPointer(screen, true);
        game.Frames(1);
        InputState.SetPointer(screen, false);
        game.Frames(1);
    }

    public static void Tap(GameHarness game, GameObject go) => Tap(game, Centre(go));

    public static void Tap(GameHarness game, BaseWindow window, string path) => Tap(game, Child(window, path));

    public static GameObject Child(BaseWindow window, string path) =>
        window.transform.Find(path)?.gameObject ?? throw new Xunit.Sdk.XunitException($"{window.name} has no child {path}");

    public static void Key(GameHarness game, KeyCode key)
    {
        InputState.SetKey(key, true);
        game.Frames(1);
        InputState.SetKey(key, false);
        game.Frames(1);
    }
}
