using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Model;

namespace PolarHaul.UI.Shop;

/// <summary>A time warp: its name, the cash it pays at today's income, and its price.</summary>
public sealed class TimeWarpView : GroupItemView
{
    public const int FLY_COIN_COUNT = 20;

    public TimeWarpView(GameObject go) : base(go) { }

    public override void Refresh()
    {
        if (info == null) return;
        Util.SetText(txtMul, info.refShop.Desc);
        if (txtTitle != null) txtTitle.text = ToolMgr.ACNum(info.GetWarpAmount());
        SetCost();
    }

    protected override void OnClick()
    {
        if (TryBuy()) Msg.ShowFlyCoin.Send(CurrencyType.Cash, gameObject.transform.position, FLY_COIN_COUNT);
    }
}
