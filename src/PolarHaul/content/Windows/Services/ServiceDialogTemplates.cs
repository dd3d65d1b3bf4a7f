/*
 * Builds the four store and privacy dialogs from the shared kit pieces. PurchaseConfirm, Consent
 * and NoAdsOffer start from Dialog, which makes the window, root, panel and title and gives back
 * both the panel to fill and the window to return. PurchaseWait starts from BeginWindow itself and
 * takes its width and child names from IAPWaitWindow and IAPWaitPaths. Labels given a null key,
 * such as names and prices, get no caption here.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.Services;
using static PolarHaul.Content.Windows.Services.ServiceKit;

namespace PolarHaul.Content.Windows.Services;

/// <summary>The service dialogs: the store's confirmation, the privacy question, the purchase wait and the ad-removal offer.</summary>
internal static class ServiceDialogTemplates
{
    /// <summary>
    /// The group constant comes from the window class, so the template and the code that uses the
    /// group agree on it.
    /// </summary>
    public static GameObject PurchaseConfirm()
    {
        var bg = Dialog<PurchaseConfirmWindow>(WindowType.System, new Vector2(860f, 940f), "Confirm", out var win,
            closeOnEmpty: true, group: PurchaseConfirmWindow.GROUP);
        CloseButton(bg);
        var well = WindowKit.Place(bg, "Well", new Vector2(260f, 260f), new Vector2(0f, 190f));
        Picture(well, "panel_inner", KitAtlas, Color.Hex("CFE6FA"));
        // Shares the well's centre and is added after it, so it draws on top with a rim of 25 on
        // each side (260 against 210).
        var icon = Picture(WindowKit.Place(bg, "icon", new Vector2(210f, 210f), new Vector2(0f, 190f)), "ads06", IconAtlas, Gold);
        icon.preserveAspect = true;
        Label(bg, "txtName", null, 60, NavyText, new Vector2(740f, 90f), new Vector2(0f, -10f), heavy: false);
        Label(bg, "txtDetail", null, 50, NavyText, new Vector2(740f, 80f), new Vector2(0f, -95f));
        Label(bg, "txtPrice", null, 70, Green, new Vector2(600f, 100f), new Vector2(0f, -195f), heavy: true);
        // Two buttons 330 wide at -185 and 185 leave a gap of 40 between them and stay inside the
        // 860 panel.
        MakeButton(bg, "btnCancel", "btn_red", Red, new Vector2(330f, 146f), new Vector2(-185f, -350f), "Cancel");
        MakeButton(bg, "btnBuy", "btn_green", Green, new Vector2(330f, 146f), new Vector2(185f, -350f), "Buy");
        return win;
    }

    /// <summary>
    /// Built with closeOnEmpty off and without a close button, so No and Yes are the only controls
    /// the template offers for leaving it.
    /// </summary>
    public static GameObject Consent()
    {
        var bg = Dialog<ConsentWindow>(WindowType.System, new Vector2(900f, 1000f), ConsentWindow.TITLE, out var win,
            closeOnEmpty: false, group: ConsentWindow.GROUP);
        Picture(WindowKit.Place(bg, "icon", new Vector2(170f, 170f), new Vector2(0f, 280f)), "lock", KitAtlas, Gold).preserveAspect = true;
        var question = Label(bg, "txtDesc", ConsentWindow.QUESTION, 50, NavyText, new Vector2(760f, 380f), new Vector2(0f, -10f));
        // Sets the lower limit for best fit: a long question may go from 50 down to 28 to stay
        // inside its 760 by 380 box.
        question.resizeTextMinSize = 28;
        MakeButton(bg, "btnNo", "btn_blue", Blue, new Vector2(340f, 150f), new Vector2(-195f, -370f), "No");
        MakeButton(bg, "btnYes", "btn_green", Green, new Vector2(340f, 150f), new Vector2(195f, -370f), "Yes");
        return win;
    }

    /// <summary>
    /// The purchase wait and its answer in one panel: a turning snowflake while the store works, the
    /// bought item under a ribbon on success, the store's word and why on anything else. The window
    /// sizes the panel and places the pieces for each answer; the template builds them as the wait shows them.
    /// </summary>
    public static GameObject PurchaseWait()
    {
        // closeOnEmpty is left at its default of false and no close button is added, so a press
        // beside the panel doesn't end the wait.
        var win = BeginWindow<IAPWaitWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, mask: true);
        var root = WindowKit.Stretch(win, "Root");
        var bg = Panel(root, new Vector2(IAPWaitWindow.PANEL_WIDTH, 560f), new Vector2(0f, 20f));
        Title(bg, IAPWaitWindow.SUCCESS_TITLE, IAPWaitWindow.PANEL_WIDTH);
        // The glow comes before the icon with the same centre, so it shines from behind it.
        Picture(WindowKit.Place(bg, IAPWaitPaths.GlowChild, new Vector2(440f, 440f), new Vector2(0f, 170f)), "glow", KitAtlas, Gold with { a = 0.4f });
        Picture(WindowKit.Place(bg, IAPWaitPaths.IconChild, new Vector2(230f, 230f), new Vector2(0f, 170f)), "diamond_13", IconAtlas, Blue)
            .preserveAspect = true;
        Picture(WindowKit.Place(bg, IAPWaitPaths.SpinnerChild, new Vector2(150f, 150f), new Vector2(0f, 90f)), "icon_snowflake", IconAtlas, Blue)
            .preserveAspect = true;
        // The item, amount, description and detail boxes overlap as built: the item spans -70 to
        // 10 and the description -115 to -5. They can't all show at once, so the window has to
        // choose and place them before showing an answer.
        Label(bg, IAPWaitPaths.ItemChild, null, 56, NavyText, new Vector2(700f, 80f), new Vector2(0f, -30f), heavy: true);
        Label(bg, IAPWaitPaths.AmountChild, null, 76, Blue, new Vector2(700f, 96f), new Vector2(0f, -115f), heavy: true);
        var text = Label(bg, IAPWaitPaths.DescChild, null, 52, NavyText, new Vector2(700f, 110f), new Vector2(0f, -60f));
        text.resizeTextMinSize = 28;
        var detail = Label(bg, IAPWaitPaths.DetailChild, null, 42, NavyText, new Vector2(700f, 150f), new Vector2(0f, -20f));
        detail.resizeTextMinSize = 26;
        MakeButton(bg, IAPWaitPaths.ButtonChild, "btn_green", Green, new Vector2(380f, 146f), new Vector2(0f, -190f), "Confirm");
        return win;
    }

    /// <summary>
    /// The two offers are 170 high at -90 and -300, which leaves a gap of 40 between them. A third
    /// at the same step would reach -595, past the panel's lower edge at -500.
    /// </summary>
    public static GameObject NoAdsOffer()
    {
        var bg = Dialog<NoAdsOfferWindow>(WindowType.Modal, new Vector2(900f, 1000f), "Remove Ads", out var win, closeOnEmpty: true);
        CloseButton(bg);
        Picture(WindowKit.Place(bg, "glow", new Vector2(420f, 420f), new Vector2(0f, 200f)), "glow", KitAtlas, Gold with { a = 0.4f });
        Picture(WindowKit.Place(bg, "icon", new Vector2(260f, 260f), new Vector2(0f, 200f)), "ads06", IconAtlas, Red).preserveAspect = true;
        Offer(bg, "btn7Day", "btn_green", Green, "7 Days", -90f);
        Offer(bg, "btnForever", "btn_orange", Orange, "Forever", -300f);
        return win;
    }

    /// <summary>A buy row: what it is on the left, its price on the right.</summary>
    private static void Offer(GameObject panel, string name, string sprite, Color fallback, string key, float y)
    {
        // No caption key is passed, because the row needs two labels of its own. The name covers
        // -310 to 30 and the price 70 to 310, so they keep 40 apart and 30 from each end of the
        // 680 wide button.
        var button = MakeButton(panel, name, sprite, fallback, new Vector2(680f, 170f), new Vector2(0f, y));
        var go = button.gameObject;
        Label(go, "txtName", key, 56, Color.white, new Vector2(340f, 120f), new Vector2(-140f, 0f), TextAnchor.MiddleLeft, heavy: true);
        Label(go, "txtPrice", null, 56, Color.white, new Vector2(240f, 120f), new Vector2(190f, 0f), TextAnchor.MiddleRight, heavy: true);
    }

    /// <summary>
    /// Callers add their content to the returned panel but must return win, the tree's root. The
    /// mask is on for each dialog made here, and the title ribbon takes its width from size.X, so
    /// it follows the panel.
    /// </summary>
    private static GameObject Dialog<T>(WindowType type, Vector2 size, string title, out GameObject win, bool closeOnEmpty, int group = 0)
        where T : BaseWindow, new()
    {
        win = BeginWindow<T>(type, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, mask: true, closeOnEmpty: closeOnEmpty, group: group);
        var root = WindowKit.Stretch(win, "Root");
        var bg = Panel(root, size, new Vector2(0f, 20f));
        Title(bg, title, size.X);
        return bg;
    }
}
