using PolarHaul.Core;
using PolarHaul.RefData;

namespace PolarHaul.Meta;

/// <summary>The shop's diamond items by kind (time warps, boosts), each list in table order.</summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    public readonly Dictionary<ItemType, List<ShopItemInfo>> itemInfoDic = new();

    public void Init()
    {
        itemInfoDic.Clear();
        foreach (var r in RefShop.cacheMap.Values)
        {
            if (!itemInfoDic.TryGetValue(r.ItemType, out var list))
            {
                list = new List<ShopItemInfo>();
                itemInfoDic[r.ItemType] = list;
            }
            list.Add(new ShopItemInfo(r));
        }
    }

    public void Clear() => itemInfoDic.Clear();

    /// <summary>The items of a kind; a kind without items gives a new empty list.</summary>
    public List<ShopItemInfo> GetTypeList(ItemType type) => itemInfoDic.TryGetValue(type, out var list) ? list : new List<ShopItemInfo>();

    public ShopItemInfo? GetItemInfo(int itemId)
    {
        foreach (var list in itemInfoDic.Values)
        {
            foreach (var info in list)
            {
                if (info.refShop.ItemId == itemId) return info;
            }
        }
        return null;
    }
}
