using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;

namespace PolarHaul.Content.Windows.Developer;

/// <summary>
/// The look of the developer panels: dark see-through faces, small plain text and compact buttons.
/// Their texts are set as they are, never looked up: developer tools stay in English.
/// </summary>
internal static class DeveloperKit
{
    public static readonly Color Face = new(0.03f, 0.05f, 0.09f, 0.8f);
    public static readonly Color Header = new(0.1f, 0.16f, 0.26f, 0.85f);
    public static readonly Color Ink = new(0.86f, 0.93f, 1f);
    public static readonly Color Dim = new(0.55f, 0.66f, 0.8f);
    public static readonly Color Accent = new(1f, 0.82f, 0.35f);

    /// <summary>A rounded dark face; with raycast off the game below still gets the clicks.</summary>
    public static Image DarkFace(GameObject go, Color fallback, float shade, bool raycast)
    {
        var image = WindowKit.AddImage(go, "toast", WindowKit.KitAtlas, fallback, raycast);
        // The kit's toast pill is a see-through navy already; the shade only darkens it.
        if (image.sprite != null) image.color = new Color(shade, shade, shade * 1.1f, 1f);
        return image;
    }

    public static Text PlainText(GameObject go, string content, int fontSize, Color color, TextAnchor alignment)
    {
        var text = go.AddComponent<Text>();
        text.raycastTarget = false;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.text = content;
        return text;
    }

    public static Text Label(GameObject parent, string name, string content, int fontSize, Color color, Vector2 size, Vector2 pos,
        TextAnchor alignment, Vector2? anchor = null)
    {
        var text = PlainText(WindowKit.Place(parent, name, size, pos, anchor), content, fontSize, color, alignment);
        text.wrap = false;
        return text;
    }

    /// <summary>A kit button with a plain caption that shrinks to fit.</summary>
    public static Button Button(GameObject parent, string name, string sprite, Color fallback, string caption, int fontSize,
        Vector2 size, Vector2 pos, Vector2? anchor = null)
    {
        var button = WindowKit.MakeButton(parent, name, sprite, fallback, size, pos, anchor: anchor, pressedScale: 0.95f);
        var text = PlainText(WindowKit.Stretch(button.gameObject, "Text", 14f, 8f, 14f, 10f), caption, fontSize, Color.white, TextAnchor.MiddleCenter);
        text.wrap = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = fontSize;
        text.resizeTextMinSize = Math.Max(12, fontSize / 2);
        // A thin outline smears small captions once the canvas is scaled down; a drop shadow stays crisp.
        text.shadow = true;
        text.shadowColor = new Color(0.05f, 0.1f, 0.2f, 0.7f);
        text.shadowOffset = new Vector2(0f, -Math.Max(2f, fontSize / 14f));
        return button;
    }
}
