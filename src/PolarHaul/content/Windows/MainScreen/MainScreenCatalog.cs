/*
 * Registers builder delegates for the main screen, with window keys derived from the type name and
 * the flying icon's key from its pool constants.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Content.Windows.MainScreen;

/// <summary>Registers the main screen's templates: its two windows and the pooled flying icon.</summary>
public static class MainScreenCatalog
{
    public static void RegisterAll()
    {
        Window<MainWindow>(MainWindowTemplate.Build);
        Window<TopDataWindow>(TopDataWindowTemplate.Build);
        // The last part is also the name the builder gives its object, so both follow POOL_NAME.
        TemplateRegistry.Register(LocalAssetMgr.TemplateFolder + FxCoinProxy.POOL_PATH + "/" + FxCoinProxy.POOL_NAME, FxFlyTemplate.Build);
    }

    private static void Window<T>(Func<GameObject> builder) where T : BaseWindow =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, builder);
}
