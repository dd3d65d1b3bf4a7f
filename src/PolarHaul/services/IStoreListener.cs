namespace PolarHaul.Services;

/// <summary>What the store reports to its one client, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(int reason, string message);

    /// <summary>A purchase to grant (or a pending one to wait for); the client confirms it when done.</summary>
    void OnProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, string reason);
}
