using PolarHaul.Services;

namespace PolarHaul.UI;

/// <summary>
/// Puts the service windows in front of the services: ads, the store's confirmation, the consent
/// question and the advert toasts. The game's hosts call this at start-up; tests that drive the
/// services without windows leave the headless stand-ins in place.
/// </summary>
public static class ServiceWindows
{
    public static void Install()
    {
        ServiceUi.AdPresenter = new WindowAdPresenter();
        ServiceUi.PurchaseConfirmer = new WindowPurchaseConfirmer();
        ServiceUi.ConsentDialog = new WindowConsentDialog();
        ServiceUi.Toast = new AdvertToast();
    }
}
