using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows.Services;

/// <summary>
/// The few pieces the service windows are built from: placed and stretched rectangles, the rounded
/// panel, labels and kit buttons. Units are the 1080×1920 portrait reference; every fallback colour
/// keeps a window readable while the painted atlases are missing.
/// </summary>
internal static class ServiceKit
{
    public const string KitAtlas = "SampleUI";
    public const string IconAtlas = "UI";

    public static readonly Color Navy = Color.Hex("1B2A4A");
    public static readonly Color NavyText = Color.Hex("24406E");
    public static readonly Color PanelWhite = Color.Hex("F4FAFF");
    public static readonly Color Green = Color.Hex("4CC25A");
    public static readonly Color Blue = Color.Hex("3E9BEA");
    public static readonly Color Orange = Color.Hex("F39A2B");
    public static readonly Color Red = Color.Hex("E8544E");
    public static readonly Color Grey = Color.Hex("9AA6B5");
    public static readonly Color Gold = Color.Hex("FFD24A");
    public static readonly Color Ribbon = Color.Hex("F6B83C");

    private static GameObject? _holder;

    /// <summary>
    /// A window root with its settings. It is built under an inactive holder so that nothing on it wakes
    /// while the template is put together.
    /// </summary>
    public static GameObject BeginWindow<T>(WindowType type, OpenAnimType open, OpenAnimType close, float animTime = 0.25f,
        bool mask = false, bool closeOnEmpty = false, int group = 0) where T : BaseWindow, new()
    {
        if (_holder == null || _holder.IsDestroyed || _holder.Scene != Engine.SceneGraph.Scene.Current)
        {
            _holder = new GameObject("[ServiceWindowTemplates]");
            _holder.SetActive(false);
        }
        var root = new GameObject("Win_" + typeof(T).Name, _holder.transform) { layer = 5 };
        root.AddComponent<RectTransform>().Stretch();
        var info = root.AddComponent<WindowInfo>();
        info.windowType = type;
        info.openAnimType = open;
        info.closeAnimType = close;
        info.animTime = animTime;
        info.mask = mask;
        info.closeOnEmpty = closeOnEmpty;
        info.group = group;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<T>();
        return root;
    }

    public static GameObject Stretch(GameObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = new GameObject(name, parent.transform) { layer = parent.layer };
        go.AddComponent<RectTransform>().Stretch(left, bottom, right, top);
        return go;
    }

    /// <summary>A rectangle of a fixed size at a point of its parent (anchor 0..1 each way), offset by pos.</summary>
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

    public static Image Picture(GameObject go, string sprite, string atlas, Color fallback, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.raycastTarget = raycast;
        UISprite.Set(image, sprite, atlas, fallback);
        // A see-through picture (a glow) stays see-through when its sprite is there.
        if (image.sprite != null && fallback.a < 1f) image.color = image.color with { a = fallback.a };
        return image;
    }

    public static Image Fill(GameObject go, Color color, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>The rounded white dialog panel; it takes hits so a click on it never reaches what lies behind.</summary>
    public static GameObject Panel(GameObject parent, Vector2 size, Vector2 pos)
    {
        var go = Place(parent, "BG", size, pos);
        Picture(go, "panel", KitAtlas, PanelWhite, raycast: true);
        return go;
    }

    /// <summary>The gold ribbon across the top edge of a panel, with the title on it at "title".</summary>
    public static Text Title(GameObject panel, string key, float panelWidth)
    {
        var ribbon = Place(panel, "Ribbon", new Vector2(MathF.Min(760f, panelWidth - 80f), 150f), new Vector2(0f, 10f), new Vector2(0.5f, 1f));
        Picture(ribbon, "ribbon", KitAtlas, Ribbon);
        return Label(panel, "title", key, 72, Color.white, new Vector2(MathF.Min(640f, panelWidth - 200f), 120f), new Vector2(0f, 16f),
            heavy: true, anchor: new Vector2(0.5f, 1f));
    }

    public static Text Label(GameObject parent, string name, string? key, int fontSize, Color color, Vector2 size, Vector2 pos,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool heavy = false, Vector2? anchor = null)
    {
        var text = Place(parent, name, size, pos, anchor).AddComponent<Text>();
        Style(text, fontSize, color, alignment, heavy);
        if (key != null) Util.SetText(text, key);
        return text;
    }

    /// <summary>A caption filling its parent (button labels).</summary>
    public static Text Caption(GameObject parent, string? key, int fontSize, string name = "Text", float inset = 16f)
    {
        var text = Stretch(parent, name, inset, inset * 0.6f, inset, inset * 0.6f).AddComponent<Text>();
        Style(text, fontSize, Color.white, TextAnchor.MiddleCenter, heavy: true);
        text.wrap = false;
        if (key != null) Util.SetText(text, key);
        return text;
    }

    /// <summary>A kit button (painted sprite or its fallback colour) with an optional caption at "Text".</summary>
    public static Button MakeButton(GameObject parent, string name, string sprite, Color fallback, Vector2 size, Vector2 pos,
        string? captionKey = null, int fontSize = 56, Vector2? anchor = null)
    {
        var go = Place(parent, name, size, pos, anchor);
        var image = Picture(go, sprite, KitAtlas, fallback, raycast: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        if (captionKey != null) Caption(go, captionKey, fontSize);
        return button;
    }

    /// <summary>The round close button in a panel's top right corner, at "btnClose".</summary>
    public static Button CloseButton(GameObject panel)
    {
        var button = MakeButton(panel, "btnClose", "btn_close", Red, new Vector2(124f, 124f), new Vector2(-20f, -20f), anchor: new Vector2(1f, 1f));
        // Without the painted cross the fallback disc still says what it does.
        if (button.GetComponent<Image>()!.sprite == null) Caption(button.gameObject, "X", 60);
        return button;
    }

    private static void Style(Text text, int fontSize, Color color, TextAnchor alignment, bool heavy)
    {
        text.raycastTarget = false;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = fontSize;
        text.resizeTextMinSize = Math.Max(12, fontSize / 2);
        if (!heavy) return;
        text.outline = true;
        text.outlineColor = new Color(0.08f, 0.16f, 0.3f, 0.9f);
        text.outlineWidth = MathF.Max(2f, fontSize / 16f);
        text.shadow = true;
        text.shadowColor = new Color(0.05f, 0.1f, 0.2f, 0.5f);
        text.shadowOffset = new Vector2(0f, -fontSize / 14f);
    }
}
