/*
 * Builds the object trees of three modal windows. Each public method makes the window root, then a
 * panel 860 units wide, then hangs pictures, labels and buttons from the panel's top or bottom
 * edge, and returns the root. Node names taken from P are constants shared with the UI namespace,
 * and labels given null get no text key here. The class keeps no state between calls.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Tips;
using static PolarHaul.Content.Windows.Rewards.RewardKit;
using P = PolarHaul.UI.Tips.TipWindowPaths;

namespace PolarHaul.Content.Windows.Tips;

/// <summary>The cash gift, the guide tip and the treasure chest windows.</summary>
internal static class TipTemplates
{
    private const float Width = 860f;
    /// <summary>
    /// Anchors are fractions of the parent, so with Bottom a positive y goes up from the lower edge
    /// and with Top a negative y goes down from the upper one. A change of panel height therefore
    /// only changes the gap in the middle.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static GameObject TipGift()
    {
        var win = Window<TipGiftWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha);
        var bg = Panel(win, 1120f);
        Title(bg, TipGiftWindow.TITLE, Width, P.Title);
        Close(bg);

        // Created before the icon at the same centre, so it comes first in sibling order. Clear is
        // only the fallback colour: keepFallbackAlpha stays false, so AddImage does not copy its
        // alpha onto a sprite that is present.
        var glow = WindowKit.Place(bg, P.RewardIcon, new Vector2(420f, 420f), new Vector2(0f, -370f), Top);
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(bg, P.Icon, "chest_16", new Vector2(250f, 250f), new Vector2(0f, -370f), Top);
        Label(bg, P.DescLabel, null, 42, RewardColors.NavyText, new Vector2(720f, 120f), new Vector2(0f, -600f), anchor: Top);

        // Shifted 40 right to make room for the coin, which hangs off the label's left edge. The
        // label covers x -80 to 160 and the coin -158 to -82, so the pair looks centred.
        var count = Label(bg, P.Count, null, 64, RewardColors.Gold, new Vector2(240f, 84f), new Vector2(40f, -710f), heavy: true, anchor: Top);
        Icon(count.gameObject, P.CountIcon, "coin_02", new Vector2(76f, 76f), new Vector2(-40f, 0f), new Vector2(0f, 0.5f));

        // OK covers 45 to 155 above the panel's bottom and this button 165 to 335, so making
        // either taller means moving the other.
        var ad = Button(bg, P.AD, "btn_orange", RewardColors.Orange, new Vector2(560f, 170f), new Vector2(0f, 250f), Bottom);
        var layout = WindowKit.Place(ad.gameObject, P.ADLayout, new Vector2(200f, 120f), new Vector2(100f, 4f), new Vector2(0f, 0.5f));
        Icon(layout, P.ADIcon, "icon_ad", new Vector2(90f, 90f), new Vector2(-45f, 0f));
        Label(layout, P.ADMul, null, 48, Color.white, new Vector2(110f, 70f), new Vector2(55f, 0f), heavy: true);
        var adCount = Caption(ad.gameObject, P.Count, null, 58);
        // The icon group covers the button's first 200 units, so the caption starts at 210. Y is
        // read back to keep the bottom inset.
        adCount.rectTransform.offsetMin = new Vector2(210f, adCount.rectTransform.offsetMin.Y);

        var ok = Button(bg, P.OK, "btn_green", RewardColors.Green, new Vector2(300f, 110f), new Vector2(0f, 100f), Bottom);
        Caption(ok.gameObject, P.Caption, "OK", 50);
        return win;
    }

    public static GameObject TipGuide()
    {
        // With closeOnEmpty a click beside the panel closes the tip; the panel takes hits itself,
        // so a click on it does not.
        var win = Window<TipGuideWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, closeOnEmpty: true);
        var bg = Panel(win, 900f);
        Title(bg, "Tip", Width, P.Title);
        Close(bg);
        var glow = WindowKit.Place(bg, "Glow", new Vector2(340f, 340f), new Vector2(0f, -330f), Top);
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(bg, P.Icon, "icon_tip", new Vector2(220f, 220f), new Vector2(0f, -330f), Top);
        Label(bg, P.DescLabel, null, 44, RewardColors.NavyText, new Vector2(740f, 180f), new Vector2(0f, -560f), anchor: Top);
        var ok = Button(bg, P.OK, "btn_green", RewardColors.Green, new Vector2(380f, 140f), new Vector2(0f, 110f), Bottom);
        Caption(ok.gameObject, P.Caption, "OK", 56);
        return win;
    }

    /// <summary>The chest window is its panel: "Root" carries the title, the text, the amount and the sell button.</summary>
    public static GameObject GoldItem()
    {
        var win = Window<GoldItemWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha);
        var root = WindowKit.Panel(win, P.Root, new Vector2(Width, 1080f), Vector2.Zero);
        // Fills the panel exactly, so the title keeps the panel's measurements while sitting one
        // level deeper.
        var title = WindowKit.Stretch(root, P.Title);
        Title(title, GoldItemWindow.TITLE, Width, P.GoldTitle);
        var glow = WindowKit.Place(root, "Glow", new Vector2(480f, 480f), new Vector2(0f, -380f), Top);
        WindowKit.AddImage(glow, "glow", Kit, RewardColors.Clear).preserveAspect = true;
        Icon(root, P.GoldIcon, "Upgrade_Treasure", new Vector2(300f, 300f), new Vector2(0f, -380f), Top);
        Label(root, P.GoldDesc, GoldItemWindow.DESC, 40, RewardColors.NavyText, new Vector2(740f, 150f), new Vector2(0f, -640f), anchor: Top);
        var count = Label(root, P.Count, null, 68, RewardColors.Gold, new Vector2(260f, 90f), new Vector2(40f, -770f), heavy: true, anchor: Top);
        Icon(count.gameObject, "coin", "coin_02", new Vector2(80f, 80f), new Vector2(-40f, 0f), new Vector2(0f, 0.5f));
        var sell = Button(root, P.OK, "btn_green", RewardColors.Green, new Vector2(420f, 150f), new Vector2(0f, 110f), Bottom);
        Caption(sell.gameObject, P.Caption, "Sell", 58);
        return win;
    }

    /// <summary>
    /// Returns the centred panel, not the full-screen root around it, so callers' offsets count
    /// from the panel's edges.
    /// </summary>
    private static GameObject Panel(GameObject win, float height)
    {
        var root = WindowKit.Stretch(win, P.Root);
        return WindowKit.Panel(root, P.Panel, new Vector2(Width, height), Vector2.Zero);
    }
}
