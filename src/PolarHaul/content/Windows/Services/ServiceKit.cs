using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;

namespace PolarHaul.Content.Windows.Services;

/// <summary>
/// The service windows' look on top of <see cref="WindowKit"/>: their colours, text outline, title and
/// quicker window animation. Every fallback colour keeps a window readable while the painted atlases
/// are missing.
/// </summary>
internal static class ServiceKit
{
    public const string KitAtlas = WindowKit.KitAtlas;
    public const string IconAtlas = WindowKit.IconAtlas;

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

    public static readonly TextLook Look = TextLook.Shadowed;

    private static readonly TitleLayout TitleLook = TitleLayout.Default with { FontSize = 72, RibbonTakesHits = false, Look = Look };

    public static GameObject BeginWindow<T>(WindowType type, OpenAnimType open, OpenAnimType close, float animTime = 0.25f,
        bool mask = false, bool closeOnEmpty = false, int group = 0) where T : BaseWindow, new() =>
        WindowKit.BeginWindow<T>(type, open, close, animTime, mask, closeOnEmpty, group);

    /// <summary>A kit image; a see-through fallback (a glow) stays see-through when its sprite is there.</summary>
    public static Image Picture(GameObject go, string sprite, string atlas, Color fallback, bool raycast = false) =>
        WindowKit.AddImage(go, sprite, atlas, fallback, raycast, keepFallbackAlpha: true);

    public static Image Fill(GameObject go, Color color, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>The rounded white dialog panel at "BG".</summary>
    public static GameObject Panel(GameObject parent, Vector2 size, Vector2 pos) => WindowKit.Panel(parent, "BG", size, pos);

    /// <summary>The gold ribbon across the top edge of a panel, with the title on it at "title".</summary>
    public static Text Title(GameObject panel, string key, float panelWidth) => WindowKit.Title(panel, key, panelWidth, "title", TitleLook);

    public static Text Label(GameObject parent, string name, string? key, int fontSize, Color color, Vector2 size, Vector2 pos,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool heavy = false, Vector2? anchor = null) =>
        WindowKit.Label(parent, name, key, fontSize, color, size, pos, alignment, heavy, anchor, Look);

    /// <summary>A caption filling its parent (button labels).</summary>
    public static Text Caption(GameObject parent, string? key, int fontSize, string name = "Text", float inset = 16f) =>
        WindowKit.FillLabel(parent, key, fontSize, Color.white, inset: inset, name: name, look: Look);

    /// <summary>A kit button (painted sprite or its fallback colour) with an optional caption at "Text".</summary>
    public static Button MakeButton(GameObject parent, string name, string sprite, Color fallback, Vector2 size, Vector2 pos,
        string? captionKey = null, int fontSize = 56, Vector2? anchor = null) =>
        WindowKit.MakeButton(parent, name, sprite, fallback, size, pos, captionKey, fontSize, anchor: anchor, captionLook: Look);

    /// <summary>The round close button in a panel's top right corner, at "btnClose".</summary>
    public static Button CloseButton(GameObject panel) => WindowKit.CloseButton(panel, crossLook: Look);
}
