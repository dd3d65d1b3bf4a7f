/*
 * Drives in-app purchases from store start-up to reward and reports each stage through events.
 * Init creates the store and passes this object as its listener; the store then answers through
 * the IStoreListener methods, and purchases and restores are refused until OnInitialized has run.
 * A completed purchase goes through OnProcessPurchase, which dates and validates the receipt, lets
 * PurchaseSuccess raise the reward events, confirms it with the store and flushes the saved data.
 */
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;
using TzGames.Bundles.Internal;

namespace TzGames;

/// <summary>
/// The bridge to the store: starts it with the catalogue, validates every receipt on this machine,
/// grants through <see cref="PurchaseRewardUserEvent"/> only what a valid receipt bought, reports revenue
/// only for new purchases (a receipt more than a day old is a restore) and finishes each purchase.
/// </summary>
public sealed class TzIAPManager : Singleton<TzIAPManager>, IStoreListener
{
    public const string TAG = "[Tz_IAP]";
    /// <summary>
    /// One millisecond short of 24 hours (86,400,000 ms). Compared with a strict greater-than, a
    /// receipt aged exactly 24 hours already counts as restored, while one aged 86,399,999 ms is
    /// still new.
    /// </summary>
    public const long RESTORED_AGE_MS = 86_399_999;

    private IStoreService? _store;
    private IReceiptValidator? _validator;
    /// <summary>
    /// Both flags are false before Init and again after a failed start, which is what allows Init
    /// to be retried.
    /// </summary>
    private bool _initializing;
    private bool _initialized;

    public event Action? InitSuccessEvent;
    public event Action<int, string>? InitFailedEvent;
    public event Action? PurchaseStateChangeEvent;
    public event Action<string>? PurchasePendingEvent;
    public event Action<string>? PurchaseSuccessEvent;
    public event Action<string>? PurchaseFailedEvent;
    public event Action<IAPData>? PurchaseRewardUserEvent;
    public event Action<bool>? PurchaseRestoreResultEvent;

    public List<IAPData> IAPList { get; private set; } = new();

    /// <summary>The purchase whose reward events are being raised; set only while they run.</summary>
    public IAPPurchaseInfo? CurrentPurchase { get; private set; }

    public bool IsInitialized() => _initialized;

    public bool IsInitializing => _initializing;

    public IStoreService? Store => _store;

    public void Init(List<IAPData> list)
    {
        if (_initialized || _initializing) return;
        // The caller's list is kept by reference, so later changes to it show up in product
        // lookups and rewards.
        IAPList = list;
        // Set before the store is started, so a listener callback raised from inside Initialize is
        // not overwritten afterwards.
        _initializing = true;
        _store = Sandboxes.CreateStore.Current(SDKBundle.Settings.sandbox.store);
        var definitions = list.Select(d => new StoreProductDefinition(d.id, d.productType, (decimal)d.defaultPrice, d.desc)).ToList();
        _store.Initialize(definitions, this);
    }

    public IAPData? GetIAPData(string productId) => IAPList.FirstOrDefault(d => d.id == productId);

    public void Purchase(string productId)
    {
        if (!_initialized || _store == null)
        {
            // The failure event is raised here too, so a caller waiting for an outcome gets one
            // even though the store was never asked.
            Log.Warning(TAG + " Purchase " + productId + " failed: the store is not initialized");
            PurchaseFailedEvent?.Invoke(productId);
            return;
        }
        _store.Purchase(productId);
    }

    public void RestorePurchase()
    {
        if (!_initialized || _store == null)
        {
            Log.Warning(TAG + " Restore failed: the store is not initialized");
            PurchaseRestoreResultEvent?.Invoke(false);
            return;
        }
        _store.Restore(result =>
        {
            Log.Info(TAG + " Restore finished: " + result);
            PurchaseRestoreResultEvent?.Invoke(result);
        });
    }

    void IStoreListener.OnInitialized()
    {
        _initializing = false;
        // Must be set before the event and the automatic restore below, because Purchase and
        // RestorePurchase both refuse to work while it is false.
        _initialized = true;
        _validator = _store?.CreateValidator();
        Log.Info(TAG + " Initialized");
        InitSuccessEvent?.Invoke();
        if (_store?.RestoresOnInitialize == true) RestorePurchase();
    }

    void IStoreListener.OnInitializeFailed(int reason, string message)
    {
        // The initialized flag stays false, so a later Init call creates a new store and tries
        // again.
        _initializing = false;
        Log.Warning(TAG + " Initialization failed " + reason + ": " + message);
        InitFailedEvent?.Invoke(reason, message);
    }

    void IStoreListener.OnPurchaseFailed(string productId, string reason)
    {
        Log.Info(TAG + " Purchase " + productId + " failed: " + reason);
        PurchaseStateChangeEvent?.Invoke();
        PurchaseFailedEvent?.Invoke(productId);
    }

    void IStoreListener.OnProcessPurchase(StorePurchase purchase)
    {
        PurchaseStateChangeEvent?.Invoke();
        // A pending purchase leaves here without validation, reward or confirmation.
        if (purchase.IsPending)
        {
            Log.Info(TAG + " Purchase " + purchase.ProductId + " is pending");
            PurchasePendingEvent?.Invoke(purchase.ProductId);
            return;
        }
        // An unreadable receipt gets time 0, the Unix epoch. Its age is then decades, so it is
        // treated as restored and no revenue is reported for it.
        long purchaseTime = PurchaseReceipt.TryParse(purchase.Receipt, out var receipt) ? receipt.PurchaseTime : 0;
        long now = (long)(Time.Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        bool restored = now - purchaseTime > RESTORED_AGE_MS;
        bool valid = true;
        if (_validator != null)
        {
            var check = _validator.Validate(purchase.Receipt, purchase.ProductId);
            valid = check.IsValid;
            if (valid)
            {
                SDKBundle.TrackCustomEvent("UserPurchase", purchase.ProductId);
            }
            else
            {
                Log.Error(TAG + " Receipt of " + purchase.ProductId + " rejected: " + check.Reason);
                SDKBundle.TrackCustomEvent("UserPurchaseError", purchase.ProductId);
            }
        }
        PurchaseSuccess(purchase.ProductId, purchaseTime, valid, restored);
        // Reached for rejected receipts as well as valid ones, but not if a reward or result
        // handler throws, since confirmation comes after them.
        _store?.ConfirmPendingPurchase(purchase);
        FlushStore();
    }

    // What a purchase granted must not be lost to a crash in the next seconds.
    private static void FlushStore()
    {
        try
        {
            PolarHaul.Engine.Prefs.Prefs.Store.Flush();
        }
        catch (Exception ex)
        {
            // A failed save is only logged, so the exception does not travel back into the store's
            // callback.
            Log.Error(TAG + " Saving after a purchase failed: " + ex.Message);
        }
    }

    private void PurchaseSuccess(string productId, long purchaseTime, bool valid, bool restored)
    {
        if (!valid)
        {
            // A receipt that does not validate buys nothing; the player is told the purchase failed.
            PurchaseFailedEvent?.Invoke(productId);
            return;
        }
        // Several catalogue entries may share one product id; each raises its own reward event.
        // With no match nothing is rewarded, yet the success event below still fires.
        var entries = IAPList.Where(d => d.id == productId).ToList();
        if (entries.Count == 0) Log.Warning(TAG + " Purchase of unknown product " + productId);
        CurrentPurchase = new IAPPurchaseInfo(productId, purchaseTime, restored);
        try
        {
            foreach (var data in entries) PurchaseRewardUserEvent?.Invoke(data);
        }
        finally
        {
            // Cleared even when a reward handler throws, so stale purchase details never outlive
            // the rewards. Handlers of the success event below already see null.
            CurrentPurchase = null;
        }
        PurchaseSuccessEvent?.Invoke(productId);
        // Restored purchases were not bought now, so they stop before revenue reporting. The count
        // check also protects entries[0].
        if (restored || entries.Count == 0) return;
        var product = _store?.GetProduct(productId);
        if (product != null)
        {
            // Reported once per purchase, with the price and reward type of the first matching
            // entry, however many entries were rewarded.
            SDKBundle.TrackPurchaseEvent(product, entries[0].defaultPrice, entries[0].rewardType, "Shop");
        }
    }
}
