/*
 * Builds the object trees of three modal reward windows: offline earnings, a flying cash or boost
 * reward, and a free boost. Each builder makes the window and its titled, closable panel through
 * the shared kit, adds the reward picture, texts and claim buttons, and returns the window.
 * Amounts and prices are created as labels without text, and child names identify the parts to
 * fill in. Glows are created before their icons so that they draw behind them.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using static PolarHaul.Content.Windows.Rewards.RewardKit;

namespace PolarHaul.Content.Windows.Rewards;

/// <summary>The windows that hand out cash, boosts and timers: offline earnings, the fly reward and the free boost.</summary>
internal static class RewardTemplates
{
    /// <summary>
    /// Offers two paid-up ways to collect, an ad button for double and a diamond button for triple,
    /// besides the close button. The amount, time away and diamond price start empty.
    /// </summary>
    public static GameObject Offline()
    {
        // No empty-area close: leaving the window must go through a button that pays.
        var win = Window<OfflineWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 900f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, 1260f), new Vector2(0f, 20f));
        Title(bg, "Offline Earnings", width);
        Close(bg);

        Icon(bg, "clock", "icon_clock", new Vector2(150f, 150f), new Vector2(0f, -250f), new Vector2(0.5f, 1f));
        // Two lines of text between the clock and the reward, clear of both.
        Label(bg, "txtDesc", "Your factories earned while you were away:", 42, RewardColors.NavyText, new Vector2(780f, 110f), new Vector2(0f, -385f),
            anchor: new Vector2(0.5f, 1f));

        var reward = Well(bg, "missionsBg", new Vector2(700f, 190f), new Vector2(0f, 40f));
        Icon(reward, "icon", "coin_34", new Vector2(150f, 150f), new Vector2(100f, 0f), new Vector2(0f, 0.5f));
        // Anchored to the well's right edge, the 500-wide box begins 180 from the left, just past
        // the coin, which ends at 175. Long amounts have that width to work with.
        var count = Label(reward, "txtCount", null, 84, RewardColors.Gold, new Vector2(500f, 150f), new Vector2(-270f, 0f), heavy: true,
            anchor: new Vector2(1f, 0.5f));
        count.alignment = TextAnchor.MiddleCenter;

        // How long the player was away and the most that earns, between the reward and the buttons.
        var away = Label(bg, "txtAway", null, 38, RewardColors.NavyText, new Vector2(800f, 70f), new Vector2(0f, -112f));
        // The text may shrink from 38 to 22, so a long translation stays on its strip between the
        // reward well and the ad button.
        away.resizeTextForBestFit = true;
        away.resizeTextMaxSize = 38;
        away.resizeTextMinSize = 22;

        IconButton(bg, "btnAD", "btn_orange", RewardColors.Orange, new Vector2(620f, 160f), new Vector2(0f, -250f), "icon_ad", "Collect x2", 58);
        // Assembled by hand because it holds three parts: multiplier on the left, then diamond,
        // then price. IconButton provides just one icon and one caption.
        var diamond = Button(bg, "btnDiamond", "btn_purple", RewardColors.Purple, new Vector2(620f, 160f), new Vector2(0f, -440f));
        Label(diamond.gameObject, "txtMul", "x3", 62, Color.white, new Vector2(180f, 120f), new Vector2(110f, 4f), heavy: true,
            anchor: new Vector2(0f, 0.5f));
        Icon(diamond.gameObject, "icon", "diamond_11", new Vector2(110f, 110f), new Vector2(-220f, 4f), new Vector2(1f, 0.5f));
        var price = Label(diamond.gameObject, "txtCount", null, 62, Color.white, new Vector2(160f, 120f), new Vector2(-90f, 4f), heavy: true,
            anchor: new Vector2(1f, 0.5f));
        // Left alignment keeps the price next to the diamond whatever its number of digits;
        // centred text would drift away from it.
        price.alignment = TextAnchor.MiddleLeft;
        return win;
    }

    /// <summary>
    /// A tap outside the panel also dismisses this window, unlike the other two built here. The
    /// picture defaults to a coin, while the amount and the description start without text.
    /// </summary>
    public static GameObject FlyReward()
    {
        // The panel scales itself in; the window only appears.
        var win = Window<FlyRewardWindow>(WindowType.Modal, OpenAnimType.None, OpenAnimType.None, closeOnEmpty: true);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 880f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, 1060f), new Vector2(0f, 20f));
        Title(bg, "Free Cash", width);
        Close(bg);

        // Nested inside a panel that is also called "BG", so lookups need the full path to tell
        // the two apart.
        var picture = Well(bg, "BG", new Vector2(600f, 400f), new Vector2(0f, 130f));
        var glow = WindowKit.Place(picture, "Glow", new Vector2(380f, 380f), new Vector2(0f, 30f));
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(picture, "imgIcon", "coin_34", new Vector2(240f, 240f), new Vector2(0f, 40f));
        Label(picture, "txtCount", null, 76, RewardColors.Gold, new Vector2(560f, 100f), new Vector2(0f, -130f), heavy: true);

        Label(bg, "Text (1)", null, 46, RewardColors.NavyText, new Vector2(760f, 170f), new Vector2(0f, -180f));
        // The three buttons below share this position and look, and differ in name. Just
        // "btnCollect" starts active; switching to another reward kind means hiding it before
        // showing one of the others, or they overlap and compete for the same taps.
        var buttonPos = new Vector2(0f, -380f);
        IconButton(bg, "btnCollect", "btn_orange", RewardColors.Orange, new Vector2(560f, 160f), buttonPos, "icon_ad", "Claim", 60);
        IconButton(bg, "btnBoost", "btn_orange", RewardColors.Orange, new Vector2(560f, 160f), buttonPos, "icon_ad", "Claim", 60).gameObject.SetActive(false);
        IconButton(bg, "btnAutoCollect", "btn_orange", RewardColors.Orange, new Vector2(560f, 160f), buttonPos, "icon_ad", "Claim", 60).gameObject.SetActive(false);
        return win;
    }

    /// <summary>
    /// Shows a boost icon over a glow with one claim button. Empty-area closing stays off by
    /// default, so a stray tap beside the panel does not discard the offer.
    /// </summary>
    public static GameObject FreeBoost()
    {
        var win = Window<FreeBoostWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 860f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, 940f), new Vector2(0f, 20f));
        Title(bg, "Free Boost!", width);
        // The gift can be declined: a player who closes it keeps playing without the boost.
        Close(bg);

        var glow = WindowKit.Place(bg, "Glow", new Vector2(520f, 520f), new Vector2(0f, 90f));
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(bg, "icon", "boost_x2", new Vector2(280f, 280f), new Vector2(0f, 90f));
        Label(bg, "txtDesc", "Get 2min Boost!", 58, RewardColors.NavyText, new Vector2(760f, 90f), new Vector2(0f, -170f), heavy: false);
        // Measured from the panel's bottom edge, the button's top is at 210, and the description
        // ends at 470 - 215 = 255, which leaves a gap of 45.
        var claim = Button(bg, "btnBoost", "btn_green", RewardColors.Green, new Vector2(520f, 160f), new Vector2(0f, 130f), new Vector2(0.5f, 0f));
        Caption(claim.gameObject, "Text", "Claim", 64);
        return win;
    }
}
