/*
 * Builds the object trees of two modal "Rate Us" dialogs, a yes/no question and a star review.
 * Both start from the shared Dialog helper, which makes the window, root and titled panel. The
 * builder then hangs its controls on the panel and returns the window object, not the panel.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows;

/// <summary>The rating question and the desktop's own review prompt.</summary>
internal static class RateTemplates
{
    private const float Width = 860f;
    private const float Height = 860f;

    public static GameObject Rate()
    {
        // Children go on bg, the panel; win is the outer window object that the caller needs back.
        var bg = Dialog<RateWindow>(out var win);
        var icon = WindowKit.Place(bg, "icon", new Vector2(240f, 240f), new Vector2(0f, 170f));
        WindowKit.AddImage(icon, "icon_rate", WindowKit.IconAtlas, WindowPalette.Gold).preserveAspect = true;
        WindowKit.Label(bg, "txtDesc", "Do you enjoy the game?", 58, WindowPalette.NavyText, new Vector2(740f, 150f), new Vector2(0f, -40f));
        WindowKit.MakeButton(bg, "btnYes", "btn_green", WindowPalette.Green, new Vector2(330f, 146f), new Vector2(-185f, -270f), "Yes");
        WindowKit.MakeButton(bg, "btnNo", "btn_blue", WindowPalette.Blue, new Vector2(330f, 146f), new Vector2(185f, -270f), "No");
        return win;
    }

    public static GameObject Review()
    {
        var bg = Dialog<ReviewWindow>(out var win);
        WindowKit.CloseButton(bg);
        WindowKit.Label(bg, "txtDesc", "Do you enjoy the game?", 54, WindowPalette.NavyText, new Vector2(740f, 120f), new Vector2(0f, 200f));
        var stars = WindowKit.Place(bg, "Stars", new Vector2(760f, 160f), new Vector2(0f, 20f));
        // Names are one-based while i is zero-based. The offset i - 2 puts the third star at x =
        // 0: i = 0 gives "Star1" at -300, i = 4 gives "Star5" at 300. The row is therefore centred
        // for a StarCount of five, and another count needs a new offset.
        for (int i = 0; i < ReviewWindow.StarCount; i++)
        {
            WindowKit.MakeButton(stars, "Star" + (i + 1), "star_on", Color.Hex("FFC93C"), new Vector2(132f, 132f), new Vector2((i - 2) * 150f, 0f));
        }
        WindowKit.MakeButton(bg, "btnRate", "btn_green", WindowPalette.Green, new Vector2(330f, 146f), new Vector2(-185f, -270f), "Rate");
        WindowKit.MakeButton(bg, "btnLater", "btn_blue", WindowPalette.Blue, new Vector2(330f, 146f), new Vector2(185f, -270f), "Not now");
        return win;
    }

    /// <summary>
    /// Returns the panel and hands the window out separately, because callers need both. The height
    /// comes from the shared constants, so resizing affects both dialogs.
    /// </summary>
    private static GameObject Dialog<T>(out GameObject win) where T : BaseWindow, new()
    {
        win = WindowKit.BeginWindow<T>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, mask: true, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        var bg = WindowKit.Panel(root, "BG", new Vector2(Width, Height), new Vector2(0f, 20f));
        WindowKit.Title(bg, "Rate Us", Width);
        return bg;
    }
}
