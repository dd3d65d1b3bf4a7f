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

    /// <summary>An inactive parent for templates being built, so none of their components wake.</summary>
    public static Transform Holder()
    {
        if (_holder == null || _holder.IsDestroyed || _holder.Scene != Engine.SceneGraph.Scene.Current)
        {
            _holder = new GameObject("[WindowTemplates]");
            _holder.SetActive(false);
        }
        return _holder.transform;
    }

    /// <summary>
    /// A template root, kept under the inactive holder while it is built so nothing on it wakes; the
    /// registry then moves it to its shelf.
    /// </summary>
    public static GameObject Begin(string name)
    {
        var root = new GameObject(name, Holder()) { layer = 5 };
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

    public static Image AddImage(GameObject go, string sprite, string atlas, Color fallback, bool raycast = false,
        bool keepFallbackAlpha = false)
    {
        var image = go.AddComponent<Image>();
        image.raycastTarget = raycast;
        UISprite.Set(image, sprite, atlas, fallback);
        // A see-through picture (a glow) can ask to stay see-through when its sprite is there.
        if (keepFallbackAlpha && image.sprite != null && fallback.a < 1f) image.color = image.color with { a = fallback.a };
        return image;
    }

    /// <summary>A placed picture that keeps its sprite's proportions.</summary>
    public static Image Picture(GameObject parent, string name, string sprite, string atlas, Color fallback, Vector2 size, Vector2 pos,
        Vector2? anchor = null)
    {
        var image = AddImage(Place(parent, name, size, pos, anchor), sprite, atlas, fallback);
        image.preserveAspect = true;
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

    /// <summary>A text; with a key it is localised and follows language changes, without one the window writes it.</summary>
    public static Text Label(GameObject parent, string name, string? key, int fontSize, Color color, Vector2 size, Vector2 pos,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool heavy = false, Vector2? anchor = null, TextLook? look = null,
        bool wrap = true)
    {
        var text = Place(parent, name, size, pos, anchor).AddComponent<Text>();
        text.wrap = wrap;
        return Style(text, key, fontSize, color, alignment, heavy ? look ?? TextLook.Bold : null);
    }

    /// <summary>A label filling its parent (button captions).</summary>
    public static Text FillLabel(GameObject parent, string? key, int fontSize, Color color, bool heavy = true, float inset = 16f,
        string name = "Text", TextLook? look = null)
    {
        var text = Stretch(parent, name, inset, inset * 0.6f, inset, inset * 0.6f).AddComponent<Text>();
        text.wrap = false;
        return Style(text, key, fontSize, color, TextAnchor.MiddleCenter, heavy ? look ?? TextLook.Caption : null);
    }

    /// <summary>A kit button (sprite, fallback colour) with an optional caption; it shrinks to pressedScale while held.</summary>
    public static Button MakeButton(GameObject parent, string name, string sprite, Color fallback, Vector2 size, Vector2 pos,
        string? captionKey = null, int fontSize = 54, string atlas = KitAtlas, Vector2? anchor = null, float? pressedScale = null,
        TextLook? captionLook = null, float captionInset = 16f)
    {
        var go = Place(parent, name, size, pos, anchor);
        var image = AddImage(go, sprite, atlas, fallback, raycast: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        if (pressedScale is { } scale) button.pressedScale = scale;
        if (captionKey != null) FillLabel(go, captionKey, fontSize, Color.white, inset: captionInset, look: captionLook);
        return button;
    }

    /// <summary>The round close button in the panel's top right corner, at "btnClose".</summary>
    public static Button CloseButton(GameObject panel, float size = 124f, float margin = 20f, int crossSize = 60,
        TextLook? crossLook = null, float crossInset = 16f)
    {
        var button = MakeButton(panel, "btnClose", "btn_close", WindowPalette.Red, new Vector2(size, size), new Vector2(-margin, -margin),
            anchor: new Vector2(1f, 1f));
        // Without the painted cross the fallback disc still says what it does.
        if (button.GetComponent<Image>()!.sprite == null)
            FillLabel(button.gameObject, "X", crossSize, Color.white, inset: crossInset, look: crossLook);
        return button;
    }

    /// <summary>The gold ribbon across the panel's top edge with the window's title on it.</summary>
    public static Text Title(GameObject panel, string key, float panelWidth, string name = "Title", TitleLayout? layout = null)
    {
        var l = layout ?? TitleLayout.Default;
        var ribbon = Place(panel, "Ribbon", new Vector2(MathF.Min(l.RibbonWidth, panelWidth - l.RibbonMargin), 150f),
            new Vector2(0f, l.RibbonY), new Vector2(0.5f, 1f));
        AddImage(ribbon, "ribbon", KitAtlas, WindowPalette.Ribbon, raycast: l.RibbonTakesHits);
        return Label(panel, name, key, l.FontSize, Color.white, new Vector2(MathF.Min(l.TextWidth, panelWidth - 200f), l.TextHeight),
            new Vector2(0f, l.TextY), heavy: true, anchor: new Vector2(0.5f, 1f), look: l.Look);
    }

    /// <summary>The kit's text look on a text made elsewhere: best fit down to half the size, no hits, an optional heavy look.</summary>
    public static Text Style(Text text, string? key, int fontSize, Color color, TextAnchor alignment, TextLook? heavy)
    {
        text.raycastTarget = false;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = fontSize;
        text.resizeTextMinSize = Math.Max(12, fontSize / 2);
        heavy?.Apply(text, fontSize);
        if (key != null) Util.SetText(text, key);
        return text;
    }
}
