using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows;

/// <summary>The two toasts: a navy pill in the upper part of the screen that does not dim or block the game.</summary>
internal static class ToastTemplates
{
    /// <summary>Height of the pill's centre above the screen's centre.</summary>
    public const float RestY = 420f;

    private static readonly Vector2 PillSize = new(940f, 160f);

    public static GameObject Build<T>() where T : ToastWindow<T>, new()
    {
        var win = WindowKit.BeginWindow<T>(WindowType.Tips, OpenAnimType.None, OpenAnimType.None);
        var root = WindowKit.Stretch(win, ToastPaths.Root);

        var pill = WindowKit.Place(root, ToastPaths.Pill, PillSize, new Vector2(0f, RestY));
        WindowKit.AddImage(pill, "toast", WindowKit.KitAtlas, WindowPalette.ToastBack);
        pill.AddComponent<CanvasGroup>();
        pill.AddComponent<Animator>().runtimeAnimatorController = ToastAnimation.Create();
        var text = WindowKit.Stretch(pill, ToastPaths.Title, 48f, 18f, 48f, 18f).AddComponent<Text>();
        text.raycastTarget = false;
        text.fontSize = 50;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 50;
        text.resizeTextMinSize = 26;
        text.shadow = true;
        text.shadowOffset = new Vector2(0f, -3f);

        // Tapping the toast closes it early, but the tap still reaches the control under it: the area
        // is only a rectangle the toast watches, as large as the pill, with nothing the pointer can hit.
        WindowKit.Place(root, ToastPaths.Close, PillSize, new Vector2(0f, RestY));
        return win;
    }
}
