using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Meta;

/// <summary>A shop item. Items are not owned: every purchase grants its effect once and it can be bought again.</summary>
public sealed class ShopItemInfo
{
    public const string BOOST_TIP = "Get {0} Boost!";
    public const string CASH_TIP = "Get {0} Cash!";

    public readonly RefShop refShop;

    public ShopItemInfo(RefShop r) => refShop = r;

    /// <summary>The cash a time warp pays at today's income.</summary>
    public double GetWarpAmount() => FactoryMgr.Instance.FactorysPerSecondIncome * refShop.Value;

    public bool CanUnLock()
    {
        switch (refShop.UnLockType)
        {
            case UnLockType.None:
                return true;
            case UnLockType.Gold:
                return refShop.Param <= CurrencyMgr.Instance.Gold;
            case UnLockType.Diamond:
                return refShop.Param <= CurrencyMgr.Instance.Diamond;
            case UnLockType.Task:
                // The game keeps no task list, so an item behind a task never opens.
                Log.Error("taskinfo is null:" + refShop.Param);
                return false;
            default:
                Log.Error("not define type:" + refShop.UnLockType);
                return false;
        }
    }

    /// <summary>Pays and grants the item; an item that cannot be paid grants nothing (false).</summary>
    public bool UnLock()
    {
        // The rows ask first; checking here too keeps a stray call from taking the balance below zero.
        if (!CanUnLock()) return false;
        if (refShop.UnLockType == UnLockType.Diamond) CurrencyMgr.Instance.MinusDiamond(refShop.Param);
        switch (refShop.ItemType)
        {
            case ItemType.Boost:
                BoostMgr.Instance.AddBoost(refShop.Value, true, true);
                MetaWindows.Current.ShowTip(BOOST_TIP, new object[] { RefLanguage.GetValue(refShop.Desc) });
                break;
            case ItemType.TimeWarp:
                double amount = GetWarpAmount();
                CurrencyMgr.Instance.AddCoin(amount);
                MetaWindows.Current.ShowTip(CASH_TIP, new object[] { ToolMgr.ACNum(amount) });
                break;
        }
        Send.SendMsg(SendType.UnLockItemSuccess);
        return true;
    }
}
