using PolarHaul.Services;

namespace PolarHaul.UI.Services;

/// <summary>Asks the sandbox store's "Buy" / "Cancel" question in <see cref="PurchaseConfirmWindow"/>.</summary>
public sealed class WindowPurchaseConfirmer : IPurchaseConfirmer
{
    public void Confirm(PurchaseRequest request, Action<PurchaseAnswer> answer) => PurchaseConfirmWindow.Confirm(request, answer);
}
