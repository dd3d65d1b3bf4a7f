using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Model;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Upgrade;

namespace PolarHaul.Content.Windows.Rewards;

/// <summary>
/// Registers the research, stage, reward and progress window templates ("ui/Win_" + window name) and
/// hands the economy the windows it opens by itself (offline earnings, the free boost, game clear).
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
        InstallOpeners();
    }

    /// <summary>The economy's window seam; the engine reset clears it, so every run installs it again.</summary>
    public static void InstallOpeners()
    {
        EconomyWindows.OpenOffline = OfflineWindow.Open;
        EconomyWindows.OpenFreeBoost = static () => WindowMgr.Instance.OpenWindow<FreeBoostWindow>();
        EconomyWindows.OpenGameClear = GameClearWindow.Open;
    }

    private static void Window<T>(Func<GameObject> builder) where T : BaseWindow =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, builder);
}
