using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.UI;
using PolarHaul.UI.Developer;

namespace PolarHaul.Content.Windows.Developer;

/// <summary>Registers the developer windows: the log panel and the developer panel. Only developer runs open them.</summary>
public static class DeveloperCatalog
{
    public static void RegisterAll()
    {
        Window<DebugLogWindow>(DeveloperTemplates.DebugLog);
        Window<CheakWindow>(DeveloperTemplates.Cheak);
    }

    private static void Window<T>(Func<GameObject> builder) where T : BaseWindow =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, builder);
}
