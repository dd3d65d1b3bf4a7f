namespace PolarHaul.Services;

/// <summary>
/// The store's own confirmation ("Buy" / "Cancel"). The confirmation window implements this; it must
/// answer exactly once (closing it counts as Cancel). In runs without the service windows
/// <see cref="HeadlessPurchaseConfirmer"/> answers from the settings.
/// </summary>
public interface IPurchaseConfirmer
{
    void Confirm(PurchaseRequest request, Action<PurchaseAnswer> answer);
}
