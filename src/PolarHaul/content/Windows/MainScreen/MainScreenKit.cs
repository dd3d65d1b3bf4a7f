using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows.MainScreen;

/// <summary>
/// Pieces the main screen's templates are built from: placed rectangles, kit images, labels with a
/// navy outline and buttons with press feedback. Units are the 1080×1920 portrait reference.
/// </summary>
internal static class MainScreenKit
{
    public const string KitAtlas = Util.SampleAtlas;
    public const string IconAtlas = "UI";

    private static GameObject? _holder;

    /// <summary>A window root, full screen, with its window settings; built under an inactive holder so nothing wakes.</summary>
    public static GameObject BeginWindow<T>(WindowType type, OpenAnimType open, OpenAnimType close, float animTime = 0.3f) where T : BaseWindow, new()
    {
        var root = new GameObject("Win_" + typeof(T).Name, Holder()) { layer = 5 };
        root.AddComponent<RectTransform>().Stretch();
        var info = root.AddComponent<WindowInfo>();
        info.windowType = type;
        info.openAnimType = open;
        info.closeAnimType = close;
        info.animTime = animTime;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<T>();
        return root;
    }

    /// <summary>An inactive parent for templates being built, so none of their components wake.</summary>
    public static Transform Holder()
    {
        if (_holder == null || _holder.IsDestroyed || _holder.Scene != Engine.SceneGraph.Scene.Current)
        {
            _holder = new GameObject("[MainScreenTemplates]");
            _holder.SetActive(false);
        }
        return _holder.transform;
    }

    public static GameObject Stretch(GameObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = new GameObject(name, parent.transform) { layer = parent.layer };
        go.AddComponent<RectTransform>().Stretch(left, bottom, right, top);
        return go;
    }

    /// <summary>A rectangle of a fixed size hung from a point of the parent (anchor 0..1 each way), offset by pos.</summary>
    public static GameObject Place(GameObject parent, string name, Vector2 size, Vector2 pos, Vector2? anchor = null)
    {
        var go = new GameObject(name, parent.transform) { layer = parent.layer };
        var rt = go.AddComponent<RectTransform>();
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchorMin = a;
        rt.anchorMax = a;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return go;
    }

    public static Image AddImage(GameObject go, string sprite, string atlas, Color fallback, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.raycastTarget = raycast;
        UISprite.Set(image, sprite, atlas, fallback);
        return image;
    }

    public static Image Picture(GameObject parent, string name, string sprite, string atlas, Color fallback, Vector2 size, Vector2 pos,
        Vector2? anchor = null)
    {
        var image = AddImage(Place(parent, name, size, pos, anchor), sprite, atlas, fallback);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A label; numbers and keys alike are set through the localized setter, which passes numbers through.</summary>
    public static Text Label(GameObject parent, string name, string key, int fontSize, Color color, Vector2 size, Vector2 pos,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool heavy = true, Vector2? anchor = null)
    {
        var go = Place(parent, name, size, pos, anchor);
        var text = go.AddComponent<Text>();
        text.raycastTarget = false;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.wrap = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = fontSize;
        text.resizeTextMinSize = Math.Max(12, fontSize / 2);
        if (heavy)
        {
            text.outline = true;
            text.outlineColor = MainScreenColors.Navy;
            text.outlineWidth = MathF.Max(2f, fontSize / 14f);
            text.shadow = true;
            text.shadowColor = new Color(0.05f, 0.1f, 0.2f, 0.55f);
            text.shadowOffset = new Vector2(0f, -fontSize / 12f);
        }
        Util.SetText(text, key);
        return text;
    }

    /// <summary>A kit button with press feedback.</summary>
    public static Button MakeButton(GameObject parent, string name, string sprite, Color fallback, Vector2 size, Vector2 pos,
        Vector2? anchor = null, string atlas = KitAtlas)
    {
        var go = Place(parent, name, size, pos, anchor);
        var image = AddImage(go, sprite, atlas, fallback, raycast: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 0.9f;
        return button;
    }

    /// <summary>A round menu button: the icon on a light disc, with its name under it.</summary>
    public static Button MenuButton(GameObject parent, string name, string icon, string captionKey, Vector2 pos, Vector2 anchor)
    {
        var button = MakeButton(parent, name, "circle", MainScreenColors.Panel, new Vector2(150f, 150f), pos, anchor);
        button.GetComponent<Image>()!.color = MainScreenColors.Panel with { a = 0.92f };
        Picture(button.gameObject, "Icon", icon, IconAtlas, MainScreenColors.Blue, new Vector2(110f, 110f), new Vector2(0f, 8f));
        Label(button.gameObject, "Text", captionKey, 32, Color.white, new Vector2(190f, 46f), new Vector2(0f, -72f));
        return button;
    }

    /// <summary>A red count badge in the top right corner of a button, hidden until there is something to count.</summary>
    public static GameObject Badge(GameObject button)
    {
        var badge = Place(button, "Badge", new Vector2(62f, 62f), new Vector2(-8f, -8f), new Vector2(1f, 1f));
        AddImage(badge, "badge", KitAtlas, MainScreenColors.Red);
        Label(badge, "Text", "0", 36, Color.white, new Vector2(56f, 50f), Vector2.Zero);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>A tap hint: the bobbing pointing hand, hidden until a panel shows it.</summary>
    public static GameObject Hand(GameObject parent, Vector2 pos)
    {
        var hand = Picture(parent, "Hand", "hand", KitAtlas, Color.white, new Vector2(130f, 130f), pos).gameObject;
        hand.AddComponent<PointingHand>();
        hand.SetActive(false);
        return hand;
    }

    /// <summary>A bar: the navy well and its horizontal fill at "Fill".</summary>
    public static Image Bar(GameObject parent, string name, Vector2 size, Vector2 pos, string fillSprite, Color fillColor)
    {
        var bar = Place(parent, name, size, pos);
        AddImage(bar, "bar_bg", KitAtlas, MainScreenColors.Bar);
        var fill = Stretch(bar, "Fill", 5f, 5f, 5f, 5f);
        var image = AddImage(fill, fillSprite, KitAtlas, fillColor);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = FillOrigin.Left;
        image.fillAmount = 0f;
        return image;
    }
}
