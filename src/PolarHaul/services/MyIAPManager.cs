/*
 * Fills a fixed product list, hands it to TzIAPManager and listens to that bridge's events. Init
 * runs in a set order: catalogue, event handlers, then the store start. A purchase comes back on
 * two paths: the reward event grants diamonds or ad removal through CurrencyMgr and NoAdsMgr,
 * while the success, failure, pending and restore events only become bus messages, which
 * IAPWaitLogic shows to the player. The catalogue is static and shared by everything that reads
 * it.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Model;
using TzGames;
using PolarHaul.Core.Messages;

namespace PolarHaul.Services;

/// <summary>
/// The game's store: the product catalogue, starting the store bridge with it, granting what a
/// confirmed purchase bought and passing the store's answers on to the bus.
/// </summary>
public sealed class MyIAPManager : Singleton<MyIAPManager>
{
    public const string PRODUCT_PREFIX = "skerrowmarine";

    public static readonly List<IAPData> IAPList = new();

    /// <summary>
    /// The static list would otherwise keep its rows across an engine reset. The hook is registered
    /// once, when the type is first used.
    /// </summary>
    static MyIAPManager() => Engine.Hosting.EngineReset.Register(static () => IAPList.Clear());

    public void Init()
    {
        InitData();
        // Handlers are attached before the store starts, so a result raised during the start is
        // not missed.
        InitEvent();
        CheckIAPInit();
    }

    public void Clear()
    {
        ClearEvent();
    }

    public void InitData()
    {
        // Emptied first, so a repeated Init does not list each product twice.
        IAPList.Clear();
        Add("iap1", ProductType.Consumable, 1.99f, "$1.99", IAPRewardType.Diamond, 200, "diamond_13");
        Add("iap2", ProductType.Consumable, 4.99f, "$4.99", IAPRewardType.Diamond, 550, "diamond_14");
        Add("iap3", ProductType.Consumable, 9.99f, "$9.99 ", IAPRewardType.Diamond, 1200, "diamond_15");
        Add("iap4", ProductType.Consumable, 19.99f, "$19.99", IAPRewardType.Diamond, 2500, "diamond_16");
        Add("iap5", ProductType.Consumable, 49.99f, "$49.99 ", IAPRewardType.Diamond, 6000, "diamond_17");
        Add("iap6", ProductType.Consumable, 99.99f, "$99.99 ", IAPRewardType.Diamond, 13000, "diamond_18");
        // The amount of 1 on the two ad-removal rows is not read when granting; the seven days are
        // set in OnPurchaseRewardUserEvent.
        Add("noads7", ProductType.NonConsumable, 4.99f, "$4.99", IAPRewardType.NoAds7, 1, "ads06");
        Add("removeadsplus", ProductType.NonConsumable, 9.99f, "$9.99", IAPRewardType.NoAdsPlus, 1, "ads06");
    }

    public void InitEvent()
    {
        // Adding a handler twice makes it run twice, which would grant a reward twice; detaching
        // first keeps one of each.
        ClearEvent();
        var iap = TzIAPManager.Instance;
        iap.InitSuccessEvent += OnPurchaseInitSuccess;
        iap.InitFailedEvent += OnPurchaseInitFail;
        iap.PurchaseRestoreResultEvent += OnPurchaseRestoreResultEvent;
        iap.PurchaseRewardUserEvent += OnPurchaseRewardUserEvent;
        iap.PurchaseFailedEvent += OnPurchaseFailedEvent;
        iap.PurchaseSuccessEvent += OnPurchaseSuccessEvent;
        iap.PurchasePendingEvent += OnPurchasePendingEvent;
        iap.PurchaseStateChangeEvent += OnPurchaseStateChangeEvent;
    }

    private void ClearEvent()
    {
        // Without a bridge instance there is nothing to detach from. Each handler added in
        // InitEvent needs its matching removal below.
        if (!TzIAPManager.HasInstance) return;
        var iap = TzIAPManager.Instance;
        iap.InitSuccessEvent -= OnPurchaseInitSuccess;
        iap.InitFailedEvent -= OnPurchaseInitFail;
        iap.PurchaseRestoreResultEvent -= OnPurchaseRestoreResultEvent;
        iap.PurchaseRewardUserEvent -= OnPurchaseRewardUserEvent;
        iap.PurchaseFailedEvent -= OnPurchaseFailedEvent;
        iap.PurchaseSuccessEvent -= OnPurchaseSuccessEvent;
        iap.PurchasePendingEvent -= OnPurchasePendingEvent;
        iap.PurchaseStateChangeEvent -= OnPurchaseStateChangeEvent;
    }

    /// <summary>Starts the store with the catalogue unless it is started or starting already.</summary>
    public void CheckIAPInit()
    {
        var iap = TzIAPManager.Instance;
        if (iap.IsInitialized() || iap.IsInitializing) return;
        InitIAP();
    }

    public void InitIAP() => TzIAPManager.Instance.Init(IAPList);

    public bool CheckInit() => TzIAPManager.Instance.IsInitialized();

    /// <summary>
    /// The id must be the full one, prefix included; an unknown id gives null.
    /// </summary>
    public IAPData? GetIAPData(string productID) => IAPList.FirstOrDefault(d => d.id == productID);

    /// <summary>
    /// Hands out the live list, so a caller that changes it changes the catalogue.
    /// </summary>
    public List<IAPData> GetIAPList() => IAPList;

    public void Purchase(string productID) => TzIAPManager.Instance.Purchase(productID);

    public void RestorePurchase() => TzIAPManager.Instance.RestorePurchase();

    public void OnPurchaseInitSuccess() => Send.SendMsg(SendType.RefreshPurchView);

    public void OnPurchaseInitFail(int count, string error) => Log.Warning("The store could not start (" + count + "): " + error);

    public void OnPurchaseRestoreResultEvent(bool result) => Msg.PurchaseRestoreResult.Send(result);

    public void OnPurchaseRewardUserEvent(IAPData data)
    {
        // The reward travels as the enum member's name. Text that does not parse becomes None,
        // which matches no case and grants nothing.
        if (!Enum.TryParse(data.rewardType, out IAPRewardType reward)) reward = IAPRewardType.None;
        switch (reward)
        {
            case IAPRewardType.Diamond:
                CurrencyMgr.Instance.AddDiamond(data.rewardNum);
                break;
            case IAPRewardType.NoAdsPlus:
                NoAdsMgr.Instance.RemoveADPlus();
                break;
            case IAPRewardType.NoAds7:
                // A known purchase time ties the removal to the receipt. Milliseconds become
                // seconds: 1700000000000 gives 1700000000, and seven days later is 1700604800. The
                // same receipt delivered again yields the same end, which RemoveADLimitFrom
                // ignores.
                if (TzIAPManager.Instance.CurrentPurchase is { PurchaseTimeMs: > 0 } purchase)
                {
                    NoAdsMgr.Instance.RemoveADLimitFrom(purchase.PurchaseTimeMs / 1000, 7);
                }
                else
                {
                    // With no purchase time the seven days count from now, so each delivery on
                    // this path starts them again.
                    NoAdsMgr.Instance.RemoveADLimit(7);
                }
                break;
        }
    }

    public void OnPurchaseFailedEvent(string productId) => Msg.PurchaseFail.Send(productId);

    /// <summary>
    /// Reports the purchase only; the goods are granted in OnPurchaseRewardUserEvent.
    /// </summary>
    public void OnPurchaseSuccessEvent(string productId) => Msg.PurchaseSuccess.Send(productId);

    public void OnPurchasePendingEvent(string productId) => Msg.PurchasePending.Send(productId);

    public void OnPurchaseStateChangeEvent() { }

    /// <summary>
    /// Joins prefix and suffix without a separator to form the id that purchases and lookups use,
    /// and stores the reward as text for the grant to parse back.
    /// </summary>
    private static void Add(string suffix, ProductType type, float price, string desc, IAPRewardType reward, int amount, string icon) =>
        IAPList.Add(new IAPData
        {
            id = PRODUCT_PREFIX + suffix,
            productType = type,
            defaultPrice = price,
            desc = desc,
            rewardType = reward.ToString(),
            rewardNum = amount,
            iconStr = icon,
        });
}
