namespace PolarHaul.Services.Sandbox;

/// <summary>A purchase the player made whose payment has not cleared; clearsAt is ms since 1970 UTC.</summary>
public sealed class PendingPayment
{
    public string productId { get; set; } = string.Empty;

    public string transactionId { get; set; } = string.Empty;

    public long clearsAt { get; set; }
}
