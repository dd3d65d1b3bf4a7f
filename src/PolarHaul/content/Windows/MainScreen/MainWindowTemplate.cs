using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using K = PolarHaul.Content.Windows.MainScreen.MainScreenKit;

namespace PolarHaul.Content.Windows.MainScreen;

/// <summary>
/// The main screen over the factory scene. Every panel hangs from an edge of the screen (the bottom
/// panel from the bottom centre, the columns from the top corners), so the middle, where the ships
/// sail, stays free in portrait and in landscape. Only the controls take clicks; the rest passes
/// through to the scene.
/// </summary>
internal static class MainWindowTemplate
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>How much of the zoom's wash reaches the screen.</summary>
    public const float WashStrength = 0.3f;

    public static GameObject Build()
    {
        var win = WindowKit.BeginWindow<MainWindow>(WindowType.Normal, OpenAnimType.None, OpenAnimType.None);
        var root = WindowKit.Stretch(win, "Root");

        // A faint wash of the factory's colour over the scene; the camera fades it in as it zooms out.
        // The zoom asks for up to three quarters opaque, which would bury the ships, so the wash's own
        // group keeps it to a haze of distance at most.
        var bgGo = WindowKit.Stretch(root, "imgBG");
        var bg = bgGo.AddComponent<Image>();
        bg.raycastTarget = false;
        bg.color = Color.white with { a = 0f };
        bgGo.AddComponent<CanvasGroup>().alpha = WashStrength;

        var arrow = WindowKit.Picture(root, "ArrowTip", "hand", WindowKit.KitAtlas, Color.white, new Vector2(150f, 150f), new Vector2(300f, -120f)).gameObject;
        arrow.AddComponent<PointingHand>();
        arrow.SetActive(false);

        // The parcel flies under the buttons, so it never hides one.
        BuildFlyReward(root);
        var btn = WindowKit.Stretch(root, "Btn");
        BuildLeft(btn);
        BuildRight(btn);
        BuildBottom(btn);
        return win;
    }

    private static void BuildLeft(GameObject btn)
    {
        var left = WindowKit.Place(btn, "Left", new Vector2(240f, 1100f), new Vector2(140f, -770f), TopLeft);
        var top = new Vector2(0.5f, 1f);

        var multiple = K.MakeButton(left, "btnMultiple", "btn_orange", MainScreenColors.Orange, new Vector2(200f, 100f), new Vector2(0f, -60f), top);
        K.Label(multiple.gameObject, "Text", "x2", 54, Color.white, new Vector2(180f, 80f), Vector2.Zero);
        multiple.gameObject.SetActive(false);

        var ceo = WindowKit.Place(left, "CEO", new Vector2(200f, 200f), new Vector2(0f, -240f), top);
        K.MenuButton(ceo, "btnCEO", "icon_ceo", "CEO", Vector2.Zero, new Vector2(0.5f, 0.5f));

        var times = WindowKit.Place(left, "Times", new Vector2(230f, 0f), new Vector2(0f, -380f), top);
        times.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        TimerView(times, "AutoCollect", "icon_collect", "bar_fill_blue", MainScreenColors.Blue, 0);
        TimerView(times, "Boost", "icon_boost", "bar_fill_gold", MainScreenColors.Gold, 1);

        var tips = WindowKit.Place(left, "Tips", new Vector2(200f, 0f), new Vector2(0f, -680f), top);
        tips.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        TipButton(tips);
    }

    /// <summary>The hidden tip button the column copies: a gold-rimmed disc with the tip's picture and a soft glow.</summary>
    private static void TipButton(GameObject tips)
    {
        var size = new Vector2(TipPanelProxy.CELL_HEIGHT, TipPanelProxy.CELL_HEIGHT);
        var tip = K.MakeButton(tips, TipPanelProxy.TEMPLATE_NAME, "circle", MainScreenColors.Gold, size, new Vector2(0f, -TipPanelProxy.CELL_HEIGHT * 0.5f),
            new Vector2(0.5f, 1f));
        tip.GetComponent<Image>()!.color = MainScreenColors.Gold;
        var glow = WindowKit.Picture(tip.gameObject, "Glow", "glow", WindowKit.KitAtlas, MainScreenColors.Gold with { a = 0.7f }, size * 1.5f, Vector2.Zero);
        glow.transform.SetAsFirstSibling();
        var face = WindowKit.Picture(tip.gameObject, "Face", "circle", WindowKit.KitAtlas, MainScreenColors.Panel, size - new Vector2(14f, 14f), Vector2.Zero);
        face.color = MainScreenColors.Panel;
        WindowKit.Picture(tip.gameObject, TipPanelProxy.ICON, "tip!03", WindowKit.IconAtlas, MainScreenColors.Gold, size - new Vector2(36f, 36f), Vector2.Zero);
        tip.gameObject.SetActive(false);
    }

    private static void TimerView(GameObject times, string name, string icon, string fill, Color fillColor, int index)
    {
        float y = -(TimePanelProxy.CELL_HEIGHT * 0.5f + index * (TimePanelProxy.CELL_HEIGHT + TimePanelProxy.SPACING));
        var view = WindowKit.Place(times, name, new Vector2(230f, TimePanelProxy.CELL_HEIGHT), new Vector2(0f, y), new Vector2(0.5f, 1f));
        var back = view.AddComponent<Image>();
        back.raycastTarget = false;
        back.color = MainScreenColors.Pill;
        WindowKit.Picture(view, "icon", icon, WindowKit.IconAtlas, fillColor, new Vector2(84f, 84f), new Vector2(-64f, 8f));
        K.Label(view, "txtTime", "00:00", 40, Color.white, new Vector2(130f, 56f), new Vector2(42f, 16f));
        K.Bar(view, "Bar", new Vector2(200f, 26f), new Vector2(0f, -38f), fill, fillColor);
        view.SetActive(false);
    }

    private static void BuildRight(GameObject btn)
    {
        var right = WindowKit.Place(btn, "Right", new Vector2(200f, 1000f), new Vector2(-120f, -720f), TopRight);
        var top = new Vector2(0.5f, 1f);
        K.MenuButton(right, "btnSpin", "icon_spin", "Spin", new Vector2(0f, -85f), top);
        K.Badge(K.MenuButton(right, "btnMission", "icon_mission", "Missions", new Vector2(0f, -285f), top).gameObject);
        K.Badge(K.MenuButton(right, "btnAchievement", "icon_achievement", "Achievements", new Vector2(0f, -485f), top).gameObject);
        K.MenuButton(right, "btnUpgrade", "icon_research", "Research", new Vector2(0f, -685f), top);
        K.MenuButton(right, "btnShop", "icon_shop", "Shop", new Vector2(0f, -885f), top);
    }

    private static void BuildBottom(GameObject btn)
    {
        var bottom = WindowKit.Place(btn, "Bottom", new Vector2(1080f, 720f), new Vector2(0f, 380f), BottomCentre);

        // The collect button: the factory's coin waiting on the boats.
        var collect = K.MakeButton(bottom, "btnCollect", "btn_blue", MainScreenColors.Blue, new Vector2(300f, 230f), new Vector2(-370f, -225f));
        WindowKit.Picture(collect.gameObject, "Icon", "icon_collect", WindowKit.IconAtlas, MainScreenColors.Gold, new Vector2(88f, 88f), new Vector2(0f, 60f));
        K.Label(collect.gameObject, "txtCollect", "0", 58, Color.white, new Vector2(270f, 70f), new Vector2(0f, -20f));
        K.Label(collect.gameObject, "Text", "Collect", 36, MainScreenColors.Gold, new Vector2(260f, 46f), new Vector2(0f, -74f));
        K.Hand(collect.gameObject, new Vector2(90f, -110f));

        BuildUpgradeButton(bottom);

        // The rebirth button sits high enough over the upgrade button for its name to go under it, left of the next-world arrow.
        var reset = K.MakeButton(bottom, "btnReset", "btn_purple", MainScreenColors.Purple, new Vector2(150f, 150f), new Vector2(300f, 120f));
        WindowKit.Picture(reset.gameObject, "Icon", "icon_snowflake", WindowKit.IconAtlas, Color.white, new Vector2(96f, 96f), new Vector2(0f, 6f));
        K.Caption(reset.gameObject, "Rebirth");
        reset.gameObject.SetActive(false);

        var pre = K.MakeButton(bottom, "btnPre", "arrow_left", MainScreenColors.Gold, new Vector2(140f, 140f), new Vector2(-455f, 230f));
        pre.gameObject.SetActive(false);
        var next = K.MakeButton(bottom, "btnNext", "arrow_right", MainScreenColors.Gold, new Vector2(140f, 140f), new Vector2(455f, 230f));
        next.gameObject.SetActive(false);
    }

    private static void BuildUpgradeButton(GameObject bottom)
    {
        var upgrade = K.MakeButton(bottom, "btnUpgrades", "btn_green", MainScreenColors.Green, new Vector2(580f, 300f), new Vector2(90f, -190f));
        var go = upgrade.gameObject;

        var burst = WindowKit.Picture(go, "Burst", "glow", WindowKit.KitAtlas, MainScreenColors.Gold with { a = 0.6f }, new Vector2(700f, 700f), Vector2.Zero);
        burst.transform.SetAsFirstSibling();
        burst.gameObject.SetActive(false);

        var level = WindowKit.Place(go, "Level", new Vector2(540f, 130f), new Vector2(0f, 70f));
        K.Label(level, "txtUpgradesLevel", "Build Boat!", 56, Color.white, new Vector2(360f, 64f), new Vector2(20f, 30f));
        var prestige = WindowKit.Picture(level, "prestigeImage", "ranking1", WindowKit.IconAtlas, MainScreenColors.Gold, new Vector2(86f, 86f), new Vector2(-220f, 20f));
        prestige.gameObject.SetActive(false);
        var stars = WindowKit.Place(level, "Stars", new Vector2(320f, 56f), new Vector2(20f, -32f));
        for (int i = 0; i < BottomPanelProxy.STAR_COUNT; i++)
        {
            WindowKit.Picture(stars, "Star" + (i + 1), "star_off", WindowKit.KitAtlas, MainScreenColors.StarOff, new Vector2(54f, 54f), new Vector2(-128f + i * 64f, 0f));
        }

        K.Bar(go, "Bar", new Vector2(440f, 30f), new Vector2(0f, -10f), "bar_fill_gold", MainScreenColors.Gold);
        WindowKit.Picture(go, "Coin", "icon_cash", WindowKit.IconAtlas, MainScreenColors.Gold, new Vector2(64f, 64f), new Vector2(-150f, -66f));
        K.Label(go, "txtUpgradesSell", "Free", 60, Color.white, new Vector2(300f, 70f), new Vector2(30f, -66f));
        K.Label(go, "txtUpgradesMoney", "=0", 38, MainScreenColors.Gold, new Vector2(420f, 48f), new Vector2(0f, -120f));

        // Greys the button while the next step cannot be paid; clicks still reach it and answer with the toast.
        var locked = WindowKit.Stretch(go, "imgLock", 6f, 10f, 6f, 6f);
        var shade = locked.AddComponent<Image>();
        shade.raycastTarget = false;
        shade.color = new Color(0.2f, 0.24f, 0.3f, 0.55f);
        WindowKit.Picture(locked, "Icon", "lock", WindowKit.KitAtlas, MainScreenColors.Gold, new Vector2(84f, 84f), new Vector2(-20f, -20f), new Vector2(1f, 1f));
        locked.SetActive(false);

        K.Hand(go, new Vector2(200f, -130f));
    }

    private static void BuildFlyReward(GameObject root)
    {
        var fly = WindowKit.Stretch(root, "FlyReward");
        var reward = K.MakeButton(fly, "Reward", "glow", MainScreenColors.Gold with { a = 0.5f }, new Vector2(240f, 240f), Vector2.Zero);
        reward.pressedScale = 0.85f;
        foreach (var model in FlyRewardProxy.RewardModelNames)
        {
            WindowKit.Picture(reward.gameObject, model, model, WindowKit.IconAtlas, MainScreenColors.Gold, new Vector2(170f, 170f), Vector2.Zero).gameObject.SetActive(false);
        }
        reward.gameObject.SetActive(false);

        // Where the parcel comes from and where it hovers, around the middle of the upper sea.
        var points = WindowKit.Stretch(fly, "Points");
        Point(points, "Spawn", new Vector2(-760f, 420f));
        Point(points, "Pos1", new Vector2(-190f, 360f));
        Point(points, "Pos2", new Vector2(-90f, 520f));
        Point(points, "Pos3", new Vector2(-200f, 600f));
        Point(points, "Pos4", new Vector2(-40f, 420f));
    }

    private static void Point(GameObject parent, string name, Vector2 pos) => WindowKit.Place(parent, name, Vector2.Zero, pos);
}
