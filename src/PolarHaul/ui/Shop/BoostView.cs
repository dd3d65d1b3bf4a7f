/*
 * Binds a shop row to the boost found for its item; the base class then hooks the buy button,
 * shows the row and calls Refresh to draw it.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Meta;
using PolarHaul.Model;

namespace PolarHaul.UI.Shop;

/// <summary>A boost item: its multiplier, its name and its price; buying starts the boost at once.</summary>
public sealed class BoostView : GroupItemView
{
    public BoostInfo? boostInfo;

    public BoostView(GameObject go) : base(go) { }

    public override void SetData(ShopItemInfo _info)
    {
        boostInfo = BoostMgr.Instance.GetInfo(_info.refShop.Value);
        if (boostInfo == null)
        {
            Log.Error("BoostInfo is null!");
            // Keeping the item makes the section's next pass call Refresh, which returns early,
            // instead of repeating this failed lookup and its log entry.
            info = _info;
            return;
        }
        base.SetData(_info);
    }

    public override void Refresh()
    {
        if (info == null || boostInfo == null) return;
        if (txtMul != null) txtMul.text = "x" + boostInfo.refBoost.Multiple.ToString(LocalSave.Culture);
        Util.SetText(txtTitle, info.refShop.Desc);
        if (imgIcon != null) Util.SetSprite(imgIcon, boostInfo.refBoost.IconStr, "UI");
        SetCost();
    }

    protected override void OnClick() => TryBuy();
}
