using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.Content.Windows;

/// <summary>The two pieces every window manager needs: the dim mask and the empty-area close.</summary>
internal static class SharedTemplates
{
    /// <summary>A full-screen dim that also keeps clicks from reaching what lies behind the window.</summary>
    public static GameObject WindowMask()
    {
        var root = WindowKit.Begin("WindowMask");
        var image = root.AddComponent<Image>();
        image.color = WindowPalette.Dim;
        image.raycastTarget = true;
        return root;
    }

    /// <summary>A full-screen invisible button; it catches the clicks that miss the window's content.</summary>
    public static GameObject WindowClose()
    {
        var root = WindowKit.Begin("WindowClose");
        var image = root.AddComponent<Image>();
        image.color = WindowPalette.Clear;
        image.raycastTarget = true;
        var button = root.AddComponent<Button>();
        // A whole-screen area that shrinks on press would look like the window flinching.
        button.pressedScale = 1f;
        return root;
    }
}
