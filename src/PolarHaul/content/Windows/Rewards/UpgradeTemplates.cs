/*
 * Builds the object trees of the floor stage window and the research window and hands back each
 * tree's root. UpgradeFloor is one straight build, while Upgrade makes two tab buttons and two
 * list panels through Tab and TabPanel, with the Common side showing first. TabPanel gives
 * ReusedRowList a callback to Row, which picks a row's colours, icon and buttons from the
 * UpgradeType. Sibling order matters, because later children draw over earlier ones. Labels given
 * a null key get no caption here.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.RefData;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Upgrade;
using static PolarHaul.Content.Windows.Rewards.RewardKit;

namespace PolarHaul.Content.Windows.Rewards;

/// <summary>The floor stage window and the research window with its two tabs of reused rows.</summary>
internal static class UpgradeTemplates
{
    /// <summary>
    /// Goes both to the list and to the row it builds, so the list's spacing and the row's real
    /// height can't drift apart.
    /// </summary>
    public const float RowHeight = 230f;

    public static GameObject UpgradeFloor()
    {
        var win = Window<UpgradeFloorWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 900f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, 1180f), new Vector2(0f, 20f));
        Title(bg, "Prestige", width);
        Close(bg);

        var current = Well(bg, "Current", new Vector2(780f, 150f), new Vector2(0f, -250f), new Vector2(0.5f, 1f));
        Label(current, "Caption", "Current Stage", 40, RewardColors.NavyText, new Vector2(440f, 50f), new Vector2(-60f, 32f));
        // A child of the panel, not of the well, but at the same -250 from the top and added
        // later, so it draws over the well's left end.
        Icon(bg, "imgPreIcon", "ranking1", new Vector2(130f, 130f), new Vector2(-300f, -250f), new Vector2(0.5f, 1f));
        Label(bg, "txtCurStage", null, 56, RewardColors.NavyText, new Vector2(520f, 70f), new Vector2(40f, -270f), heavy: false, anchor: new Vector2(0.5f, 1f));

        var glow = WindowKit.Place(bg, "Glow", new Vector2(560f, 560f), new Vector2(0f, 40f));
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(bg, "imgIcon", "Ship_2_B", new Vector2(560f, 420f), new Vector2(0f, 55f));

        Label(bg, "NextCaption", "Next Stage", 40, RewardColors.NavyText, new Vector2(600f, 50f), new Vector2(0f, -190f));
        Label(bg, "txtNextStage", null, 70, RewardColors.Gold, new Vector2(700f, 90f), new Vector2(0f, -255f), heavy: true);
        Label(bg, "txtProfit", null, 54, RewardColors.Green, new Vector2(700f, 70f), new Vector2(0f, -335f), heavy: true);

        // Anchored to the bottom edge, it spans 35 to 205 above it. txtProfit hangs from the
        // panel's centre and ends 220 above that edge (590 - 370), so making the panel more than
        // 30 shorter would run the two together.
        var buy = Button(bg, "btnReset", "btn_green", RewardColors.Green, new Vector2(560f, 170f), new Vector2(0f, 120f), new Vector2(0.5f, 0f));
        Icon(buy.gameObject, "icon", "coin_02", new Vector2(110f, 110f), new Vector2(90f, 6f), new Vector2(0f, 0.5f));
        var price = Caption(buy.gameObject, "txtReset", null, 66);
        // Moves only the left edge and keeps the vertical inset from Caption. The icon covers 35
        // to 145, so the price starts at 150.
        price.rectTransform.offsetMin = new Vector2(150f, price.rectTransform.offsetMin.Y);
        return win;
    }

    public static GameObject Upgrade()
    {
        var win = Window<UpgradeWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 1000f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, 1700f), new Vector2(0f, -20f));
        Title(bg, "Research", width);
        Close(bg);

        var tabs = WindowKit.Place(bg, "Tabs", new Vector2(900f, 120f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
        Tab(tabs, "btnCommon", "Common", -225f, on: true);
        Tab(tabs, "btnEpic", "Epic", 225f, on: false);
        // With a centre pivot, -330 places the label's middle, so the 560 wide box runs from 610
        // to 50 left of the panel's right edge.
        Label(bg, "txtPlus", null, 38, RewardColors.NavyText, new Vector2(560f, 50f), new Vector2(-330f, -290f),
            TextAnchor.MiddleRight, anchor: new Vector2(1f, 1f)).rectTransform.pivot = new Vector2(0.5f, 0.5f);

        // The panel left active must match the tab drawn as on above, or the window opens with the
        // wrong tab lit.
        TabPanel(bg, UpgradeType.Common);
        TabPanel(bg, UpgradeType.Epic).SetActive(false);
        return win;
    }

    private static void Tab(GameObject tabs, string name, string key, float x, bool on)
    {
        var tab = Button(tabs, name, on ? "tab_on" : "tab_off", on ? RewardColors.Blue : RewardColors.Grey, new Vector2(430f, 116f), new Vector2(x, 0f));
        Caption(tab.gameObject, "Text", key, 52);
    }

    /// <summary>"Common" or "Epic": a clipped scroll list whose content holds the hidden row template "Row".</summary>
    private static GameObject TabPanel(GameObject bg, UpgradeType type)
    {
        // The 320 inset keeps the list below the header, whose lowest piece, txtPlus, ends 315
        // under the panel's top (290 + 25).
        var panel = WindowKit.Stretch(bg, type.ToString(), 30f, 36f, 30f, 320f);
        var well = WindowKit.Stretch(panel, "Well");
        WindowKit.AddImage(well, "panel_inner", Kit, RewardColors.PanelInner);

        ReusedRowList(panel, "List", new Vector4(8f, 8f, 8f, 8f), RowHeight, content => Row(content, type));
        return panel;
    }

    /// <summary>
    /// Runs as the list's content callback. Child names come from UpgradePanelProxy and
    /// UpgradeRowPaths, so change a name there and not here.
    /// </summary>
    private static GameObject Row(GameObject content, UpgradeType type)
    {
        var row = ListRow(content, UpgradePanelProxy.ROW_NAME, RowHeight);

        var left = new Vector2(0f, 0.5f);
        var iconWell = WindowKit.Place(row, "IconBG", new Vector2(160f, 160f), new Vector2(105f, 14f), left);
        WindowKit.AddImage(iconWell, "panel_inner", Kit, RewardColors.PanelInner);
        Icon(row, UpgradeRowPaths.Icon, "research_IcebreakerGain", new Vector2(132f, 132f), new Vector2(105f, 14f), left);
        Icon(row, UpgradeRowPaths.Lock, "lock", new Vector2(80f, 80f), new Vector2(105f, 14f), left).gameObject.SetActive(false);
        Label(row, UpgradeRowPaths.Level, null, 36, Color.white, new Vector2(170f, 44f), new Vector2(105f, -92f), heavy: true, anchor: left);

        // The name, the description and the bar take the room between the icon and the buttons, and a
        // long translation shrinks to one line there instead of running under the price.
        var name = Label(row, UpgradeRowPaths.NameLabel, null, 46, RewardColors.NavyText, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        FitOneLine(name, 26);
        BetweenIconAndButtons(name.gameObject, -15f, 58f);
        var desc = Label(row, UpgradeRowPaths.DescLabel, null, 36, RewardColors.NavyText, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        FitOneLine(desc, 22);
        BetweenIconAndButtons(desc.gameObject, -76f, 52f);
        // The placement that follows replaces the width of 100 and the zero position given to Bar;
        // the height is 48 in both calls.
        BetweenIconAndButtons(Bar(row, UpgradeRowPaths.Bar, new Vector2(100f, 48f), Vector2.Zero), -144f, 48f);

        var right = new Vector2(1f, 0.5f);
        bool epic = type == UpgradeType.Epic;
        // A Common button sits high to leave room for the free one: about the row's middle it
        // spans -18 to 102 and the free button -104 to -28. An Epic row has no free button, so its
        // button is taller and centred.
        var buy = Button(row, UpgradeRowPaths.Upgrade, epic ? "btn_purple" : "btn_green", epic ? RewardColors.Purple : RewardColors.Green,
            new Vector2(250f, epic ? 150f : 120f), new Vector2(-148f, epic ? 0f : 42f), right);
        Icon(buy.gameObject, "icon", epic ? "diamond_11" : "coin_02", new Vector2(64f, 64f), new Vector2(46f, 4f), new Vector2(0f, 0.5f));
        var cost = Caption(buy.gameObject, UpgradeRowPaths.Cost, null, 46);
        cost.rectTransform.offsetMin = new Vector2(78f, cost.rectTransform.offsetMin.Y);
        var grey = WindowKit.Stretch(buy.gameObject, UpgradeRowPaths.Unactive);
        var greyImage = WindowKit.AddImage(grey, "btn_grey", Kit, RewardColors.Grey);
        greyImage.color = greyImage.color with { a = 0.7f };
        // The grey cover is added last, so it moves to the front of the child list; otherwise it
        // would draw over the icon and the price.
        grey.transform.SetSiblingIndex(0);
        grey.SetActive(false);

        Icon(row, UpgradeRowPaths.Over, "check", new Vector2(110f, 110f), new Vector2(-148f, 0f), right).gameObject.SetActive(false);

        // An Epic row has no Free child at all, so a lookup of it there finds nothing.
        if (!epic)
        {
            var free = Button(row, UpgradeRowPaths.Free, "btn_orange", RewardColors.Orange, new Vector2(250f, 76f), new Vector2(-148f, -66f), right);
            Icon(free.gameObject, "icon", "icon_ad", new Vector2(56f, 56f), new Vector2(40f, 2f), new Vector2(0f, 0.5f));
            var count = Caption(free.gameObject, UpgradeRowPaths.FreeCount, null, 36, 10f);
            count.rectTransform.offsetMin = new Vector2(70f, count.rectTransform.offsetMin.Y);
            free.gameObject.SetActive(false);
        }
        return row;
    }

    /// <summary>
    /// The icon well ends at 185 (105 + 80), which leaves a gap of 19 before the text.
    /// </summary>
    private const float TextColumnLeft = 204f;

    // The price buttons are 250 wide, 23 from the row's right edge; the column stops a gap before them.
    private const float TextColumnRight = 23f + 250f + 18f;

    /// <summary>
    /// Anchors the object to the row's top edge at full width, then insets it, so the column widens
    /// with the row. Top is measured down from that edge and is negative: -15 with height 58 gives
    /// a box from -15 to -73.
    /// </summary>
    private static void BetweenIconAndButtons(GameObject go, float top, float height)
    {
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = new Vector2(TextColumnLeft, top - height);
        rt.offsetMax = new Vector2(-TextColumnRight, top);
    }

    /// <summary>
    /// Takes the current font size as the upper limit, so it must run after the label has its size.
    /// The name, for example, shrinks from 46 to 26 at the least.
    /// </summary>
    private static void FitOneLine(Text text, int minSize)
    {
        text.wrap = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = minSize;
    }
}
