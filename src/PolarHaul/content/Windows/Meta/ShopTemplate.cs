using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Shop;
using static PolarHaul.Content.Windows.Rewards.RewardKit;

namespace PolarHaul.Content.Windows.Meta;

/// <summary>
/// The shop page under the top bar: a ribbon title, then a clipped scroll list of four sections (time
/// warps, diamond packs, boosts, ad removal), each a header bar over its rows. The rows of the first
/// three are hidden templates the window clones; the window stacks the sections.
/// </summary>
internal static class ShopTemplate
{
    public const float WIDTH = 1000f;
    public const float ROW_WIDTH = 960f;
    private const float TOP = 330f;

    private static readonly Vector2 HangTop = new(0.5f, 1f);

    public static GameObject Build()
    {
        var win = WindowKit.BeginWindow<ShopWindow>(WindowType.Normal, OpenAnimType.Alpha, OpenAnimType.Alpha, animTime: 0.2f);
        var root = WindowKit.Stretch(win, "Root");
        // The page covers the resting scene and takes every click that falls on it.
        WindowKit.AddImage(WindowKit.Stretch(root, "Back"), "white", Kit, WindowPalette.SkyDeep, raycast: true).color = WindowPalette.SkyDeep;
        var sheet = Column(root, "Sheet", 28f, TOP - 90f, 18f);
        WindowKit.AddImage(sheet, "panel", Kit, RewardColors.Panel);
        var header = WindowKit.Place(root, "Header", new Vector2(WIDTH, 10f), new Vector2(0f, -TOP + 95f), HangTop);
        Title(header, "Shop", WIDTH);

        var scroll = Column(root, ShopPaths.Scroll["Root/".Length..], 48f, TOP, 36f);
        scroll.AddComponent<RectMask2D>();
        // The viewport takes the drags and wheel turns that fall between rows.
        WindowKit.AddImage(scroll, "white", Kit, RewardColors.Clear, raycast: true).color = RewardColors.Clear;
        var rect = scroll.AddComponent<ScrollRect>();
        rect.horizontal = false;
        var groups = Hang(scroll, "groups", new Vector2(WIDTH, 2400f), 0f);
        rect.viewport = scroll.GetComponent<RectTransform>();
        rect.content = groups.GetComponent<RectTransform>();

        // The packs come right after the first thing diamonds buy, within reach without scrolling.
        ItemSection(groups, ShopPaths.TimeWarp, "Time Warp", "icon_clock", TimeWarpRow);
        PackSection(groups);
        ItemSection(groups, ShopPaths.Boost, "Boosts", "icon_boost", BoostRow);
        NoAdsSection(groups);
        return win;
    }

    private static GameObject ItemSection(GameObject groups, string name, string title, string icon, Action<GameObject> row)
    {
        var section = Section(groups, name, title, icon);
        var plane = Hang(section, ShopPaths.Plane, new Vector2(WIDTH, 10f), ShopLayout.TITLE_HEIGHT);
        var item = Hang(plane, "item", new Vector2(ROW_WIDTH, ShopLayout.ROW_HEIGHT), 0f);
        WindowKit.AddImage(WindowKit.Stretch(item, "BG"), "panel_row", Kit, RewardColors.Row);
        row(item.transform.Find("BG")!.gameObject);
        item.SetActive(false);
        return section;
    }

    /// <summary>A time warp: clock icon, its name, the cash it pays beside a coin, the diamond price.</summary>
    private static void TimeWarpRow(GameObject card)
    {
        var bg = IconWell(card, "icon_clock");
        Label(bg, "txtMul", null, 50, RewardColors.NavyText, new Vector2(400f, 70f), new Vector2(420f, 36f), TextAnchor.MiddleLeft, heavy: true,
            anchor: new Vector2(0f, 0.5f));
        Icon(card, "coin", "coin_02", new Vector2(64f, 64f), new Vector2(250f, -40f), new Vector2(0f, 0.5f));
        Label(card, "txtCount", null, 52, RewardColors.Green, new Vector2(330f, 70f), new Vector2(455f, -40f), TextAnchor.MiddleLeft, heavy: true,
            anchor: new Vector2(0f, 0.5f));
        BuyButton(card);
    }

    /// <summary>A boost: its badge, the multiplier, its name, the diamond price.</summary>
    private static void BoostRow(GameObject card)
    {
        var bg = IconWell(card, "icon_boost");
        var mul = Label(bg, "txtMul", null, 60, RewardColors.Orange, new Vector2(400f, 76f), new Vector2(420f, 36f), TextAnchor.MiddleLeft, heavy: true,
            anchor: new Vector2(0f, 0.5f));
        mul.wrap = false;
        Label(card, "txtCount", null, 44, RewardColors.NavyText, new Vector2(400f, 64f), new Vector2(420f, -42f), TextAnchor.MiddleLeft, heavy: true,
            anchor: new Vector2(0f, 0.5f));
        BuyButton(card);
    }

    /// <summary>"bg": the row's left part, with the icon on its well.</summary>
    private static GameObject IconWell(GameObject card, string icon)
    {
        var bg = WindowKit.Place(card, "bg", new Vector2(640f, ShopLayout.ROW_HEIGHT), new Vector2(320f, 0f), new Vector2(0f, 0.5f));
        Well(bg, "Well", new Vector2(170f, 170f), new Vector2(110f, 0f), new Vector2(0f, 0.5f));
        Icon(bg, "icon (1)", icon, new Vector2(140f, 140f), new Vector2(110f, 6f), new Vector2(0f, 0.5f));
        return bg;
    }

    private static void BuyButton(GameObject card)
    {
        var buy = Button(card, "btnBuy", "btn_purple", RewardColors.Purple, new Vector2(270f, 130f), new Vector2(-160f, 0f), new Vector2(1f, 0.5f));
        Icon(buy.gameObject, "icon", "diamond_11", new Vector2(76f, 76f), new Vector2(56f, 4f), new Vector2(0f, 0.5f));
        var cost = Caption(buy.gameObject, "txtCount", null, 54);
        cost.rectTransform.offsetMin = new Vector2(96f, cost.rectTransform.offsetMin.Y);
    }

    /// <summary>The diamond packs: cards with a glow behind the pack, the amount and the store's price.</summary>
    private static void PackSection(GameObject groups)
    {
        var section = Section(groups, ShopPaths.IAP, "Diamonds", "icon_diamond");
        var plane = Hang(section, ShopPaths.Plane, new Vector2(WIDTH, 10f), ShopLayout.TITLE_HEIGHT);
        var card = Hang(plane, "item", new Vector2(ShopLayout.CARD_WIDTH, ShopLayout.CARD_HEIGHT), 0f);
        WindowKit.AddImage(WindowKit.Stretch(card, "BG"), "panel_row", Kit, RewardColors.Row);
        var glow = WindowKit.Place(card, "glow", new Vector2(250f, 250f), new Vector2(0f, -130f), HangTop);
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(card, ShopPaths.PackIcon, "diamond_13", new Vector2(176f, 176f), new Vector2(0f, -120f), HangTop);
        // Between the pack and its price button, clear of both.
        var amount = Label(card, ShopPaths.PackAmount, null, 56, RewardColors.NavyText, new Vector2(270f, 70f), new Vector2(0f, -240f), heavy: true,
            anchor: HangTop);
        amount.wrap = false;
        var buy = Button(card, ShopPaths.PackBuy, "btn_green", RewardColors.Green, new Vector2(250f, 100f), new Vector2(0f, 70f), new Vector2(0.5f, 0f));
        Caption(buy.gameObject, "txtPrice", null, 50);
        card.SetActive(false);
    }

    /// <summary>The ad removal: seven days (its time left while it runs) and forever.</summary>
    private static void NoAdsSection(GameObject groups)
    {
        var section = Section(groups, ShopPaths.NoAds, "Remove Ads", "icon_noads");
        ShopLayout.SetHeight(section, ShopLayout.ListHeight(2));
        var time = Label(section, ShopPaths.NoAdsTime, null, 30, Color.white, new Vector2(330f, 96f), new Vector2(-190f, -60f),
            TextAnchor.MiddleRight, heavy: true, anchor: new Vector2(1f, 1f));
        time.gameObject.SetActive(false);
        var plane = Hang(section, ShopPaths.Plane, new Vector2(WIDTH, 10f), ShopLayout.TITLE_HEIGHT);
        var seven = NoAdsRow(plane, "7day", "7 Days", "btn_orange", RewardColors.Orange, 0);
        var left = Label(seven, ShopPaths.NoAdsRowTime, null, 38, RewardColors.NavyText, new Vector2(330f, 150f), new Vector2(-185f, 0f),
            heavy: true, anchor: new Vector2(1f, 0.5f));
        left.gameObject.SetActive(false);
        NoAdsRow(plane, "forever", "Forever", "btn_green", RewardColors.Green, 1);
    }

    private static GameObject NoAdsRow(GameObject plane, string name, string key, string sprite, Color fallback, int index)
    {
        var row = Hang(plane, name, new Vector2(ROW_WIDTH, ShopLayout.ROW_HEIGHT), ShopLayout.RowDepth(index));
        WindowKit.AddImage(WindowKit.Stretch(row, "BG"), "panel_row", Kit, RewardColors.Row);
        var left = new Vector2(0f, 0.5f);
        Well(row, "Well", new Vector2(170f, 170f), new Vector2(110f, 0f), left);
        Icon(row, "icon", "ads06", new Vector2(140f, 140f), new Vector2(110f, 6f), left);
        Label(row, "txtName", key, 56, RewardColors.NavyText, new Vector2(380f, 90f), new Vector2(420f, 0f), TextAnchor.MiddleLeft, heavy: true, anchor: left);
        var buy = Button(row, ShopPaths.NoAdsBuy, sprite, fallback, new Vector2(270f, 130f), new Vector2(-160f, 0f), new Vector2(1f, 0.5f));
        Caption(buy.gameObject, "txtPrice", null, 54);
        return row;
    }

    /// <summary>A section hanging from the content's top, with its header bar "title" and its text.</summary>
    private static GameObject Section(GameObject groups, string name, string key, string icon)
    {
        var section = Hang(groups, name, new Vector2(WIDTH, ShopLayout.TITLE_HEIGHT), 0f);
        var bar = Hang(section, "title", new Vector2(WIDTH, ShopLayout.TITLE_HEIGHT - 18f), 0f);
        WindowKit.AddImage(bar, "panel_dark", Kit, WindowPalette.PanelDark);
        Icon(bar, "icon", icon, new Vector2(96f, 96f), new Vector2(70f, 0f), new Vector2(0f, 0.5f));
        Label(bar, "Text", key, 58, Color.white, new Vector2(560f, 90f), new Vector2(410f, 0f), TextAnchor.MiddleLeft, heavy: true,
            anchor: new Vector2(0f, 0.5f));
        return section;
    }


    /// <summary>A rectangle hanging from its parent's top centre at the given depth.</summary>
    private static GameObject Hang(GameObject parent, string name, Vector2 size, float depth)
    {
        var go = WindowKit.Place(parent, name, size, new Vector2(0f, -depth), HangTop);
        go.GetComponent<RectTransform>()!.pivot = HangTop;
        return go;
    }

    /// <summary>A column of the page's width, stretched from below the top bar to the bottom of the screen.</summary>
    private static GameObject Column(GameObject root, string name, float inset, float top, float bottom)
    {
        var go = new GameObject(name, root.transform) { layer = root.layer };
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(WIDTH + 2f * (48f - inset), -(top + bottom));
        rt.anchoredPosition = new Vector2(0f, (bottom - top) / 2f);
        return go;
    }
}
