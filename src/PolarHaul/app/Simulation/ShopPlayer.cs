using PolarHaul.Meta;
using PolarHaul.RefData;
using PolarHaul.UI;
using PolarHaul.UI.Shop;

namespace PolarHaul.App.Simulation;

/// <summary>
/// The simulated player in the shop: it buys time warps with the diamonds it earned in play (never with
/// money), through the shop window's rows, when it is stuck saving for the next factory.
/// </summary>
public sealed class ShopPlayer
{
    public int TimeWarps { get; private set; }

    public double WarpedCash { get; private set; }

    /// <summary>The diamond price of the cheapest time warp; what a player keeps back for one.</summary>
    public static double CheapestWarpPrice()
    {
        double best = double.MaxValue;
        foreach (var item in ShopMgr.Instance.GetTypeList(ItemType.TimeWarp))
        {
            if (item.refShop.UnLockType == UnLockType.Diamond && item.refShop.Param < best) best = item.refShop.Param;
        }
        return best;
    }

    /// <summary>
    /// Opens the shop and buys the time warp that covers <paramref name="shortfall"/> (the largest it can
    /// pay when none does), then closes it. True when a warp was bought.
    /// </summary>
    public bool TryWarp(double shortfall)
    {
        if (shortfall <= 0 || CheapestWarpPrice() > Model.CurrencyMgr.Instance.Diamond) return false;
        WindowMgr.Instance.OpenWindow<ShopWindow>();
        var shop = ShopWindow.Instance;
        if (shop?.timeWarpGroup == null || !WindowMgr.Instance.IsOpen<ShopWindow>()) return false;
        var row = Choose(shop.timeWarpGroup.viewList, shortfall);
        double diamonds = Model.CurrencyMgr.Instance.Diamond;
        double amount = row?.info?.GetWarpAmount() ?? 0;
        row?.button?.onClick.Invoke();
        shop.CloseWindow();
        if (Model.CurrencyMgr.Instance.Diamond >= diamonds) return false;
        TimeWarps++;
        WarpedCash += amount;
        return true;
    }

    /// <summary>The cheapest payable warp that covers the shortfall, or else the one that pays most.</summary>
    private static GroupItemView? Choose(List<GroupItemView> rows, double shortfall)
    {
        GroupItemView? covering = null, largest = null;
        foreach (var row in rows)
        {
            var info = row.info;
            if (info == null || !info.CanUnLock()) continue;
            double amount = info.GetWarpAmount();
            if (amount >= shortfall && (covering == null || info.refShop.Param < covering.info!.refShop.Param)) covering = row;
            if (largest == null || amount > largest.info!.GetWarpAmount()) largest = row;
        }
        return covering ?? largest;
    }
}
