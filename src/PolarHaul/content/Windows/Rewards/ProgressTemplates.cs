/*
 * Builds the object trees of four windows: a scrolling CEO list, a rebirth confirmation, a
 * new-ship presentation and a game-clear message. Each public builder creates a window through the
 * shared reward kit, adds a stretched root, fills it with named children and returns the window.
 * Labels given a null key get no text here. Creation order matters, since later siblings draw over
 * earlier ones. Two private helpers supply the hidden CEO row template and the animation
 * controller behind the new ship.
 */
using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using static PolarHaul.Content.Windows.Rewards.RewardKit;

namespace PolarHaul.Content.Windows.Rewards;

/// <summary>The windows that mark progress: the CEO list, the rebirth, the new ship and the game clear.</summary>
internal static class ProgressTemplates
{
    /// <summary>
    /// Template paths for the ship previews in NewFloor: this one serves the first half of the
    /// slots, the next one the second half.
    /// </summary>
    public const string FloorShipPath = "Prefabs/Floor/Floor_Ship";
    public const string FloorShip2Path = "Prefabs/Floor/Floor_Ship 2";

    /// <summary>
    /// Lays out a hire strip at the top of the panel and a clipped, vertically scrolling list
    /// beneath it. The list holds one inactive row, so nothing shows in it until rows are added and
    /// activated.
    /// </summary>
    public static GameObject CEO()
    {
        var win = Window<CEOWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 1000f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, 1700f), new Vector2(0f, -20f));
        Title(bg, "CEO", width);
        Close(bg);

        var hire = Well(bg, "hire", new Vector2(900f, 180f), new Vector2(0f, -260f), new Vector2(0.5f, 1f));
        Icon(hire, "icon", "icon_ceo", new Vector2(130f, 130f), new Vector2(90f, 0f), new Vector2(0f, 0.5f));
        Label(hire, "Text", "Hire CEO", 52, RewardColors.NavyText, new Vector2(330f, 80f), new Vector2(330f, 0f), TextAnchor.MiddleLeft,
            anchor: new Vector2(0f, 0.5f));
        var btnHire = Button(hire, "btnHire", "btn_green", RewardColors.Green, new Vector2(330f, 136f), new Vector2(-185f, 0f), new Vector2(1f, 0.5f));
        Icon(btnHire.gameObject, "icon", "diamond_11", new Vector2(76f, 76f), new Vector2(56f, 4f), new Vector2(0f, 0.5f));
        var price = Caption(btnHire.gameObject, "txtCount", null, 54);
        // Moves just the caption's left edge, keeping its bottom inset, so the text starts beside
        // the diamond. The icon is centred at 56 and 76 wide, so it ends at 94.
        price.rectTransform.offsetMin = new Vector2(92f, price.rectTransform.offsetMin.Y);

        // The 380 inset keeps the list below the hire strip, which is centred 260 under the
        // panel's top and 180 high, so it ends at 350.
        var list = WindowKit.Stretch(bg, "CEOBG", 30f, 36f, 30f, 380f);
        // The background accepts raycasts so that a drag starting in a gap between rows still
        // reaches the ScrollRect on the same object.
        WindowKit.AddImage(list, "panel_inner", Kit, RewardColors.PanelInner, raycast: true);
        list.AddComponent<RectMask2D>();
        var scroll = list.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = WindowKit.Place(list, "CEOS", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1f));
        var contentRt = content.GetComponent<RectTransform>()!;
        // Anchoring to both top corners makes the content follow the list's width, and the top
        // pivot makes it grow downwards as rows are added.
        contentRt.anchorMin = new Vector2(0f, 1f);
        contentRt.anchorMax = new Vector2(1f, 1f);
        contentRt.pivot = new Vector2(0.5f, 1f);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 14f;
        layout.padding = new RectOffset(14, 14, 14, 14);
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        // Takes the content height from the layout group, which gives the ScrollRect its scroll
        // range. Three visible rows need 3 * 250 for the rows, 2 * 14 for the gaps and 2 * 14 for
        // the padding: 806.
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = contentRt;
        // The template is switched off after it is built, so it serves as a pattern for rows and
        // is not itself an entry.
        CEORow(content).SetActive(false);
        return win;
    }

    /// <summary>The row template "CEO": card "BG" with portrait, level, name, skills and the upgrade button; lock "unactive" on top.</summary>
    private static GameObject CEORow(GameObject content)
    {
        var row = WindowKit.Place(content, "CEO", new Vector2(900f, 250f), Vector2.Zero, new Vector2(0.5f, 1f));
        // Tells the parent layout group the row's height; keep it equal to the 250 in the row's
        // size above, or spacing and scroll range will not match the card.
        row.AddComponent<LayoutElement>().preferredHeight = 250f;
        var card = WindowKit.Stretch(row, "BG");
        WindowKit.AddImage(card, "panel_row", Kit, RewardColors.Row);
        var left = new Vector2(0f, 0.5f);
        var frame = WindowKit.Place(card, "IconBG", new Vector2(176f, 176f), new Vector2(115f, 18f), left);
        WindowKit.AddImage(frame, "panel_inner", Kit, RewardColors.PanelInner);
        // The burst over the frame and behind the portrait when the CEO is hired; hidden at rest.
        var glow = WindowKit.Place(card, CEOView.GLOW, new Vector2(440f, 440f), new Vector2(115f, 18f), left);
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Gold with { a = 0.9f }, keepFallbackAlpha: true);
        // A CanvasGroup allows the burst to be faded as a whole without touching the image's own
        // colour.
        glow.AddComponent<CanvasGroup>();
        glow.SetActive(false);
        Icon(card, "icon", "ceo_1", new Vector2(156f, 156f), new Vector2(115f, 18f), left);
        Label(card, "Text", null, 36, Color.white, new Vector2(180f, 44f), new Vector2(115f, -99f), heavy: true, anchor: left);

        var topLeft = new Vector2(0f, 1f);
        Label(card, "Text (1)", null, 46, RewardColors.NavyText, new Vector2(400f, 60f), new Vector2(445f, -44f), TextAnchor.MiddleLeft, anchor: topLeft);
        var skills = Label(card, "Text (2)", null, 34, RewardColors.NavyText, new Vector2(400f, 150f), new Vector2(445f, -152f), TextAnchor.UpperLeft,
            anchor: topLeft);
        skills.resizeTextMinSize = 20;

        var upgrade = Button(card, "btnCollect", "btn_purple", RewardColors.Purple, new Vector2(220f, 130f), new Vector2(-135f, 0f), new Vector2(1f, 0.5f));
        Icon(upgrade.gameObject, "icon", "diamond_11", new Vector2(64f, 64f), new Vector2(44f, 4f), new Vector2(0f, 0.5f));
        var cost = Caption(upgrade.gameObject, "txtCount", null, 48);
        // The diamond spans 12 to 76 on this button, so the cost text starts at 74 instead of the
        // default inset.
        cost.rectTransform.offsetMin = new Vector2(74f, cost.rectTransform.offsetMin.Y);

        // Added after the card and stretched over the whole row, so it draws on top. Its lock sits
        // at the same right-hand offset of -135 as the upgrade button and covers the button's
        // place.
        var locked = WindowKit.Stretch(row, "unactive");
        var shade = WindowKit.AddImage(locked, "panel_row", Kit, RewardColors.Grey);
        // Set on the image after it is created. The 0.55 alpha leaves the card readable through
        // the shade.
        shade.color = new Color(0.35f, 0.42f, 0.52f, 0.55f);
        Icon(locked, "lock", "lock", new Vector2(96f, 96f), new Vector2(-135f, 10f), new Vector2(1f, 0.5f));
        // Under the lock: what the first level would give, so a locked CEO does not read as worthless.
        var next = Label(locked, "txtNext", null, 30, Color.white, new Vector2(230f, 80f), new Vector2(-135f, -82f), heavy: true,
            anchor: new Vector2(1f, 0.5f));
        // Lets the text shrink from 30 down to 18 to stay inside its 230 by 80 box beside the
        // panel edge.
        next.resizeTextForBestFit = true;
        next.resizeTextMaxSize = 30;
        next.resizeTextMinSize = 18;
        return row;
    }

    /// <summary>
    /// Stacks icon, description, payout well and confirm button from top to bottom. Both income
    /// labels start without text, so the amounts must be supplied before they mean anything to the
    /// player.
    /// </summary>
    public static GameObject ResetFloor()
    {
        var win = Window<ResetFloorWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 900f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, 1120f), new Vector2(0f, 20f));
        Title(bg, "Rebirth", width);
        Close(bg);

        Icon(bg, "icon", "icon_icebreaker", new Vector2(220f, 220f), new Vector2(0f, -310f), new Vector2(0.5f, 1f));
        // The description sits between the icon and the payout well, and shrinks rather than run under it.
        var desc = Label(bg, "txtDesc", "Rebirth your factory for a permanent profit bonus!", 44, RewardColors.NavyText, new Vector2(780f, 160f),
            new Vector2(0f, -510f), anchor: new Vector2(0.5f, 1f));
        desc.resizeTextForBestFit = true;
        desc.resizeTextMaxSize = 44;
        desc.resizeTextMinSize = 28;
        // This well has the same name as the panel holding it, so its path under the root is
        // "BG/BG". Its top edge is at -160 + 120 = -40 from the panel's centre, just below the
        // description, which ends at -30.
        var well = Well(bg, "BG", new Vector2(740f, 240f), new Vector2(0f, -160f));
        Label(well, "txtIncome", null, 58, RewardColors.Green, new Vector2(680f, 90f), new Vector2(0f, 60f), heavy: true);
        Icon(well, "icon", "coin_02", new Vector2(100f, 100f), new Vector2(150f, -55f), new Vector2(0f, 0.5f));
        Label(well, "txtIncome (1)", null, 70, RewardColors.Gold, new Vector2(440f, 100f), new Vector2(60f, -55f), heavy: true);

        var buttons = WindowKit.Place(bg, "Buttons", new Vector2(800f, 180f), new Vector2(0f, 130f), new Vector2(0.5f, 0f));
        // Despite its name, this button gets the "Rebirth" caption and no ad icon.
        var confirm = Button(buttons, "btnAD", "btn_green", RewardColors.Green, new Vector2(520f, 160f), Vector2.Zero);
        Caption(confirm.gameObject, "Text", "Rebirth", 64);
        return win;
    }

    /// <summary>
    /// Layers a banner, a rotating glow, a stack of ship previews and an OK button straight on the
    /// root, with no panel behind them.
    /// </summary>
    public static GameObject NewFloor()
    {
        // No dim mask: the ship preview is drawn with the scene, under the interface.
        var win = Window<NewFloorWindow>(WindowType.Tips, OpenAnimType.Scale, OpenAnimType.Alpha, mask: false);
        var root = WindowKit.Stretch(win, "Root");
        var banner = WindowKit.Place(root, "Banner", new Vector2(820f, 170f), new Vector2(0f, 470f));
        WindowKit.AddImage(banner, "ribbon", Kit, RewardColors.Ribbon);
        Label(banner, "title", "New Ship!", 80, Color.white, new Vector2(640f, 130f), new Vector2(0f, 14f), heavy: true);

        var model = WindowKit.Place(root, "Model", new Vector2(760f, 760f), new Vector2(0f, 20f));
        var glow = WindowKit.Stretch(model, "glow");
        var rays = WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear);
        rays.preserveAspect = true;
        // The animator belongs on the glow's direct parent, because the clips look up a child
        // called "glow" by name. Renaming or nesting that child would stop the animation without
        // an error.
        model.AddComponent<Animator>().runtimeAnimatorController = ModelController();

        // Created after the glow so the ships draw in front of it. The slots all stretch over this
        // one area, so they overlap and are meant to be shown one at a time.
        var group = WindowKit.Place(root, "chickenModel", new Vector2(640f, 480f), new Vector2(0f, 20f));
        // Covers two series in one loop: the first half uses the "Ship_" sprites, the second the
        // "ShipW2_" ones. With five models per series, i = 6 would give second = true, stage = 2,
        // sprite "ShipW2_2" and modelIndex 1.
        for (int i = 0; i < NewFloorWindow.MODELS_PER_SERIES * 2; i++)
        {
            bool second = i >= NewFloorWindow.MODELS_PER_SERIES;
            int stage = i % NewFloorWindow.MODELS_PER_SERIES + 1;
            string sprite = second ? "ShipW2_" + stage : "Ship_" + stage + "_B";
            var slot = WindowKit.Stretch(group, sprite);
            var picture = WindowKit.AddImage(slot, sprite, Icons, RewardColors.Clear);
            picture.preserveAspect = true;
            var preview = slot.AddComponent<ShipModelPreview>();
            preview.templatePath = second ? FloorShip2Path : FloorShipPath;
            // Stages in sprite names count from one, whereas the model index counts from zero.
            preview.modelIndex = stage - 1;
            preview.picture = picture;
            // Each slot starts hidden; the one for the unlocked ship has to be activated
            // afterwards.
            slot.SetActive(false);
        }

        var ok = Button(root, "btnOK", "btn_green", RewardColors.Green, new Vector2(420f, 150f), new Vector2(0f, -420f));
        Caption(ok.gameObject, "Text", "OK", 64);
        return win;
    }

    /// <summary>"Show" pops the rays in; once "IsIdle" is set they turn slowly and breathe.</summary>
    private static AnimatorController ModelController()
    {
        var controller = new AnimatorController();
        controller.AddParameter("IsIdle", AnimatorParameterType.Bool);
        var show = controller.AddState("Show", new ProceduralClip(0.4f, false, (animator, t, _) =>
        {
            var glow = animator.transform.Find("glow");
            // The scale goes from 0.3 at t = 0 to 1 at t = 1, the size at which the idle clip
            // begins, so the change of state does not jump.
            if (glow != null) glow.localScale = new Vector3(0.3f + 0.7f * t);
        }));
        controller.AddState("Idle", new ProceduralClip(6f, true, (animator, t, _) =>
        {
            var glow = animator.transform.Find("glow");
            if (glow == null) return;
            // One full turn per loop. The pulse below uses sin(4 * pi * t), two breaths per loop,
            // peaking at 1.05 when t = 0.125. Both match at t = 0 and t = 1, which keeps the loop
            // seamless.
            glow.localRotation = Engine.Mathematics.Euler.ToQuaternion(0f, 0f, -360f * t);
            glow.localScale = new Vector3(1f + 0.05f * MathF.Sin(t * MathF.PI * 4f));
        }));
        // There is no transition back, so clearing "IsIdle" later does not replay the pop-in.
        show.AddTransition("Idle").When("IsIdle", AnimatorConditionMode.If);
        controller.DefaultState = show;
        return controller;
    }

    /// <summary>
    /// Has neither a close button nor empty-area closing, so "btnYes" is the one control this
    /// builder offers for leaving the window.
    /// </summary>
    public static GameObject GameClear()
    {
        var win = Window<GameClearWindow>(WindowType.System, OpenAnimType.ScaleAndAlpha, OpenAnimType.Alpha);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 900f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, 1040f), new Vector2(0f, 20f));
        Title(bg, "Game Clear!", width);

        // Shares the icon's centre and is created first, so it appears as a halo behind it.
        var glow = WindowKit.Place(bg, "Glow", new Vector2(520f, 520f), new Vector2(0f, 150f));
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(bg, "icon", "icon_achievement", new Vector2(280f, 280f), new Vector2(0f, 150f));
        Label(bg, "txtDesc", "Start again from the first world. You keep your diamonds, boosts and rebirth levels.", 46, RewardColors.NavyText,
            new Vector2(780f, 200f), new Vector2(0f, -160f));
        // Anchored to the panel's bottom edge, it covers 50 to 210 above that edge. The
        // description ends at 260 above it, so a taller text box would soon reach the button.
        var yes = Button(bg, "btnYes", "btn_green", RewardColors.Green, new Vector2(480f, 160f), new Vector2(0f, 130f), new Vector2(0.5f, 0f));
        Caption(yes.gameObject, "Text", "OK", 64);
        return win;
    }
}
