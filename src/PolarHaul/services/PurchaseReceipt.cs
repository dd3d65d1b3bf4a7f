using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PolarHaul.Services;

/// <summary>
/// The store sandbox's receipt: who sold what when, and an HMAC over exactly those fields with the data
/// folder's store key. Purchase time is milliseconds since 1970 UTC.
/// </summary>
public sealed class PurchaseReceipt
{
    public const string STORE_NAME = "PolarHaulSandbox";

    private static readonly JsonSerializerOptions JsonOptions = new() { DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    public string Store { get; set; } = STORE_NAME;

    public string TransactionID { get; set; } = string.Empty;

    public string ProductID { get; set; } = string.Empty;

    public long PurchaseTime { get; set; }

    public string Signature { get; set; } = string.Empty;

    /// <summary>The text the signature covers; any change to a field changes it.</summary>
    public string SignedText() => string.Join('\n', Store, TransactionID, ProductID, PurchaseTime.ToString(CultureInfo.InvariantCulture));

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    public static bool TryParse(string? text, out PurchaseReceipt receipt)
    {
        receipt = new PurchaseReceipt();
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            var parsed = JsonSerializer.Deserialize<PurchaseReceipt>(text, JsonOptions);
            if (parsed == null) return false;
            receipt = parsed;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
