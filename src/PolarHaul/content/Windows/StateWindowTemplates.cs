using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Content.Windows;

/// <summary>The windows of the four game states.</summary>
internal static class StateWindowTemplates
{
    private static readonly Color SkyLow = Color.Hex("6FB3E8");

    /// <summary>
    /// Title and progress bar on a polar sky. Everything hangs from the centre and the bottom of the
    /// screen, so any window size keeps the title centred and the bar near the bottom. The screen sits on
    /// the top layer and covers whatever opens under it until it has faded.
    /// </summary>
    public static GameObject Loading()
    {
        var win = WindowKit.BeginWindow<LoadingWindow>(WindowType.System, OpenAnimType.None, OpenAnimType.Alpha, animTime: LoadingWindow.FadeSeconds);
        // Takes the taps while it shows; clear, so a fade never shows a second layer of sky behind the sky.
        var blocker = win.AddComponent<Image>();
        blocker.color = Color.clear;
        blocker.raycastTarget = true;
        var root = WindowKit.Stretch(win, "Root");

        // One smooth shade from the deep sky down to the horizon over the ice shelf along the bottom.
        var sky = WindowKit.Stretch(root, "Sky");
        sky.GetComponent<RectTransform>()!.anchorMin = new Vector2(0f, 0.25f);
        var shade = sky.AddComponent<GradientImage>();
        shade.top = WindowPalette.SkyDeep;
        shade.bottom = SkyLow;
        shade.raycastTarget = false;
        var ice = WindowKit.Stretch(root, "Ice");
        ice.GetComponent<RectTransform>()!.anchorMax = new Vector2(1f, 0.25f);
        ice.AddComponent<Image>().color = WindowPalette.Ice;
        var iceEdge = WindowKit.Stretch(ice, "Edge");
        var edgeRt = iceEdge.GetComponent<RectTransform>()!;
        edgeRt.anchorMin = new Vector2(0f, 1f);
        edgeRt.offsetMin = new Vector2(0f, -26f);
        edgeRt.offsetMax = Vector2.Zero;
        iceEdge.AddComponent<Image>().color = Color.Hex("B9DDF7");

        var ship = WindowKit.Place(root, "Icon", new Vector2(360f, 270f), new Vector2(0f, 20f), new Vector2(0.5f, 0.25f));
        var shipImage = WindowKit.AddImage(ship, "icon_icebreaker", WindowKit.IconAtlas, WindowPalette.Red);
        shipImage.preserveAspect = true;
        if (shipImage.sprite == null) ship.GetComponent<RectTransform>()!.sizeDelta = new Vector2(300f, 90f);

        var title = WindowKit.Label(root, "Title", "PolarHaul", 180, Color.white, new Vector2(1000f, 250f), new Vector2(0f, 320f), heavy: true);
        title.outlineWidth = 9f;
        title.shadowOffset = new Vector2(0f, -14f);

        var progress = WindowKit.Place(root, "Progress", new Vector2(760f, 64f), new Vector2(0f, 230f), new Vector2(0.5f, 0f));
        WindowKit.AddImage(progress, "bar_bg", WindowKit.KitAtlas, WindowPalette.Navy);
        var fill = WindowKit.AddImage(WindowKit.Stretch(progress, "Fill", 8f, 8f, 8f, 8f), "bar_fill", WindowKit.KitAtlas, WindowPalette.Green);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        WindowKit.Label(progress, "Text", "Loading...", 48, Color.white, new Vector2(760f, 80f), new Vector2(0f, -80f), heavy: true);
        return win;
    }

    /// <summary>The main screen's root only: transparent, full screen, letting every click through to the scene.</summary>
    public static GameObject MainScreen()
    {
        var win = WindowKit.BeginWindow<MainWindow>(WindowType.Normal, OpenAnimType.None, OpenAnimType.None);
        WindowKit.Stretch(win, "Root");
        return win;
    }

    public static GameObject Battle()
    {
        var win = WindowKit.BeginWindow<BattleWindow>(WindowType.Normal, OpenAnimType.Alpha, OpenAnimType.Alpha);
        var root = WindowKit.Stretch(win, "Root");
        WindowKit.MakeButton(root, "btnBack", "btn_blue", WindowPalette.Blue, new Vector2(260f, 120f), new Vector2(170f, -110f), "Close", 50,
            anchor: new Vector2(0f, 1f));
        return win;
    }

    public static GameObject GameOver()
    {
        var win = WindowKit.BeginWindow<GameOverWindow>(WindowType.Normal, OpenAnimType.Alpha, OpenAnimType.Alpha);
        var dim = win.AddComponent<Image>();
        dim.color = WindowPalette.Dim;
        WindowKit.Stretch(win, "Root");
        return win;
    }
}
