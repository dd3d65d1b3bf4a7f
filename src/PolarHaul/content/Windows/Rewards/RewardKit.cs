using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows.Rewards;

/// <summary>
/// Building blocks of the reward and research window templates, in the 1080×1920 portrait reference:
/// placed rectangles, the rounded panel with its ribbon title, labels, kit buttons and icons.
/// </summary>
internal static class RewardKit
{
    public const string Kit = Util.SampleAtlas;
    public const string Icons = "UI";

    private static GameObject? _holder;

    /// <summary>
    /// A window root with its settings, built under an inactive holder so nothing wakes before the
    /// registry shelves the template.
    /// </summary>
    public static GameObject Window<T>(WindowType type, OpenAnimType open, OpenAnimType close, bool mask = true,
        bool closeOnEmpty = false, int group = 0) where T : BaseWindow, new()
    {
        if (_holder == null || _holder.IsDestroyed || _holder.Scene != Engine.SceneGraph.Scene.Current)
        {
            _holder = new GameObject("[RewardTemplates]");
            _holder.SetActive(false);
        }
        var root = new GameObject("Win_" + typeof(T).Name, _holder.transform) { layer = 5 };
        root.AddComponent<RectTransform>().Stretch();
        var info = root.AddComponent<WindowInfo>();
        info.windowType = type;
        info.openAnimType = open;
        info.closeAnimType = close;
        info.mask = mask;
        info.closeOnEmpty = closeOnEmpty;
        info.group = group;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<T>();
        return root;
    }

    public static GameObject Fill(GameObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = new GameObject(name, parent.transform) { layer = parent.layer };
        go.AddComponent<RectTransform>().Stretch(left, bottom, right, top);
        return go;
    }

    /// <summary>A rectangle of a fixed size at an anchor point of the parent (0..1 each way), moved by pos.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 size, Vector2 pos, Vector2? anchor = null)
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
        return image;
    }

    public static Image Icon(GameObject parent, string name, string sprite, Vector2 size, Vector2 pos, Vector2? anchor = null)
    {
        var image = Picture(Box(parent, name, size, pos, anchor), sprite, Icons, RewardColors.Clear);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>The white rounded window panel; it takes clicks so they never reach the empty-area close.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 size, Vector2 pos)
    {
        var go = Box(parent, name, size, pos);
        Picture(go, "panel", Kit, RewardColors.Panel, raycast: true);
        return go;
    }

    public static GameObject Well(GameObject parent, string name, Vector2 size, Vector2 pos, Vector2? anchor = null)
    {
        var go = Box(parent, name, size, pos, anchor);
        Picture(go, "panel_inner", Kit, RewardColors.PanelInner);
        return go;
    }

    /// <summary>A text; with a key it is localised and follows language changes, without one the window writes it.</summary>
    public static Text Label(GameObject parent, string name, string? key, int fontSize, Color color, Vector2 size, Vector2 pos,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool heavy = false, Vector2? anchor = null)
    {
        var go = Box(parent, name, size, pos, anchor);
        return Style(go.AddComponent<Text>(), key, fontSize, color, alignment, heavy);
    }

    /// <summary>A caption filling its parent (button texts).</summary>
    public static Text Caption(GameObject parent, string name, string? key, int fontSize, float inset = 14f)
    {
        var go = Fill(parent, name, inset, inset * 0.6f, inset, inset * 0.6f);
        var text = Style(go.AddComponent<Text>(), key, fontSize, Color.white, TextAnchor.MiddleCenter, heavy: true);
        text.wrap = false;
        return text;
    }

    public static Button Button(GameObject parent, string name, string sprite, Color fallback, Vector2 size, Vector2 pos,
        Vector2? anchor = null, string atlas = Kit)
    {
        var go = Box(parent, name, size, pos, anchor);
        var image = Picture(go, sprite, atlas, fallback, raycast: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A kit button with an icon on its left and a caption beside it.</summary>
    public static Button IconButton(GameObject parent, string name, string sprite, Color fallback, Vector2 size, Vector2 pos,
        string icon, string? captionKey, int fontSize, string captionName = "Text")
    {
        var button = Button(parent, name, sprite, fallback, size, pos);
        float side = size.Y - 36f;
        Icon(button.gameObject, "icon", icon, new Vector2(side, side), new Vector2(18f + side / 2f, 4f), new Vector2(0f, 0.5f));
        var caption = Caption(button.gameObject, captionName, captionKey, fontSize);
        caption.rectTransform.offsetMin = new Vector2(side + 24f, caption.rectTransform.offsetMin.Y);
        return button;
    }

    /// <summary>The round close button in the panel's top right corner, named "btnClose".</summary>
    public static Button Close(GameObject panel)
    {
        var button = Button(panel, "btnClose", "btn_close", RewardColors.Red, new Vector2(120f, 120f), new Vector2(-18f, -18f), new Vector2(1f, 1f));
        if (button.GetComponent<Image>()!.sprite == null) Caption(button.gameObject, "Text", "X", 56);
        return button;
    }

    /// <summary>The gold ribbon over the panel's top edge with the title on it.</summary>
    public static Text Title(GameObject panel, string key, float panelWidth, string name = "title")
    {
        var ribbon = Box(panel, "Ribbon", new Vector2(MathF.Min(780f, panelWidth - 60f), 150f), new Vector2(0f, 12f), new Vector2(0.5f, 1f));
        Picture(ribbon, "ribbon", Kit, RewardColors.Ribbon);
        return Label(panel, name, key, 72, Color.white, new Vector2(MathF.Min(620f, panelWidth - 200f), 110f), new Vector2(0f, 18f),
            heavy: true, anchor: new Vector2(0.5f, 1f));
    }

    /// <summary>A horizontal bar: navy well, filled image "imgFill" and a text "txtFill" over it.</summary>
    public static GameObject Bar(GameObject parent, string name, Vector2 size, Vector2 pos, Vector2? anchor = null)
    {
        var bar = Box(parent, name, size, pos, anchor);
        Picture(bar, "bar_bg", Kit, RewardColors.BarBack);
        var fill = Picture(Fill(bar, "imgFill", 4f, 4f, 4f, 4f), "bar_fill", Kit, RewardColors.Fill);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var text = Style(Fill(bar, "txtFill").AddComponent<Text>(), null, (int)(size.Y * 0.62f), Color.white, TextAnchor.MiddleCenter, heavy: true);
        text.wrap = false;
        return bar;
    }

    private static Text Style(Text text, string? key, int fontSize, Color color, TextAnchor alignment, bool heavy)
    {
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
            text.outlineColor = new Color(0.08f, 0.16f, 0.3f, 0.9f);
            text.outlineWidth = MathF.Max(2f, fontSize / 15f);
            text.shadow = true;
            text.shadowColor = new Color(0.05f, 0.1f, 0.2f, 0.5f);
            text.shadowOffset = new Vector2(0f, -fontSize / 14f);
        }
        if (key != null) Util.SetText(text, key);
        return text;
    }
}
