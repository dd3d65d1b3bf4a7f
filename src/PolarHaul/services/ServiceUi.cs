using PolarHaul.Core;

namespace PolarHaul.Services;

/// <summary>
/// The four things the services show on screen, connected by the game's wiring: the service windows in
/// a player's run, the headless stand-ins in runs without a person at the screen.
/// </summary>
public static class ServiceUi
{
    public static readonly Seam<IAdPresenter> AdPresenter = new("ServiceUi.AdPresenter");

    public static readonly Seam<IPurchaseConfirmer> PurchaseConfirmer = new("ServiceUi.PurchaseConfirmer");

    public static readonly Seam<IConsentDialog> ConsentDialog = new("ServiceUi.ConsentDialog");

    public static readonly Seam<IToast> Toast = new("ServiceUi.Toast");
}
