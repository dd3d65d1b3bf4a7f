/*
 * Builds the missions and achievements windows as object trees whose child names come from the
 * shared path constants, so the names must stay in step with those classes. Each list gets one
 * inactive row here rather than a row per entry. Positions are offsets from the left, right or top
 * left anchor of the row, which makes x values on the right side negative. The achievements window
 * also carries a hidden claim panel, added after the main panel so that it covers it.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Goals;
using PolarHaul.UI.Rewards;
using static PolarHaul.Content.Windows.Rewards.RewardKit;

namespace PolarHaul.Content.Windows.Goals;

/// <summary>The missions window with its three sliding rows and the achievements window with its reused cells and claim panel.</summary>
internal static class GoalTemplates
{
    /// <summary>
    /// Shared by the list and the row it holds, so the two cannot disagree on the height of a cell.
    /// </summary>
    public const float AchievementRowHeight = 230f;
    private const float Width = 1000f;
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color RewardText = Color.Hex("2F8F3A");

    public static GameObject Mission()
    {
        var win = Window<MissionWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        // There is one gap fewer than there are rows: three slots take three heights and two gaps.
        float listHeight = SlotCount * MissionWindow.ROW_HEIGHT + (SlotCount - 1) * MissionWindow.ROW_SPACING;
        // The 260 holds the list's insets of 190 above and 40 below, with 30 to spare so the last
        // row stays clear of the clipping edge.
        var bg = WindowKit.Panel(root, "BG", new Vector2(Width, listHeight + 260f), new Vector2(0f, 0f));
        Title(bg, "Missions", Width);
        Close(bg);

        // Rows slide sideways out of the list; the list clips them at the panel's inner edge.
        var list = WindowKit.Stretch(bg, MissionPaths.ListName, 30f, 40f, 30f, 190f);
        list.AddComponent<RectMask2D>();
        MissionRow(list);
        return win;
    }

    /// <summary>
    /// Taken from the mission manager's own limit, so the panel grows with it. The global prefix
    /// starts the name lookup at the root namespace.
    /// </summary>
    private const int SlotCount = global::PolarHaul.Meta.MissionMgr.maxSelectMission;

    private static void MissionRow(GameObject list)
    {
        var row = WindowKit.Place(list, MissionPaths.RowName, new Vector2(900f, MissionWindow.ROW_HEIGHT), Vector2.Zero, new Vector2(0.5f, 1f));
        // With the pivot on the top edge, a row's y is the distance from the list's top to the
        // row's top, whatever the row height.
        row.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        WindowKit.AddImage(row, "panel_row", Kit, RewardColors.Row);

        Well(row, "IconBG", new Vector2(170f, 170f), new Vector2(105f, 0f), Left);
        Icon(row, MissionPaths.Icon, "mission_PlayTime", new Vector2(140f, 140f), new Vector2(105f, 0f), Left);

        // Clear of the reward and the collect button; a long mission shrinks to fit.
        var missionDesc = Label(row, MissionPaths.DescLabel, null, 40, RewardColors.NavyText, new Vector2(400f, 110f), new Vector2(410f, -72f), TextAnchor.MiddleLeft,
            anchor: TopLeft);
        missionDesc.resizeTextForBestFit = true;
        missionDesc.resizeTextMaxSize = 40;
        missionDesc.resizeTextMinSize = 22;
        Bar(row, MissionPaths.Bar, new Vector2(400f, 48f), new Vector2(410f, -182f), TopLeft);

        // Reward and collect button share the right column around -140. The well spans 37 to 107
        // above the row's middle and the button ends at 20, so they stay 17 apart.
        var reward = Well(row, MissionPaths.RewardWell, new Vector2(210f, 70f), new Vector2(-140f, 72f), Right);
        Icon(reward, "icon", "diamond_11", new Vector2(60f, 60f), new Vector2(40f, 0f), Left);
        var count = Label(reward, MissionPaths.RewardLabel, null, 44, RewardColors.NavyText, new Vector2(130f, 60f), new Vector2(-70f, 0f), heavy: false,
            anchor: Right);
        count.alignment = TextAnchor.MiddleCenter;

        var collect = Button(row, MissionPaths.Collect, "btn_green", RewardColors.Green, new Vector2(230f, 120f), new Vector2(-140f, -40f), Right);
        Caption(collect.gameObject, "Text", "Collect", 46);
        // The locked look is a full-size child drawn over the green face. It hides the caption
        // beneath, so it needs its own copy, and switching this one child swaps the whole look.
        var locked = WindowKit.Stretch(collect.gameObject, MissionPaths.LockName);
        WindowKit.AddImage(locked, "btn_grey", Kit, RewardColors.Grey);
        Icon(locked, "lock", "lock", new Vector2(64f, 64f), new Vector2(-8f, -8f), new Vector2(1f, 1f));
        Caption(locked, "Text", "Collect", 46);
        // Left inactive so the bare row, which has no description or reward text yet, does not
        // show.
        row.SetActive(false);
    }

    public static GameObject Achievement()
    {
        var win = Window<AchievementWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        var bg = WindowKit.Panel(root, "BG", new Vector2(Width, 1600f), new Vector2(0f, -20f));
        Title(bg, "Achievements", Width);
        Close(bg);
        AchievementList(bg);
        // Goes under the root after the main panel, since later siblings draw on top.
        CompletePanel(root);
        return win;
    }

    /// <summary>"List": a clipped scroll list whose content holds the hidden cell template "Row".</summary>
    private static void AchievementList(GameObject bg)
    {
        var well = WindowKit.Stretch(bg, "Well", 30f, 36f, 30f, 170f);
        WindowKit.AddImage(well, "panel_inner", Kit, RewardColors.PanelInner);
        // The insets are left, bottom, right and top, each 8 more than the well's, so rows stay
        // inside its rim. The row builder is passed as a delegate and receives the list's content
        // object as parent.
        ReusedRowList(bg, AchievementPaths.ListName, new Vector4(38f, 44f, 38f, 178f), AchievementRowHeight, AchievementRow);
    }

    private static GameObject AchievementRow(GameObject content)
    {
        var row = ListRow(content, AchievementPaths.RowName, AchievementRowHeight);

        Well(row, "IconBG", new Vector2(160f, 160f), new Vector2(100f, 0f), Left);
        Icon(row, AchievementPaths.Icon, "achievement_Product", new Vector2(130f, 130f), new Vector2(100f, 0f), Left);
        // The text column ends a gap before the claim button; a long description shrinks to fit.
        var desc = Label(row, AchievementPaths.DescLabel, null, 40, RewardColors.NavyText, new Vector2(400f, 64f), new Vector2(400f, -44f), TextAnchor.MiddleLeft,
            anchor: TopLeft);
        desc.resizeTextForBestFit = true;
        desc.resizeTextMaxSize = 40;
        desc.resizeTextMinSize = 20;
        // The text column stacks from the top of the 230-high row: description from 12 to 76,
        // reward from 79 to 129, bar from 147 to 193. A taller line needs the ones below it moved.
        Label(row, AchievementPaths.Reward, null, 34, RewardText, new Vector2(400f, 50f), new Vector2(400f, -104f), TextAnchor.MiddleLeft,
            anchor: TopLeft);
        Bar(row, AchievementPaths.Bar, new Vector2(400f, 46f), new Vector2(400f, -170f), TopLeft);

        var claim = Button(row, AchievementPaths.Claim, "btn_green", RewardColors.Green, new Vector2(230f, 120f), new Vector2(-140f, 0f), Right);
        Caption(claim.gameObject, "Text", "Claim", 46);
        // Works like the mission row's lock: a grey face with its own caption over the green one,
        // switched as one child.
        var grey = WindowKit.Stretch(claim.gameObject, AchievementPaths.GreyName);
        WindowKit.AddImage(grey, "btn_grey", Kit, RewardColors.Grey);
        Caption(grey, "Text", "Claim", 46);
        // The check has the same centre as the claim button, so showing both would make them
        // overlap; it starts hidden.
        Icon(row, AchievementPaths.Done, "check", new Vector2(110f, 110f), new Vector2(-140f, 0f), Right).gameObject.SetActive(false);
        row.SetActive(false);
        return row;
    }

    /// <summary>"Complete": a dim layer over the list with the trophy, the factor gained and OK.</summary>
    private static void CompletePanel(GameObject root)
    {
        var complete = WindowKit.Stretch(root, AchievementPaths.CompleteName);
        // The raycast keeps taps from reaching the list underneath. The colour is set after the
        // image is added, so the 0.6 opacity holds even if adding it applied another tint.
        WindowKit.AddImage(complete, "white", Kit, RewardColors.Navy, raycast: true).color = RewardColors.Navy with { a = 0.6f };
        const float width = 820f;
        var bg = WindowKit.Panel(complete, "BG", new Vector2(width, 760f), new Vector2(0f, 0f));
        Title(bg, "Congratulations!", width);
        var glow = WindowKit.Place(bg, "Glow", new Vector2(420f, 420f), new Vector2(0f, 60f));
        // Added before the trophy at the same centre, so the 420 glow sits behind the 240 icon and
        // shows around it.
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(bg, "icon", "icon_achievement", new Vector2(240f, 240f), new Vector2(0f, 60f));
        Label(bg, AchievementPaths.CompleteTipName, null, 50, RewardColors.Green, new Vector2(720f, 80f), new Vector2(0f, 250f), heavy: true, anchor: new Vector2(0.5f, 0f));
        var ok = Button(bg, AchievementPaths.CompleteOKName, "btn_green", RewardColors.Green, new Vector2(360f, 140f), new Vector2(0f, 110f), new Vector2(0.5f, 0f));
        Caption(ok.gameObject, "Text", "OK", 56);
        complete.SetActive(false);
    }
}
