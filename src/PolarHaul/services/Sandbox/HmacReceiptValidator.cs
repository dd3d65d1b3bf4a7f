using System.Security.Cryptography;
using System.Text;

namespace PolarHaul.Services.Sandbox;

/// <summary>Validates sandbox receipts against the data folder's store key, and signs new ones.</summary>
public sealed class HmacReceiptValidator : IReceiptValidator
{
    private readonly byte[] _key;

    public HmacReceiptValidator(byte[] key) => _key = key;

    public string Sign(PurchaseReceipt receipt) =>
        Convert.ToHexString(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(receipt.SignedText())));

    public ReceiptCheck Validate(string receipt, string productId)
    {
        if (!PurchaseReceipt.TryParse(receipt, out var parsed)) return ReceiptCheck.Invalid("the receipt is not readable");
        if (parsed.Store != PurchaseReceipt.STORE_NAME) return ReceiptCheck.Invalid("the receipt is from another store");
        if (parsed.ProductID != productId) return ReceiptCheck.Invalid($"the receipt is for {parsed.ProductID}, not {productId}");
        byte[] given;
        try
        {
            given = Convert.FromHexString(parsed.Signature);
        }
        catch (FormatException)
        {
            return ReceiptCheck.Invalid("the signature is not readable");
        }
        var expected = HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(parsed.SignedText()));
        return CryptographicOperations.FixedTimeEquals(given, expected)
            ? ReceiptCheck.Valid
            : ReceiptCheck.Invalid("the signature does not match");
    }
}
