/*
 * Links each goal and tip window type to the method that builds it, passing the methods as
 * delegates for the registry to keep under a key made from the type's name.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.UI;
using PolarHaul.UI.Goals;
using PolarHaul.UI.Tips;
using PolarHaul.Content.Windows.Tips;

namespace PolarHaul.Content.Windows.Goals;

/// <summary>Registers the missions, achievements and tip window templates ("ui/Win_" + window name).</summary>
public static class GoalWindowCatalog
{
    public static void RegisterAll()
    {
        Window<MissionWindow>(GoalTemplates.Mission);
        Window<AchievementWindow>(GoalTemplates.Achievement);
        Window<TipGiftWindow>(TipTemplates.TipGift);
        Window<TipGuideWindow>(TipTemplates.TipGuide);
        Window<GoldItemWindow>(TipTemplates.GoldItem);
    }

    /// <summary>
    /// MissionWindow gets a key ending in "Win_MissionWindow", so renaming a window class also
    /// changes its key.
    /// </summary>
    private static void Window<T>(Func<GameObject> builder) where T : BaseWindow =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, builder);
}
