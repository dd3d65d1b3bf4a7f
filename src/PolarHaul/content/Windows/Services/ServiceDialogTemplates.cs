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
    public static GameObject PurchaseConfirm()
    {
        var bg = Dialog<PurchaseConfirmWindow>(WindowType.System, new Vector2(860f, 940f), "Confirm", out var win,
            closeOnEmpty: true, group: PurchaseConfirmWindow.GROUP);
        CloseButton(bg);
        var well = WindowKit.Place(bg, "Well", new Vector2(260f, 260f), new Vector2(0f, 190f));
        Picture(well, "panel_inner", KitAtlas, Color.Hex("CFE6FA"));
        var icon = Picture(WindowKit.Place(bg, "icon", new Vector2(210f, 210f), new Vector2(0f, 190f)), "ads06", IconAtlas, Gold);
        icon.preserveAspect = true;
        Label(bg, "txtName", null, 60, NavyText, new Vector2(740f, 90f), new Vector2(0f, -10f), heavy: false);
        Label(bg, "txtDetail", null, 50, NavyText, new Vector2(740f, 80f), new Vector2(0f, -95f));
        Label(bg, "txtPrice", null, 70, Green, new Vector2(600f, 100f), new Vector2(0f, -195f), heavy: true);
        MakeButton(bg, "btnCancel", "btn_red", Red, new Vector2(330f, 146f), new Vector2(-185f, -350f), "Cancel");
        MakeButton(bg, "btnBuy", "btn_green", Green, new Vector2(330f, 146f), new Vector2(185f, -350f), "Buy");
        return win;
    }

    public static GameObject Consent()
    {
        var bg = Dialog<ConsentWindow>(WindowType.System, new Vector2(900f, 1000f), ConsentWindow.TITLE, out var win,
            closeOnEmpty: false, group: ConsentWindow.GROUP);
        Picture(WindowKit.Place(bg, "icon", new Vector2(170f, 170f), new Vector2(0f, 280f)), "lock", KitAtlas, Gold).preserveAspect = true;
        var question = Label(bg, "txtDesc", ConsentWindow.QUESTION, 50, NavyText, new Vector2(760f, 380f), new Vector2(0f, -10f));
        question.resizeTextMinSize = 28;
        MakeButton(bg, "btnNo", "btn_blue", Blue, new Vector2(340f, 150f), new Vector2(-195f, -370f), "No");
        MakeButton(bg, "btnYes", "btn_green", Green, new Vector2(340f, 150f), new Vector2(195f, -370f), "Yes");
        return win;
    }

    public static GameObject PurchaseWait()
    {
        var win = BeginWindow<IAPWaitWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha, mask: true);
        var root = WindowKit.Stretch(win, "Root");
        var bg = Panel(root, new Vector2(820f, 640f), new Vector2(0f, 20f));
        var text = Label(bg, "txtDesc", null, 52, NavyText, new Vector2(700f, 320f), new Vector2(0f, 90f));
        text.resizeTextMinSize = 28;
        MakeButton(bg, "btnOK", "btn_green", Green, new Vector2(380f, 146f), new Vector2(0f, -190f), "Confirm");
        return win;
    }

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
        var button = MakeButton(panel, name, sprite, fallback, new Vector2(680f, 170f), new Vector2(0f, y));
        var go = button.gameObject;
        Label(go, "txtName", key, 56, Color.white, new Vector2(340f, 120f), new Vector2(-140f, 0f), TextAnchor.MiddleLeft, heavy: true);
        Label(go, "txtPrice", null, 56, Color.white, new Vector2(240f, 120f), new Vector2(190f, 0f), TextAnchor.MiddleRight, heavy: true);
    }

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
