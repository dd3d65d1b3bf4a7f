/*
 * Carries what item rows share: finding the controls, binding an item and buying it. SetData
 * stores the item, hooks the button and calls the subclass's Refresh, which draws from info; a
 * click reaches OnClick, from which a subclass can call TryBuy. ClearData undoes the binding, and
 * the row object stays reusable for a later SetData.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Meta;
using PolarHaul.RefData;

namespace PolarHaul.UI.Shop;

/// <summary>A row of an item section: what the item gives, its icon and the diamond price on its buy button.</summary>
public abstract class GroupItemView
{
    public const string NOT_MUCH_DIAMONDS = "Not much diamonds";

    public readonly GameObject gameObject;
    public Text? txtTitle;
    public Image? imgIcon;
    public Text? txtMul;
    public Button? button;
    public Text? txtCost;
    public ShopItemInfo? info;

    private bool _listening;

    protected GroupItemView(GameObject go)
    {
        gameObject = go;
        txtTitle = Util.GetChildControl<Text>(go, ShopPaths.RowTitle);
        imgIcon = Util.GetChildControl<Image>(go, ShopPaths.RowIcon);
        txtMul = Util.GetChildControl<Text>(go, ShopPaths.RowMul);
        button = Util.GetChildControl<Button>(go, ShopPaths.RowBuy);
        txtCost = Util.GetChildControl<Text>(go, ShopPaths.RowCost);
    }

    public virtual void SetData(ShopItemInfo _info)
    {
        info = _info;
        // A row can be bound again for another item; without this guard a second listener would
        // make one click buy twice.
        if (!_listening)
        {
            button?.onClick.AddListener(OnClick);
            _listening = true;
        }
        gameObject.SetActive(true);
        Refresh();
    }

    public abstract void Refresh();

    public void ClearData()
    {
        if (_listening) button?.onClick.RemoveListener(OnClick);
        _listening = false;
        // With no item held, the section's next Refresh sees a mismatch and goes through SetData,
        // which hooks the button again.
        info = null;
    }

    public void Hide()
    {
        ClearData();
        gameObject.SetActive(false);
    }

    protected void SetCost()
    {
        if (txtCost != null && info != null) txtCost.text = info.refShop.Param.ToString(LocalSave.Culture);
    }

    /// <summary>Buys the item when it can be paid; a diamond item that cannot only says so.</summary>
    protected bool TryBuy()
    {
        if (info == null) return false;
        if (info.CanUnLock()) return info.UnLock();
        if (info.refShop.UnLockType == UnLockType.Diamond) MsgTipWindow.ShowTip(NOT_MUCH_DIAMONDS, Array.Empty<object>());
        return false;
    }

    protected abstract void OnClick();
}
