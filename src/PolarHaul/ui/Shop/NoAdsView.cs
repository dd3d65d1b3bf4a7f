/*
 * Offers one ad-removal product, identified by productId. SetData hooks the buy button and calls
 * the virtual Refresh, so a subclass can add its own drawing; a click opens the waiting window and
 * then starts the purchase. ClearData unhooks the button until SetData runs again.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Services;
using PolarHaul.UI.Services;

namespace PolarHaul.UI.Shop;

/// <summary>An ad-removal row: the store's price on its buy button; a buy waits for the store in the waiting window.</summary>
public class NoAdsView
{
    public readonly GameObject gameObject;
    public readonly string productId;
    public Button? btnBuy;
    public Text? txtPrice;

    private bool _listening;

    public NoAdsView(GameObject go, string _productId)
    {
        gameObject = go;
        productId = _productId;
        btnBuy = Util.GetChildControl<Button>(go, ShopPaths.NoAdsBuy);
        txtPrice = Util.GetChildControl<Text>(go, ShopPaths.NoAdsPrice);
    }

    public void SetData()
    {
        if (!_listening)
        {
            btnBuy?.onClick.AddListener(OnClick);
            _listening = true;
        }
        Refresh();
    }

    public virtual void Refresh()
    {
        // A product that is not found, or one without a price text, shows an empty price.
        if (txtPrice != null) txtPrice.text = MyIAPManager.Instance.GetIAPData(productId)?.desc ?? string.Empty;
    }

    public void ClearData()
    {
        if (_listening) btnBuy?.onClick.RemoveListener(OnClick);
        _listening = false;
    }

    public void OnClick()
    {
        // No callback is passed, so this row does nothing itself when the result arrives.
        IAPWaitWindow.ShowWindow(null);
        MyIAPManager.Instance.Purchase(productId);
    }
}
