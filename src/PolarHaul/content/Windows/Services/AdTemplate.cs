/*
 * Builds the ad window as layers, back to front: a full-screen fill, colour bands for sky and sea,
 * the ship scene, then texts and buttons. Build does this in one pass, with Band setting each
 * strip by fractions of the screen height. Bands stretch with the window, the middle column is
 * placed from the centre, and the tag, countdown, skip and close controls are anchored to the top
 * corners. No control is hidden here, so which of them shows at a given moment is left to other
 * code.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Services;
using static PolarHaul.Content.Windows.Services.ServiceKit;

namespace PolarHaul.Content.Windows.Services;

/// <summary>
/// The full-screen sandbox ad: a polar sky over open water, an icebreaker in a ring of light with ice
/// floes drifting past, the game's name and slogan, and the ad's own controls in the corners.
/// Everything but the corners sits in the portrait middle, so a landscape window shows more sky.
/// </summary>
internal static class AdTemplate
{
    /// <summary>
    /// Passed to Label as its text key, so it is more than display text.
    /// </summary>
    public const string SLOGAN = "Break the ice, land the catch, build a fleet!";
    public const string PLAY_NOW = "Play now";
    private const string GameName = "PolarHaul";

    private static readonly Color SkyTop = Color.Hex("173F78");
    private static readonly Color SkyLow = Color.Hex("2C6FB7");
    private static readonly Color Sea = Color.Hex("0F4C6E");
    private static readonly Color SeaLight = Color.Hex("1F6F94");

    public static GameObject Build()
    {
        var win = BeginWindow<AdWindow>(WindowType.System, OpenAnimType.Alpha, OpenAnimType.Alpha, 0.2f, group: AdWindow.GROUP);
        var root = WindowKit.Stretch(win, "Root");
        var bg = WindowKit.Stretch(root, "BG");
        // The whole screen takes the pointer: nothing behind an ad can be pressed.
        Fill(bg, SkyTop, raycast: true);
        // The strips overlap on purpose of order: Sea covers the lowest 0.02 of SkyLow, and
        // SeaLight then covers the top 0.03 of Sea as a bright horizon. Above 0.75 the SkyTop fill
        // shows. Reordering these calls would hide SeaLight.
        Band(bg, "SkyLow", 0.45f, 0.75f, SkyLow);
        Band(bg, "Sea", 0f, 0.47f, Sea);
        Band(bg, "SeaLight", 0.44f, 0.47f, SeaLight);

        var scene = WindowKit.Place(bg, "Scene", new Vector2(1080f, 900f), new Vector2(0f, 120f));
        // Picture keeps the fallback's alpha even when the sprite is found, so the glow stays at
        // 0.35.
        Picture(WindowKit.Place(scene, "Glow", new Vector2(980f, 980f), Vector2.Zero), "glow", KitAtlas, Gold with { a = 0.35f });
        // Added before the ship, so it lies behind it; FloeA comes after the ship and passes in
        // front. Both boxes overlap the ship's, so the order shows.
        Picture(WindowKit.Place(scene, "FloeB", new Vector2(200f, 130f), new Vector2(250f, 300f)), "icon_ice", IconAtlas, Color.Hex("E6F4FF"));
        var ship = Picture(WindowKit.Place(scene, "Ship", new Vector2(760f, 570f), new Vector2(0f, -10f)), "Ship_5_B", IconAtlas, Red);
        ship.preserveAspect = true;
        Picture(WindowKit.Place(scene, "FloeA", new Vector2(260f, 170f), new Vector2(-330f, -330f)), "icon_ice", IconAtlas, Color.Hex("E6F4FF"));
        Picture(WindowKit.Place(scene, "Snow1", new Vector2(90f, 90f), new Vector2(-390f, 380f)), "icon_snowflake", IconAtlas, Color.white);
        Picture(WindowKit.Place(scene, "Snow2", new Vector2(70f, 70f), new Vector2(400f, 330f)), "icon_snowflake", IconAtlas, Color.white);
        Picture(WindowKit.Place(scene, "Fish", new Vector2(130f, 130f), new Vector2(360f, -300f)), "icon_fish", IconAtlas, Color.Hex("3E9BEA"));

        Label(bg, "txtTitle", GameName, 120, Color.white, new Vector2(900f, 170f), new Vector2(0f, 590f), heavy: true);
        Label(bg, "txtSlogan", SLOGAN, 60, Color.white, new Vector2(920f, 200f), new Vector2(0f, -340f), heavy: true);

        var reward = WindowKit.Place(bg, "RewardTag", new Vector2(420f, 110f), new Vector2(0f, -520f));
        Picture(reward, "toast", KitAtlas, Navy with { a = 0.7f });
        Picture(WindowKit.Place(reward, "icon", new Vector2(84f, 84f), new Vector2(-130f, 0f)), "icon_gift", IconAtlas, Gold);
        Label(reward, "Text", "Reward", 50, Gold, new Vector2(260f, 90f), new Vector2(50f, 0f), heavy: true);

        // The centred column continues down to btnRemoveAds, which ends 890 below the middle, so
        // it needs a layout at least 1780 high.
        var play = MakeButton(bg, "btnPlay", "btn_orange", Orange, new Vector2(520f, 160f), new Vector2(0f, -660f), PLAY_NOW, 64);
        play.pressedScale = 0.9f;
        MakeButton(bg, "btnRemoveAds", "btn_blue", Blue, new Vector2(420f, 120f), new Vector2(0f, -830f), "Remove Ads", 46);

        var tag = WindowKit.Place(bg, "AdTag", new Vector2(150f, 84f), new Vector2(110f, -76f), new Vector2(0f, 1f));
        Picture(tag, "btn_grey", KitAtlas, Grey);
        Caption(tag, "Ad", 48, inset: 10f);

        Label(bg, "txtCountdown", null, 44, Color.white, new Vector2(480f, 80f), new Vector2(-270f, -76f), TextAnchor.MiddleRight,
            heavy: true, anchor: new Vector2(1f, 1f));
        MakeButton(bg, "btnSkip", "btn_grey", Grey, new Vector2(220f, 96f), new Vector2(-140f, -180f), "Skip", 44, new Vector2(1f, 1f));
        var close = MakeButton(bg, "btnClose", "btn_close", Red, new Vector2(124f, 124f), new Vector2(-86f, -86f), anchor: new Vector2(1f, 1f));
        // Without the painted sprite the button is a plain coloured box, so it gets a letter to
        // show what it does. With the sprite, a caption would cover the drawn cross.
        if (close.GetComponent<Image>()!.sprite == null) Caption(close.gameObject, "X", 60);
        return win;
    }

    /// <summary>A full-width strip between two heights of the screen (0 bottom, 1 top).</summary>
    private static void Band(GameObject parent, string name, float from, float to, Color color)
    {
        // Anchors hold the two heights as fractions, and zero offsets put the edges exactly on
        // them at any window size. From 0.44 to 0.47 on a height of 1000 gives a strip from 440 to
        // 470. Fill leaves raycasts off, so presses reach the background.
        var go = WindowKit.Stretch(parent, name);
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = new Vector2(0f, from);
        rt.anchorMax = new Vector2(1f, to);
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        Fill(go, color);
    }
}
