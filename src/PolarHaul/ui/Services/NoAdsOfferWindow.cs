using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.UI;
using PolarHaul.Services;

namespace PolarHaul.UI.Services;

/// <summary>
/// The ad-removal offer the ad window leads to: seven days or forever, each at its store price. A buy
/// shows the purchase waiting window and starts the purchase. The offer closes the moment the store
/// grants one of its products, so the success box stands alone; a cancelled or failed purchase leaves
/// it open under the box that says why.
/// </summary>
public sealed class NoAdsOfferWindow : BaseWindowWrapper<NoAdsOfferWindow>
{
    public const string NO_ADS_7_ID = MyIAPManager.PRODUCT_PREFIX + "noads7";
    public const string NO_ADS_PLUS_ID = MyIAPManager.PRODUCT_PREFIX + "removeadsplus";

    public Button? btnClose;
    public Button? btn7Day;
    public Button? btnForever;
    public Text? txt7DayPrice;
    public Text? txtForeverPrice;

    private Subscriptions? m_subscriptions;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        btn7Day = Util.GetChildControl<Button>(gameObject, "Root/BG/btn7Day");
        btnForever = Util.GetChildControl<Button>(gameObject, "Root/BG/btnForever");
        txt7DayPrice = Util.GetChildControl<Text>(gameObject, "Root/BG/btn7Day/txtPrice");
        txtForeverPrice = Util.GetChildControl<Text>(gameObject, "Root/BG/btnForever/txtPrice");
    }

    public override void OnPreOpen()
    {
        var noAds = NoAdsMgr.Instance;
        SetPrice(txt7DayPrice, NO_ADS_7_ID);
        SetPrice(txtForeverPrice, NO_ADS_PLUS_ID);
        // Seven days cannot be bought on top of seven days still running, nor next to the permanent removal.
        if (btn7Day != null) btn7Day.interactable = !noAds.IsRemoveAllAD();
        btnForever?.gameObject.SetActive(!noAds.IsRemoveADPlus);
    }

    public override void InitMsg()
    {
        m_subscriptions ??= new Subscriptions { { SendType.PurchaseSuccess, OnPurchaseSuccess } };
        m_subscriptions.RegisterAll();
        btnClose?.onClick.AddListener(CloseWindow);
        btn7Day?.onClick.AddListener(On7DayClick);
        btnForever?.onClick.AddListener(OnForeverClick);
    }

    public override void ClearMsg()
    {
        m_subscriptions?.UnregisterAll();
        btnClose?.onClick.RemoveListener(CloseWindow);
        btn7Day?.onClick.RemoveListener(On7DayClick);
        btnForever?.onClick.RemoveListener(OnForeverClick);
    }

    private void On7DayClick() => Buy(NO_ADS_7_ID);

    private void OnForeverClick() => Buy(NO_ADS_PLUS_ID);

    private void Buy(string productId)
    {
        IAPWaitWindow.ShowWindow(null);
        MyIAPManager.Instance.Purchase(productId);
    }

    private void OnPurchaseSuccess(object[] objs)
    {
        if (!Msg.PurchaseSuccess.TryRead(objs, out var productId)) return;
        if (productId == NO_ADS_7_ID || productId == NO_ADS_PLUS_ID) CloseWindow();
    }

    private static void SetPrice(Text? text, string productId)
    {
        if (text == null) return;
        // Prices are the store's own texts, never looked up.
        text.text = MyIAPManager.Instance.GetIAPData(productId)?.desc.Trim() ?? string.Empty;
    }
}
