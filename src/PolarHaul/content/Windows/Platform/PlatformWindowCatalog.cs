using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.UI;
using PolarHaul.UI.Platform;

namespace PolarHaul.Content.Windows.Platform;

/// <summary>Registers the office and build window templates ("ui/Win_" + window name).</summary>
public static class PlatformWindowCatalog
{
    public static void RegisterAll()
    {
        Window<OfficeWindow>(PlatformWindowTemplates.Office);
        Window<BuildPlatformWindow>(PlatformWindowTemplates.BuildPlatform);
    }

    private static void Window<T>(Func<GameObject> builder) where T : BaseWindow =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, builder);
}
