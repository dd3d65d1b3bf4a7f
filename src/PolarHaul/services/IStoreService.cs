namespace PolarHaul.Services;

/// <summary>
/// The platform store as the publisher layer uses it. The shipped build uses <see cref="SandboxStore"/>;
/// a real store would sit behind the same calls.
/// </summary>
public interface IStoreService
{
    /// <summary>Whether owned goods are delivered again right after the store starts.</summary>
    bool RestoresOnInitialize { get; }

    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);

    StoreProduct? GetProduct(string productId);

    void Purchase(string productId);

    /// <summary>Delivers every owned non-consumable again, then reports whether that worked.</summary>
    void Restore(Action<bool> onDone);

    /// <summary>The client has granted the purchase; the store stops delivering it.</summary>
    void ConfirmPendingPurchase(StorePurchase purchase);

    /// <summary>Local receipt validation, or null when this store offers none.</summary>
    IReceiptValidator? CreateValidator();
}
