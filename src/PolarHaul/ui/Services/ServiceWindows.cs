using PolarHaul.Services;

namespace PolarHaul.UI.Services;

/// <summary>
/// Puts the service windows in front of the services: ads, the store's confirmation, the consent
/// question and the advert toasts. The game's hosts call this at start-up; tests that drive the
/// services without windows leave the headless stand-ins in place.
/// </summary>
public static class ServiceWindows
{
    /// <param name="askConsent">
    /// Whether a person is there to answer the privacy question. Replays and headless runs leave it to
    /// the sandbox's own first-run answer, so a script from an empty data folder is not stopped by it.
    /// </param>
    public static void Install(bool askConsent = true)
    {
        ServiceUi.AdPresenter = new WindowAdPresenter();
        ServiceUi.PurchaseConfirmer = new WindowPurchaseConfirmer();
        if (askConsent) ServiceUi.ConsentDialog = new WindowConsentDialog();
        ServiceUi.Toast = new AdvertToast();
    }
}
