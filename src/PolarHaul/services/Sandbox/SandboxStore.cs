/*
 * Plays the part of a platform store on top of a signed local ledger. Initialize must run first:
 * it loads the key and ledger, fills the catalogue, and settles payments left from earlier runs.
 * Purchase then fails, opens a pending payment, or asks the player, as the settings say. Immediate
 * and cleared purchases both end in Complete, which signs a receipt, saves the ledger and tells
 * the listener, while Restore replays the receipts of owned products.
 */
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.Timing;
using TzGames;
using TzGames.Bundles.Internal;

namespace PolarHaul.Services.Sandbox;

/// <summary>
/// A local stand-in for the platform store. A purchase asks the player through the current
/// <see cref="IPurchaseConfirmer"/> (or, by setting, is always pending or always fails); a bought product
/// gets a receipt signed with the data folder's key; owned non-consumables are kept in the ledger and
/// delivered again on restore. Nothing goes to the network and no money moves.
/// </summary>
public sealed class SandboxStore : IStoreService
{
    private readonly StoreSandboxSettings _settings;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private IStoreListener? _listener;
    private HmacReceiptValidator? _signer;
    private StoreLedger _ledger = new();
    private string _dataDir = string.Empty;
    /// <summary>
    /// The product whose confirmation is open, or null. It admits one confirmation at a time;
    /// forced failures and pending purchases do not occupy it.
    /// </summary>
    private string? _purchaseInProgress;

    public SandboxStore(StoreSandboxSettings settings) => _settings = settings;

    public bool RestoresOnInitialize => _settings.restoreOnInitialize;

    private static long NowMs => (long)(Time.Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        _listener = listener;
        // Returns before the key is loaded, so after a failed first start _signer is null and
        // Purchase does nothing.
        if (_settings.failInitialization)
        {
            listener.OnInitializeFailed(1, "The store sandbox is set to fail its start");
            return;
        }
        _dataDir = Application.PersistentDataPath;
        _signer = new HmacReceiptValidator(ReceiptKeyFile.LoadOrCreate(_dataDir));
        _ledger = StoreLedger.Load(_dataDir);
        _products.Clear();
        foreach (var p in products)
        {
            _products[p.Id] = new StoreProduct(p.Id, p.Type, p.DefaultPrice, _settings.currencyCode, p.PriceText.Trim());
        }
        // The listener hears that the store is up before overdue payments are delivered to it.
        listener.OnInitialized();
        ClearDuePayments(scheduleRest: true);
    }

    public StoreProduct? GetProduct(string productId) => _products.GetValueOrDefault(productId);

    /// <summary>
    /// Null until a start has succeeded, since the validator shares the key loaded there.
    /// </summary>
    public IReceiptValidator? CreateValidator() => _signer;

    public void Purchase(string productId)
    {
        if (_listener == null || _signer == null) return;
        if (!_products.TryGetValue(productId, out var product))
        {
            _listener.OnPurchaseFailed(productId, "ProductUnavailable");
            return;
        }
        if (_purchaseInProgress != null)
        {
            _listener.OnPurchaseFailed(productId, "ExistingPurchasePending");
            return;
        }
        // Any outcome other than these two falls through to asking the player.
        switch (_settings.purchaseOutcome)
        {
            case StoreSandboxSettings.OUTCOME_FAIL:
                _listener.OnPurchaseFailed(productId, "PaymentDeclined");
                return;
            case StoreSandboxSettings.OUTCOME_PENDING:
                StartPending(productId);
                return;
        }
        _purchaseInProgress = productId;
        // Shared by the callback and the catch, so one purchase gets one outcome even if the
        // confirmer answers twice or throws after answering.
        bool answered = false;
        try
        {
            ServiceUi.PurchaseConfirmer.Current.Confirm(new PurchaseRequest(productId, product.Type, product.LocalizedPriceString), answer =>
            {
                if (answered) return;
                answered = true;
                // Freed before the listener is told, so it can start another purchase from its own
                // callback.
                _purchaseInProgress = null;
                if (answer == PurchaseAnswer.Buy) Complete(productId, NewTransactionId());
                else _listener.OnPurchaseFailed(productId, "UserCancelled");
            });
        }
        catch (Exception ex)
        {
            Log.Error("The purchase confirmation failed: " + ex.Message);
            _purchaseInProgress = null;
            // When the exception came after an answer, for instance out of the listener itself,
            // that answer has been acted on and no failure is added.
            if (!answered) _listener.OnPurchaseFailed(productId, "Unknown");
            answered = true;
        }
    }

    public void Restore(Action<bool> onDone)
    {
        if (_listener == null)
        {
            onDone(false);
            return;
        }
        // Works on a copy, because a purchase completed from within the listener's callback would
        // change the dictionary during the loop.
        foreach (var pair in _ledger.owned.ToArray())
        {
            _listener.OnProcessPurchase(new StorePurchase(pair.Key, TransactionOf(pair.Value), pair.Value, false));
        }
        onDone(true);
    }

    public void ConfirmPendingPurchase(StorePurchase purchase)
    {
        // Grants are confirmed as they are made, so nothing is left to deliver twice.
    }

    /// <summary>
    /// Relies on Purchase having checked that _listener and _signer are set.
    /// </summary>
    private void StartPending(string productId)
    {
        var payment = new PendingPayment
        {
            productId = productId,
            transactionId = NewTransactionId(),
            clearsAt = NowMs + (long)(_settings.pendingCompleteSeconds * 1000),
        };
        // Signed after the other fields are filled in, because the signature covers product,
        // transaction and clearing time.
        payment.signature = _signer!.Sign(payment);
        _ledger.pending.Add(payment);
        // Saved before the listener is told, so the payment can still clear in a later run if the
        // game stops here.
        _ledger.Save(_dataDir);
        // Reported as pending with an empty receipt; Complete later delivers the same transaction
        // id with a signed one.
        _listener!.OnProcessPurchase(new StorePurchase(productId, payment.transactionId, string.Empty, true));
        TzCoDelegator.DelayRealtime(() => ClearDuePayments(scheduleRest: false), Math.Max(0f, _settings.pendingCompleteSeconds));
    }

    /// <summary>
    /// Drops entries with a bad signature, completes those whose time has come and, when asked,
    /// sets a timer for each of the rest. Timers pass false, so they do not schedule further
    /// timers.
    /// </summary>
    private void ClearDuePayments(bool scheduleRest)
    {
        if (_ledger.pending.Count == 0) return;
        var now = NowMs;
        // Runs before the due check, so an unsigned entry is never completed. ToList is needed
        // here and below because the loops remove from the list being filtered.
        var forged = _ledger.pending.Where(p => _signer == null || !_signer.IsSigned(p)).ToList();
        foreach (var payment in forged) Refuse(payment);
        var due = _ledger.pending.Where(p => p.clearsAt <= now).ToList();
        foreach (var payment in due)
        {
            // Removed before Complete, whose save then writes the new receipt and the removal
            // together; a restart does not grant the payment twice.
            _ledger.pending.Remove(payment);
            Complete(payment.productId, payment.transactionId);
        }
        if (scheduleRest)
        {
            // Payments left over from an earlier run clear while this one plays.
            foreach (var payment in _ledger.pending)
            {
                // A payment clearing at 12000 ms when now is 4500 ms waits 7.5 seconds.
                TzCoDelegator.DelayRealtime(() => ClearDuePayments(scheduleRest: false), Math.Max(0f, (payment.clearsAt - now) / 1000f));
            }
        }
        // Complete has already saved for due payments, but refused entries are written out only
        // here.
        if (due.Count > 0 || forged.Count > 0) _ledger.Save(_dataDir);
    }

    /// <summary>A pending entry counts only with the signature its purchase gave it; any other is dropped as a failed purchase.</summary>
    private void Refuse(PendingPayment payment)
    {
        _ledger.pending.Remove(payment);
        Log.Error($"Store sandbox: the pending payment {payment.transactionId} for {payment.productId} is not signed by this store and is dropped");
        _listener?.OnPurchaseFailed(payment.productId, "SignatureInvalid");
    }

    /// <summary>
    /// Delivers one paid purchase. The ledger is saved before the listener is called, so an owned
    /// product can be restored even if the game stops during delivery.
    /// </summary>
    private void Complete(string productId, string transactionId)
    {
        if (_listener == null || _signer == null) return;
        var receipt = new PurchaseReceipt { TransactionID = transactionId, ProductID = productId, PurchaseTime = NowMs };
        receipt.Signature = _signer.Sign(receipt);
        var text = receipt.ToJson();
        // Consumables, and products no longer in the catalogue, still get a receipt and a delivery
        // but are not recorded as owned, so Restore skips them.
        if (_products.TryGetValue(productId, out var product) && product.Type == ProductType.NonConsumable)
        {
            _ledger.owned[productId] = text;
        }
        _ledger.Save(_dataDir);
        _listener.OnProcessPurchase(new StorePurchase(productId, transactionId, text, false));
    }

    private static string TransactionOf(string receipt) =>
        PurchaseReceipt.TryParse(receipt, out var parsed) ? parsed.TransactionID : string.Empty;

    /// <summary>
    /// At 5000 ms with a roll of 42 the id is "SBX.5000.0000002a"; the random part separates
    /// purchases made in the same millisecond.
    /// </summary>
    private static string NewTransactionId() =>
        "SBX." + NowMs.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + GameRandom.Next(0, int.MaxValue).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
}
