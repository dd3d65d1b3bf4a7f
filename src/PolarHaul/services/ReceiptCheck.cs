namespace PolarHaul.Services;

/// <summary>The verdict on one receipt; <see cref="Reason"/> says what was wrong with a rejected one.</summary>
public readonly record struct ReceiptCheck(bool IsValid, string Reason)
{
    public static ReceiptCheck Valid => new(true, string.Empty);

    public static ReceiptCheck Invalid(string reason) => new(false, reason);
}
