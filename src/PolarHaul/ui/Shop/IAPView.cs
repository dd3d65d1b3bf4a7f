/*
 * Shows one diamond pack and starts its purchase. SetData binds the pack, hooks the buy button and
 * draws the card; a click opens the waiting window with a result callback, then asks the store
 * manager to purchase the pack's id. On success the callback sends the message for the flying
 * diamonds; it changes no balance itself.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Services;
using PolarHaul.UI.Services;
using TzGames;

namespace PolarHaul.UI.Shop;

/// <summary>A diamond pack card: its picture, how many diamonds, and the store's price on the buy button.</summary>
public sealed class IAPView
{
    public const int FLY_DIAMOND_COUNT = 20;

    public readonly GameObject gameObject;
    public Image? imgIcon;
    public Text? txtCount;
    public Button? btnBuy;
    public Text? txtPrice;
    public IAPData? data;

    private readonly Action<bool> _onResult;
    private bool _listening;

    public IAPView(GameObject go)
    {
        gameObject = go;
        imgIcon = Util.GetChildControl<Image>(go, ShopPaths.PackIcon);
        txtCount = Util.GetChildControl<Text>(go, ShopPaths.PackAmount);
        btnBuy = Util.GetChildControl<Button>(go, ShopPaths.PackBuy);
        txtPrice = Util.GetChildControl<Text>(go, ShopPaths.PackPrice);
        _onResult = OnResult;
    }

    public void SetData(IAPData _data)
    {
        data = _data;
        // SetData may run again for another pack; the flag keeps one click from starting two
        // purchases.
        if (!_listening)
        {
            btnBuy?.onClick.AddListener(OnClick);
            _listening = true;
        }
        gameObject.SetActive(true);
        Refresh();
    }

    public void Refresh()
    {
        if (data == null) return;
        if (imgIcon != null) Util.SetSprite(imgIcon, data.iconStr, "UI");
        if (txtCount != null) txtCount.text = ToolMgr.ACNum(data.rewardNum);
        // The price is the store's own text, shown as it comes.
        if (txtPrice != null) txtPrice.text = data.desc;
    }

    public void ClearData()
    {
        if (_listening) btnBuy?.onClick.RemoveListener(OnClick);
        _listening = false;
    }

    public void Hide()
    {
        ClearData();
        // A hidden card must not match its old pack by reference, or the panel would just call
        // Refresh and leave it inactive and without a listener.
        data = null;
        gameObject.SetActive(false);
    }

    public void OnClick()
    {
        if (data == null) return;
        // The window gets the callback before the purchase starts, so it is in place even if a
        // result comes at once.
        IAPWaitWindow.ShowWindow(_onResult);
        MyIAPManager.Instance.Purchase(data.id);
    }

    private void OnResult(bool success)
    {
        if (success) Msg.ShowFlyCoin.Send(CurrencyType.Diamond, gameObject.transform.position, FLY_DIAMOND_COUNT);
    }
}
