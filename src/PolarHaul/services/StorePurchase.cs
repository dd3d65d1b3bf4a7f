namespace PolarHaul.Services;

/// <summary>A purchase the store hands over: pending (not paid yet) or with its signed receipt.</summary>
public sealed record StorePurchase(string ProductId, string TransactionId, string Receipt, bool IsPending);
