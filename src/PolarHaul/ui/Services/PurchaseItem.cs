using PolarHaul.Core;
using PolarHaul.Services;

namespace PolarHaul.UI.Services;

/// <summary>
/// What a store product gives, in words and a picture: the store's question asks about it and the
/// success box shows it. A product outside the catalogue is named by its id with the shop's picture.
/// </summary>
public readonly record struct PurchaseItem(string Name, string Detail, string Icon)
{
    public const string FALLBACK_ICON = "icon_shop";

    public static PurchaseItem Of(string productId)
    {
        var data = MyIAPManager.Instance.GetIAPData(productId);
        if (data == null) return new PurchaseItem(productId, string.Empty, FALLBACK_ICON);
        Enum.TryParse(data.rewardType, out IAPRewardType reward);
        return reward switch
        {
            IAPRewardType.Diamond => new PurchaseItem("Diamonds", ToolMgr.ACNum(data.rewardNum), data.iconStr),
            IAPRewardType.NoAds7 => new PurchaseItem("Remove Ads", "7 Days", data.iconStr),
            IAPRewardType.NoAdsPlus => new PurchaseItem("Remove Ads", "Forever", data.iconStr),
            _ => new PurchaseItem(data.id, string.Empty, data.iconStr),
        };
    }
}
