using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;

namespace PolarHaul.Content.Windows.Rewards;

/// <summary>
/// The reward and research windows' look on top of <see cref="WindowKit"/>: their text outline, their
/// wider ribbon title and smaller close button, masked windows by default, icons, wells, icon buttons and bars.
/// </summary>
internal static class RewardKit
{
    public const string Kit = WindowKit.KitAtlas;
    public const string Icons = WindowKit.IconAtlas;

    public static readonly TextLook Look = TextLook.Shadowed with { OutlineStep = 15f };

    private static readonly TitleLayout TitleLook = new(780f, 60f, 12f, 620f, 110f, 18f, 72, false, Look);

    public static GameObject Window<T>(WindowType type, OpenAnimType open, OpenAnimType close, bool mask = true,
        bool closeOnEmpty = false, int group = 0) where T : BaseWindow, new() =>
        WindowKit.BeginWindow<T>(type, open, close, mask: mask, closeOnEmpty: closeOnEmpty, group: group);

    public static Image Icon(GameObject parent, string name, string sprite, Vector2 size, Vector2 pos, Vector2? anchor = null) =>
        WindowKit.Picture(parent, name, sprite, Icons, RewardColors.Clear, size, pos, anchor);

    public static GameObject Well(GameObject parent, string name, Vector2 size, Vector2 pos, Vector2? anchor = null)
    {
        var go = WindowKit.Place(parent, name, size, pos, anchor);
        WindowKit.AddImage(go, "panel_inner", Kit, RewardColors.PanelInner);
        return go;
    }

    public static Text Label(GameObject parent, string name, string? key, int fontSize, Color color, Vector2 size, Vector2 pos,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool heavy = false, Vector2? anchor = null) =>
        WindowKit.Label(parent, name, key, fontSize, color, size, pos, alignment, heavy, anchor, Look);

    /// <summary>A caption filling its parent (button texts).</summary>
    public static Text Caption(GameObject parent, string name, string? key, int fontSize, float inset = 14f) =>
        WindowKit.FillLabel(parent, key, fontSize, Color.white, inset: inset, name: name, look: Look);

    public static Button Button(GameObject parent, string name, string sprite, Color fallback, Vector2 size, Vector2 pos,
        Vector2? anchor = null, string atlas = Kit) =>
        WindowKit.MakeButton(parent, name, sprite, fallback, size, pos, atlas: atlas, anchor: anchor);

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
    public static Button Close(GameObject panel) => WindowKit.CloseButton(panel, 120f, 18f, 56, Look, 14f);

    /// <summary>The gold ribbon over the panel's top edge with the title on it.</summary>
    public static Text Title(GameObject panel, string key, float panelWidth, string name = "title") =>
        WindowKit.Title(panel, key, panelWidth, name, TitleLook);

    /// <summary>A horizontal bar: navy well, filled image "imgFill" and a text "txtFill" over it.</summary>
    public static GameObject Bar(GameObject parent, string name, Vector2 size, Vector2 pos, Vector2? anchor = null)
    {
        var bar = WindowKit.Place(parent, name, size, pos, anchor);
        WindowKit.AddImage(bar, "bar_bg", Kit, RewardColors.BarBack);
        var fill = WindowKit.AddImage(WindowKit.Stretch(bar, RewardBarPaths.FillImage, 4f, 4f, 4f, 4f), "bar_fill", Kit, RewardColors.Fill);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        WindowKit.FillLabel(bar, null, (int)(size.Y * 0.62f), Color.white, inset: 0f, name: RewardBarPaths.FillText, look: Look);
        return bar;
    }

    /// <summary>
    /// A clipped vertical list of reused rows at <paramref name="name"/>: "Viewport/Content" holds the hidden
    /// row template that <paramref name="buildRow"/> makes there, and the list copies it per visible cell.
    /// </summary>
    public static GameObject ReusedRowList(GameObject parent, string name, Vector4 insets, float rowHeight, Func<GameObject, GameObject> buildRow)
    {
        var list = WindowKit.Stretch(parent, name, insets.X, insets.Y, insets.Z, insets.W);
        var scroll = list.AddComponent<ScrollRect>();
        var viewport = WindowKit.Stretch(list, "Viewport");
        viewport.AddComponent<RectMask2D>();
        // The viewport takes the drags and wheel turns that fall between rows.
        WindowKit.AddImage(viewport, "white", Kit, RewardColors.Clear, raycast: true).color = RewardColors.Clear;
        var content = WindowKit.Place(viewport, "Content", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1f));
        var contentRt = content.GetComponent<RectTransform>()!;
        contentRt.anchorMin = new Vector2(0f, 1f);
        contentRt.anchorMax = new Vector2(1f, 1f);
        contentRt.pivot = new Vector2(0.5f, 1f);
        scroll.viewport = viewport.GetComponent<RectTransform>();
        scroll.content = contentRt;
        scroll.horizontal = false;

        var row = buildRow(content);
        var loop = list.AddComponent<LoopListView>();
        loop.scrollRect = scroll;
        loop.rowTemplate = row;
        loop.rowHeight = rowHeight;
        loop.spacing = 14f;
        loop.paddingTop = 12f;
        loop.paddingBottom = 12f;
        return list;
    }

    /// <summary>A row card as wide as the list's content, hanging from its top.</summary>
    public static GameObject ListRow(GameObject content, string name, float height)
    {
        var row = new GameObject(name, content.transform) { layer = content.layer };
        var rt = row.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(-28f, height);
        WindowKit.AddImage(row, "panel_row", Kit, RewardColors.Row);
        return row;
    }
}
