namespace PolarHaul.Services.Sandbox;

/// <summary>
/// A purchase the player made whose payment has not cleared; clearsAt is ms since 1970 UTC. The entry is
/// signed with the store key when the purchase is made, so a line added to the ledger by hand grants nothing.
/// </summary>
public sealed class PendingPayment
{
    public string productId { get; set; } = string.Empty;

    public string transactionId { get; set; } = string.Empty;

    public long clearsAt { get; set; }

    /// <summary>HMAC of <see cref="SignedText"/> under the data folder's store key, in hex.</summary>
    public string signature { get; set; } = string.Empty;

    /// <summary>What the signature covers: every field that decides what is granted and when.</summary>
    public string SignedText() => "pending|" + productId + "|" + transactionId + "|" + clearsAt.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
