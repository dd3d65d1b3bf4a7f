/*
 * Builds the office window and the build window, leaving prices and other changing texts empty.
 * Office creates two complete layouts under one root, and both walk OfficeWindow.Tracks in order,
 * making one row or card per improvement. PhoneRow and TabletCard arrange the same named pieces
 * differently and share PriceButton and IconOf, while Header serves both layouts. Object names
 * come largely from constants on the window classes, so a rename there reaches both layouts. The
 * class holds no state between calls.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Platform;
using static PolarHaul.Content.Windows.Rewards.RewardKit;

namespace PolarHaul.Content.Windows.Platform;

/// <summary>
/// The platform office, in a tall layout for phones (one row per improvement) and a wide one for
/// landscape screens (cards in two rows), and the build window with the platform's picture and price.
/// </summary>
internal static class PlatformWindowTemplates
{
    /// <summary>
    /// Used for the row's size, the step between rows and the list's height, so the three stay in
    /// agreement.
    /// </summary>
    private const float RowHeight = 236f;

    public static GameObject Office()
    {
        var win = Window<OfficeWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, OfficeWindow.ROOT);
        PhoneLayout(WindowKit.Stretch(root, OfficeWindow.PHONE));
        // Both layouts exist at once and the phone one starts active. Their children carry the
        // same names, so a lookup has to go through the PHONE or TABLET node to reach the right
        // copy.
        TabletLayout(WindowKit.Stretch(root, OfficeWindow.TABLET)).SetActive(false);
        return win;
    }

    public static GameObject BuildPlatform()
    {
        var win = Window<BuildPlatformWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, BuildPlatformWindow.ROOT);
        const float width = 900f;
        var bg = WindowKit.Panel(root, BuildPlatformWindow.BG, new Vector2(width, 1100f), new Vector2(0f, 20f));
        Title(bg, "Fishing Platform", width);
        Close(bg);
        // Added before the picture so that it lies behind it, at the same centre.
        var glow = WindowKit.Place(bg, "Glow", new Vector2(620f, 620f), new Vector2(0f, 120f));
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(bg, BuildPlatformWindow.ICON, OfficeWindow.PICTURE, new Vector2(640f, 480f), new Vector2(0f, 120f));
        Label(bg, "txtDesc", "Build the fishing platform to catch more fish!", 44, RewardColors.NavyText, new Vector2(760f, 130f), new Vector2(0f, -240f));

        var buy = Button(bg, BuildPlatformWindow.BUY, "btn_green", RewardColors.Green, new Vector2(560f, 170f), new Vector2(0f, 120f), new Vector2(0.5f, 0f));
        Icon(buy.gameObject, "icon", "coin_02", new Vector2(110f, 110f), new Vector2(90f, 6f), new Vector2(0f, 0.5f));
        var price = Caption(buy.gameObject, BuildPlatformWindow.COST, null, 66);
        // The coin spans 35 to 145 from the button's left edge, so the price starts at 150. Only
        // the left offset changes.
        price.rectTransform.offsetMin = new Vector2(150f, price.rectTransform.offsetMin.Y);
        // The greyed overlay over the whole button while the cash is short; it lets the press through.
        var unable = WindowKit.Stretch(buy.gameObject, BuildPlatformWindow.UNABLE);
        WindowKit.AddImage(unable, "btn_grey", Kit, RewardColors.Grey).color = new Color(1f, 1f, 1f, 0.85f);
        var lockIcon = Icon(unable, "lock", "lock", new Vector2(90f, 90f), new Vector2(60f, 6f), new Vector2(0f, 0.5f));
        // Switched off so that the lock does not catch a press meant for the button under it.
        lockIcon.raycastTarget = false;
        unable.SetActive(false);
        return win;
    }

    private static GameObject PhoneLayout(GameObject layout)
    {
        const float width = 1000f;
        var bg = WindowKit.Panel(layout, OfficeWindow.BG, new Vector2(width, 1720f), new Vector2(0f, -20f));
        Title(bg, "Office", width);
        Close(bg);
        Header(bg, new Vector2(400f, 300f), 635f);
        // Height for five rows and the four gaps between them: 5 * 236 + 4 * 16 = 1244. The 5 and
        // 4 are written out, so a change in the number of tracks needs a change here too.
        var list = WindowKit.Place(bg, OfficeWindow.LIST, new Vector2(920f, 5 * RowHeight + 4 * 16f), Vector2.Zero);
        for (int i = 0; i < OfficeWindow.Tracks.Length; i++)
        {
            // Each row hangs one row and one gap below the last: row 0 at 0, row 1 at -252, row 4
            // at -1008, whose bottom edge meets the list's at -1244.
            var row = WindowKit.Place(list, OfficeWindow.Tracks[i].Name, new Vector2(920f, RowHeight), new Vector2(0f, -i * (RowHeight + 16f)), new Vector2(0.5f, 1f));
            // The offsets above measure to the row's top edge, so the pivot has to be there; with
            // a centred one each row would sit half its height too high.
            row.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
            PhoneRow(row, OfficeWindow.Tracks[i]);
        }
        return layout;
    }

    private static void PhoneRow(GameObject row, OfficeTrack track)
    {
        WindowKit.AddImage(row, "panel_row", Kit, RewardColors.Row);
        var left = new Vector2(0f, 0.5f);
        var well = WindowKit.Place(row, "IconBG", new Vector2(190f, 190f), new Vector2(115f, 0f), left);
        WindowKit.AddImage(well, "panel_inner", Kit, RewardColors.PanelInner);
        Icon(row, OfficeWindow.ICON_NAME, IconOf(track), new Vector2(170f, 170f), new Vector2(115f, 0f), left).preserveAspect = true;
        var topLeft = new Vector2(0f, 1f);
        // The text column is 390 wide around 430, so it runs from 235 to 625: past the icon well,
        // which ends at 210, and up to the price button's left edge in a 920-wide row.
        Label(row, OfficeWindow.TITLE_NAME, null, 46, RewardColors.NavyText, new Vector2(390f, 64f), new Vector2(430f, -52f),
            TextAnchor.MiddleLeft, heavy: true, anchor: topLeft);
        Label(row, track.DescriptionName, null, 36, RewardColors.NavyText, new Vector2(390f, 120f), new Vector2(430f, -150f), TextAnchor.UpperLeft,
            anchor: topLeft);
        PriceButton(row, track, new Vector2(270f, 150f), new Vector2(-160f, 0f), new Vector2(1f, 0.5f));
    }

    private static GameObject TabletLayout(GameObject layout)
    {
        const float width = 2000f;
        const float cardWidth = 600f;
        const float cardHeight = 440f;
        var bg = WindowKit.Panel(layout, OfficeWindow.BG, new Vector2(width, 1400f), new Vector2(0f, -20f));
        Title(bg, "Office", width);
        Close(bg);
        Header(bg, new Vector2(360f, 270f), 490f);
        // Three cards and two gaps across, two cards and one gap down: 1880 by 920.
        var list = WindowKit.Place(bg, OfficeWindow.LIST, new Vector2(3 * cardWidth + 2 * 40f, 2 * cardHeight + 40f), Vector2.Zero);
        for (int i = 0; i < OfficeWindow.Tracks.Length; i++)
        {
            // The first three tracks fill the upper line and the rest go below, where positions
            // are worked out for two cards. A sixth track would fall outside that centred pair.
            int line = i < 3 ? 0 : 1;
            int inLine = line == 0 ? i : i - 3;
            int perLine = line == 0 ? 3 : 2;
            // Centres each line on its own card count, with a step of 640. The upper line gets
            // -640, 0 and 640; the lower gets -320 and 320, so its cards sit under the gaps above.
            float x = (inLine - (perLine - 1) / 2f) * (cardWidth + 40f);
            float y = line == 0 ? (cardHeight + 40f) / 2f : -(cardHeight + 40f) / 2f;
            var card = WindowKit.Place(list, OfficeWindow.Tracks[i].Name, new Vector2(cardWidth, cardHeight), new Vector2(x, y));
            TabletCard(card, OfficeWindow.Tracks[i]);
        }
        return layout;
    }

    private static void TabletCard(GameObject card, OfficeTrack track)
    {
        WindowKit.AddImage(card, "panel_row", Kit, RewardColors.Row);
        var top = new Vector2(0.5f, 1f);
        var well = WindowKit.Place(card, "IconBG", new Vector2(150f, 150f), new Vector2(-190f, -100f), top);
        WindowKit.AddImage(well, "panel_inner", Kit, RewardColors.PanelInner);
        Icon(card, OfficeWindow.ICON_NAME, IconOf(track), new Vector2(134f, 134f), new Vector2(-190f, -100f), top).preserveAspect = true;
        Label(card, OfficeWindow.TITLE_NAME, null, 46, RewardColors.NavyText, new Vector2(360f, 64f), new Vector2(85f, -70f),
            TextAnchor.MiddleLeft, heavy: true, anchor: top);
        // Here the description takes a full-width band under the icon and title, ending 280 below
        // the card's top; the price button begins at 285.
        Label(card, track.DescriptionName, null, 36, RewardColors.NavyText, new Vector2(540f, 100f), new Vector2(0f, -230f), TextAnchor.MiddleCenter,
            anchor: top);
        PriceButton(card, track, new Vector2(380f, 130f), new Vector2(0f, 90f), new Vector2(0.5f, 0f));
    }

    /// <summary>The buy button "btn" + name, tinted by the window, with the coin and the price "Text".</summary>
    private static void PriceButton(GameObject parent, OfficeTrack track, Vector2 size, Vector2 pos, Vector2 anchor)
    {
        var button = Button(parent, track.ButtonName, "btn_tint", OfficeWindow.grayColor, size, pos, anchor);
        // The coin's size follows the button's height, with 16 units to its left. At a height of
        // 150 it is 100 wide and ends at 116; at 130 it is 80 wide and ends at 96.
        Icon(button.gameObject, "icon", "coin_02", new Vector2(size.Y - 50f, size.Y - 50f), new Vector2(16f + (size.Y - 50f) / 2f, 4f), new Vector2(0f, 0.5f));
        var price = Caption(button.gameObject, OfficeWindow.PRICE_NAME, null, 50);
        // Starts the price 10 units after the coin at either height: 126 for 150, 106 for 130.
        price.rectTransform.offsetMin = new Vector2(size.Y - 24f, price.rectTransform.offsetMin.Y);
        price.shadow = true;
        price.shadowOffset = new Vector2(0f, -4f);
        price.shadowColor = OfficeWindow.effectGray;
    }

    /// <summary>
    /// The sprite name depends on the track's own Index, not its position in the array, so
    /// reordering the tracks keeps their icons.
    /// </summary>
    private static string IconOf(OfficeTrack track) => "platform_" + track.Index;

    /// <summary>The platform's picture over the list, on a soft glow; the window picks the world's version.</summary>
    private static void Header(GameObject bg, Vector2 size, float y)
    {
        // The glow is 1.3 times the picture's size on the same centre, so it shows around the
        // edges: 520 by 390 behind the phone layout's 400 by 300.
        var glow = WindowKit.Place(bg, "Glow", size * 1.3f, new Vector2(0f, y));
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(bg, OfficeWindow.PICTURE_NAME, OfficeWindow.PICTURE, size, new Vector2(0f, y)).preserveAspect = true;
    }
}
