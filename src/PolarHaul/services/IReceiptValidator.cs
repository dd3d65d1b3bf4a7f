namespace PolarHaul.Services;

/// <summary>Checks on this machine that a receipt was issued by the store for the product it names.</summary>
public interface IReceiptValidator
{
    ReceiptCheck Validate(string receipt, string productId);
}
