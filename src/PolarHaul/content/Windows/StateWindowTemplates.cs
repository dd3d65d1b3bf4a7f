using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows;

/// <summary>The windows of the four game states.</summary>
internal static class StateWindowTemplates
{
    /// <summary>
    /// Title and progress bar on a polar sky. Everything hangs from the centre and the bottom of the
    /// screen, so any window size keeps the title centred and the bar near the bottom.
    /// </summary>
    public static GameObject Loading()
    {
        var win = WindowKit.BeginWindow<LoadingWindow>(WindowType.Normal, OpenAnimType.None, OpenAnimType.Alpha, animTime: 0.35f);
        var sky = win.AddComponent<Image>();
        sky.color = WindowPalette.SkyDeep;
        sky.raycastTarget = true;
        var root = WindowKit.Stretch(win, "Root");

        // A lighter band of sky over the horizon and the ice shelf along the bottom.
        var glow = WindowKit.Stretch(root, "Sky", 0, 0, 0, 0);
        glow.GetComponent<RectTransform>()!.anchorMin = new Vector2(0f, 0.25f);
        glow.GetComponent<RectTransform>()!.anchorMax = new Vector2(1f, 0.62f);
        glow.AddComponent<Image>().color = WindowPalette.Sky with { a = 0.65f };
        var ice = WindowKit.Stretch(root, "Ice");
        ice.GetComponent<RectTransform>()!.anchorMax = new Vector2(1f, 0.25f);
        ice.AddComponent<Image>().color = WindowPalette.Ice;
        var iceEdge = WindowKit.Place(ice, "Edge", new Vector2(0f, 26f), Vector2.Zero, new Vector2(0.5f, 1f));
        var edgeRt = iceEdge.GetComponent<RectTransform>()!;
        edgeRt.anchorMin = new Vector2(0f, 1f);
        edgeRt.anchorMax = new Vector2(1f, 1f);
        iceEdge.AddComponent<Image>().color = Color.Hex("B9DDF7");

        var ship = WindowKit.Place(root, "Icon", new Vector2(360f, 270f), new Vector2(0f, 20f), new Vector2(0.5f, 0.25f));
        var shipImage = WindowKit.AddImage(ship, "icon_icebreaker", WindowKit.IconAtlas, WindowPalette.Red);
        shipImage.preserveAspect = true;
        if (shipImage.sprite == null) ship.GetComponent<RectTransform>()!.sizeDelta = new Vector2(300f, 90f);

        WindowKit.Label(root, "Title", "PolarHaul", 168, Color.white, new Vector2(1000f, 240f), new Vector2(0f, 300f), heavy: true);

        var progress = WindowKit.Place(root, "Progress", new Vector2(760f, 64f), new Vector2(0f, 230f), new Vector2(0.5f, 0f));
        WindowKit.AddImage(progress, "bar_bg", WindowKit.KitAtlas, WindowPalette.Navy);
        var fill = WindowKit.Stretch(progress, "Fill", 8f, 8f, 8f, 8f);
        var fillImage = WindowKit.AddImage(fill, "bar_fill", WindowKit.KitAtlas, WindowPalette.Green);
        // A filled image cuts the sprite instead of squeezing it, so the bar's ends stay round as it grows.
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillOrigin = FillOrigin.Left;
        fillImage.fillAmount = 0f;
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
