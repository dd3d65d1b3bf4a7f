/*
 * Registers a builder for each service window under a name taken from its class, so that the
 * template registry can find it.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.UI;
using PolarHaul.UI.Services;

namespace PolarHaul.Content.Windows.Services;

/// <summary>Registers the service windows' templates ("ui/Win_" + window name).</summary>
public static class ServiceWindowCatalog
{
    public static void RegisterAll()
    {
        Window<AdWindow>(AdTemplate.Build);
        Window<PurchaseConfirmWindow>(ServiceDialogTemplates.PurchaseConfirm);
        Window<ConsentWindow>(ServiceDialogTemplates.Consent);
        Window<IAPWaitWindow>(ServiceDialogTemplates.PurchaseWait);
        Window<NoAdsOfferWindow>(ServiceDialogTemplates.NoAdsOffer);
    }

    /// <summary>
    /// The class name is part of the key: AdWindow ends in "Win_AdWindow", so renaming a window
    /// class changes its template's name.
    /// </summary>
    private static void Window<T>(Func<GameObject> builder) where T : BaseWindow =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, builder);
}
