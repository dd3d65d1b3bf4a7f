using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows;

/// <summary>
/// The pieces window templates are built from: stretched and placed rectangles, panels, labels and
/// buttons in one look (rounded kit sprites, thick titles, press feedback). Units are the 1080×1920
/// portrait reference.
/// </summary>
internal static class WindowKit
{
    public const string KitAtlas = "SampleUI";
    public const string IconAtlas = "UI";

    private static GameObject? _holder;

    /// <summary>
    /// A template root, kept under an inactive holder while it is built so nothing on it wakes; the
    /// registry then moves it to its shelf.
    /// </summary>
    public static GameObject Begin(string name)
    {
        if (_holder == null || _holder.IsDestroyed || _holder.Scene != Engine.SceneGraph.Scene.Current)
        {
            _holder = new GameObject("[WindowTemplates]");
            _holder.SetActive(false);
        }
        var root = new GameObject(name, _holder.transform) { layer = 5 };
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    /// <summary>A window root: full screen, with its window settings.</summary>
    public static GameObject BeginWindow<T>(WindowType type, OpenAnimType open, OpenAnimType close, float animTime = 0.3f,
        bool mask = false, bool closeOnEmpty = false, int group = 0) where T : BaseWindow, new()
    {
        var root = Begin("Win_" + typeof(T).Name);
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

    /// <summary>A rectangle of a fixed size at a point of the parent (anchor 0..1 each way), offset by pos.</summary>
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

    /// <summary>The rounded white window panel.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 size, Vector2 pos)
    {
        var go = Place(parent, name, size, pos);
        // The panel takes hits so a click on it never reaches the empty-area close behind it.
        AddImage(go, "panel", KitAtlas, WindowPalette.Panel, raycast: true);
        return go;
    }

    public static Text Label(GameObject parent, string name, string key, int fontSize, Color color, Vector2 size, Vector2 pos,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool heavy = false, Vector2? anchor = null)
    {
        var go = Place(parent, name, size, pos, anchor);
        var text = go.AddComponent<Text>();
        text.raycastTarget = false;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = fontSize;
        text.resizeTextMinSize = Math.Max(12, fontSize / 2);
        if (heavy)
        {
            text.outline = true;
            text.outlineColor = WindowPalette.Navy;
            text.outlineWidth = MathF.Max(2f, fontSize / 14f);
            text.shadow = true;
            text.shadowColor = new Color(0.05f, 0.1f, 0.2f, 0.55f);
            text.shadowOffset = new Vector2(0f, -fontSize / 12f);
        }
        Util.SetText(text, key);
        return text;
    }

    /// <summary>A label filling its parent (button captions).</summary>
    public static Text FillLabel(GameObject parent, string key, int fontSize, Color color, bool heavy = true, float inset = 16f)
    {
        var go = Stretch(parent, "Text", inset, inset * 0.6f, inset, inset * 0.6f);
        var text = go.AddComponent<Text>();
        text.raycastTarget = false;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        text.wrap = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = fontSize;
        text.resizeTextMinSize = Math.Max(12, fontSize / 2);
        if (heavy)
        {
            text.outline = true;
            text.outlineColor = new Color(0.08f, 0.16f, 0.3f, 0.9f);
            text.outlineWidth = MathF.Max(2f, fontSize / 16f);
        }
        Util.SetText(text, key);
        return text;
    }

    /// <summary>A kit button (sprite, fallback colour) with an optional caption.</summary>
    public static Button MakeButton(GameObject parent, string name, string sprite, Color fallback, Vector2 size, Vector2 pos,
        string? captionKey = null, int fontSize = 54, string atlas = KitAtlas, Vector2? anchor = null)
    {
        var go = Place(parent, name, size, pos, anchor);
        var image = AddImage(go, sprite, atlas, fallback, raycast: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        if (captionKey != null) FillLabel(go, captionKey, fontSize, Color.white);
        return button;
    }

    /// <summary>The round close button in the panel's top right corner, at "btnClose".</summary>
    public static Button CloseButton(GameObject panel)
    {
        var button = MakeButton(panel, "btnClose", "btn_close", WindowPalette.Red, new Vector2(124f, 124f), new Vector2(-20f, -20f), anchor: new Vector2(1f, 1f));
        // Without the painted cross the fallback disc still says what it does.
        if (button.GetComponent<Image>()!.sprite == null) FillLabel(button.gameObject, "X", 60, Color.white);
        return button;
    }

    /// <summary>The gold ribbon across the panel's top edge with the window's title on it.</summary>
    public static Text Title(GameObject panel, string key, float panelWidth, string name = "Title")
    {
        var ribbon = Place(panel, "Ribbon", new Vector2(MathF.Min(760f, panelWidth - 80f), 150f), new Vector2(0f, 10f), new Vector2(0.5f, 1f));
        // The ribbon sticks out above the panel; it is content, so a click on it must not close the window.
        AddImage(ribbon, "ribbon", KitAtlas, WindowPalette.Ribbon, raycast: true);
        return Label(panel, name, key, 76, Color.white, new Vector2(MathF.Min(640f, panelWidth - 200f), 120f), new Vector2(0f, 16f),
            heavy: true, anchor: new Vector2(0.5f, 1f));
    }
}
