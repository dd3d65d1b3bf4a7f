using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Content.Windows.MainScreen;

/// <summary>
/// The main screen's own pieces on top of <see cref="WindowKit"/>: heavy unwrapped labels, deeper-pressing
/// buttons, round menu buttons, count badges, the pointing hand and bars.
/// </summary>
internal static class MainScreenKit
{
    /// <summary>Main screen labels are heavy and never wrap unless asked otherwise.</summary>
    public static Text Label(GameObject parent, string name, string key, int fontSize, Color color, Vector2 size, Vector2 pos,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool heavy = true, Vector2? anchor = null) =>
        WindowKit.Label(parent, name, key, fontSize, color, size, pos, alignment, heavy, anchor, wrap: false);

    /// <summary>A kit button with a deeper press than the windows' own.</summary>
    public static Button MakeButton(GameObject parent, string name, string sprite, Color fallback, Vector2 size, Vector2 pos,
        Vector2? anchor = null, string atlas = WindowKit.KitAtlas) =>
        WindowKit.MakeButton(parent, name, sprite, fallback, size, pos, atlas: atlas, anchor: anchor, pressedScale: 0.9f);

    /// <summary>A round menu button: the icon on a light disc, with its name under it.</summary>
    public static Button MenuButton(GameObject parent, string name, string icon, string captionKey, Vector2 pos, Vector2 anchor)
    {
        var button = MakeButton(parent, name, "circle", MainScreenColors.Panel, new Vector2(150f, 150f), pos, anchor);
        button.GetComponent<Image>()!.color = MainScreenColors.Panel with { a = 0.92f };
        WindowKit.Picture(button.gameObject, "Icon", icon, WindowKit.IconAtlas, MainScreenColors.Blue, new Vector2(110f, 110f), new Vector2(0f, 8f));
        Caption(button.gameObject, captionKey);
        return button;
    }

    /// <summary>
    /// The name of a 150-unit button, at "Text" under it rather than on its rim; a long one shrinks to
    /// fit a little wider than the button.
    /// </summary>
    public static Text Caption(GameObject button, string key)
    {
        var caption = Label(button, "Text", key, 32, Color.white, new Vector2(190f, 44f), new Vector2(0f, -100f));
        caption.wrap = false;
        caption.resizeTextForBestFit = true;
        caption.resizeTextMaxSize = 32;
        caption.resizeTextMinSize = 20;
        return caption;
    }

    /// <summary>A red count badge in the top right corner of a button, hidden until there is something to count.</summary>
    public static GameObject Badge(GameObject button)
    {
        // Inside the disc's corner: above it is the name of the button over this one.
        var badge = WindowKit.Place(button, "Badge", new Vector2(62f, 62f), new Vector2(-12f, -28f), new Vector2(1f, 1f));
        WindowKit.AddImage(badge, "badge", WindowKit.KitAtlas, MainScreenColors.Red);
        Label(badge, "Text", "0", 36, Color.white, new Vector2(56f, 50f), Vector2.Zero);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>A tap hint: the bobbing pointing hand, hidden until a panel shows it.</summary>
    public static GameObject Hand(GameObject parent, Vector2 pos)
    {
        var hand = WindowKit.Picture(parent, "Hand", "hand", WindowKit.KitAtlas, Color.white, new Vector2(130f, 130f), pos).gameObject;
        hand.AddComponent<PointingHand>();
        hand.SetActive(false);
        return hand;
    }

    /// <summary>A bar: the navy well and its horizontal fill at "Fill".</summary>
    public static Image Bar(GameObject parent, string name, Vector2 size, Vector2 pos, string fillSprite, Color fillColor)
    {
        var bar = WindowKit.Place(parent, name, size, pos);
        WindowKit.AddImage(bar, "bar_bg", WindowKit.KitAtlas, MainScreenColors.Bar);
        var fill = WindowKit.Stretch(bar, "Fill", 5f, 5f, 5f, 5f);
        var image = WindowKit.AddImage(fill, fillSprite, WindowKit.KitAtlas, fillColor);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = FillOrigin.Left;
        image.fillAmount = 0f;
        return image;
    }
}
