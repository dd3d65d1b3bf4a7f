/*
 * Signs sandbox receipts and pending payments with HMAC-SHA256 and checks them later with the same
 * key. Signing and checking both work on the text from SignedText, so a change to a covered field
 * breaks the match. Nothing is stored besides the key, so signatures made under another key fail.
 */
using System.Security.Cryptography;
using System.Text;

namespace PolarHaul.Services.Sandbox;

/// <summary>Validates sandbox receipts against the data folder's store key, and signs new ones.</summary>
public sealed class HmacReceiptValidator : IReceiptValidator
{
    private readonly byte[] _key;

    public HmacReceiptValidator(byte[] key) => _key = key;

    /// <summary>
    /// The result is 64 upper-case hex digits; checks compare decoded bytes, so the case of the
    /// digits does not matter.
    /// </summary>
    public string Sign(PurchaseReceipt receipt) => Sign(receipt.SignedText());

    public string Sign(PendingPayment payment) => Sign(payment.SignedText());

    /// <summary>True when the pending entry carries the signature this key gave it.</summary>
    public bool IsSigned(PendingPayment payment) => Matches(payment.signature, payment.SignedText());

    /// <summary>
    /// The first failed test decides the reason, and the costlier signature comparison comes last.
    /// </summary>
    public ReceiptCheck Validate(string receipt, string productId)
    {
        if (!PurchaseReceipt.TryParse(receipt, out var parsed)) return ReceiptCheck.Invalid("the receipt is not readable");
        if (parsed.Store != PurchaseReceipt.STORE_NAME) return ReceiptCheck.Invalid("the receipt is from another store");
        if (parsed.ProductID != productId) return ReceiptCheck.Invalid($"the receipt is for {parsed.ProductID}, not {productId}");
        // Matches would also return false here; testing first gives an empty or non-hex signature
        // its own reason.
        if (!TryReadHex(parsed.Signature, out _)) return ReceiptCheck.Invalid("the signature is not readable");
        return Matches(parsed.Signature, parsed.SignedText())
            ? ReceiptCheck.Valid
            : ReceiptCheck.Invalid("the signature does not match");
    }

    private string Sign(string text) => Convert.ToHexString(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(text)));

    private bool Matches(string? signature, string text)
    {
        if (!TryReadHex(signature, out var given)) return false;
        var expected = HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(text));
        // Compares in time that does not depend on where the bytes differ, and returns false when
        // the lengths differ.
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }

    private static bool TryReadHex(string? hex, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        if (string.IsNullOrEmpty(hex)) return false;
        try
        {
            bytes = Convert.FromHexString(hex);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
