using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Model;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Upgrade;

namespace PolarHaul.Content.Windows.Rewards;

/// <summary>
/// Registers the research, stage, reward and progress window templates ("ui/Win_" + window name).
/// Called once per run, before the start-up component wakes.
/// </summary>
public static class RewardWindowCatalog
{
    public static void RegisterAll()
    {
        Window<UpgradeFloorWindow>(UpgradeTemplates.UpgradeFloor);
        Window<UpgradeWindow>(UpgradeTemplates.Upgrade);
        Window<OfflineWindow>(RewardTemplates.Offline);
        Window<FlyRewardWindow>(RewardTemplates.FlyReward);
        Window<FreeBoostWindow>(RewardTemplates.FreeBoost);
        Window<CEOWindow>(ProgressTemplates.CEO);
        Window<ResetFloorWindow>(ProgressTemplates.ResetFloor);
        Window<NewFloorWindow>(ProgressTemplates.NewFloor);
        Window<GameClearWindow>(ProgressTemplates.GameClear);
    }

    private static void Window<T>(Func<GameObject> builder) where T : BaseWindow =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, builder);
}
