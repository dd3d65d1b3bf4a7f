/*
 * Ties each window class to its builder under a key made from the class name, as in
 * "Win_SpinWindow" after the basic_ui prefix, so renaming a window class also changes its key.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.UI;
using PolarHaul.UI.Shop;
using PolarHaul.UI.Spin;

namespace PolarHaul.Content.Windows.Meta;

/// <summary>Registers the lucky wheel's and the shop's templates ("ui/Win_" + window name).</summary>
public static class MetaWindowCatalog
{
    public static void RegisterAll()
    {
        Window<SpinWindow>(SpinTemplate.Build);
        Window<ShopWindow>(ShopTemplate.Build);
    }

    private static void Window<T>(Func<GameObject> builder) where T : BaseWindow =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, builder);
}
