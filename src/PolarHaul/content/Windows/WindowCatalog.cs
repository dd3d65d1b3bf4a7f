/*
 * Fills TemplateRegistry with builder methods, keyed by path. RegisterAll passes each builder as a
 * delegate through Window, which takes the key from the window type, or Shared, which takes a
 * plain name and adds the template folder.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Content.Windows;

/// <summary>Registers the window templates ("ui/Win_" + window name) and the shared mask and empty-area close.</summary>
public static class WindowCatalog
{
    public static void RegisterAll()
    {
        Shared("WindowMask", SharedTemplates.WindowMask);
        Shared("WindowClose", SharedTemplates.WindowClose);
        Shared(SaveProblemBanner.TemplateName, SaveProblemBannerTemplate.Build);
        Window<LoadingWindow>(StateWindowTemplates.Loading);
        Window<MainWindow>(StateWindowTemplates.MainScreen);
        Window<BattleWindow>(StateWindowTemplates.Battle);
        Window<GameOverWindow>(StateWindowTemplates.GameOver);
        // One layout serves both toast classes, so the type is given twice and must match: the
        // first sets the key, the second the component on the root.
        Window<MsgTipWindow>(ToastTemplates.Build<MsgTipWindow>);
        Window<TzMsgTipWindow>(ToastTemplates.Build<TzMsgTipWindow>);
        Window<BlackWindow>(BlackTemplate.Build);
        Window<SettingWindow>(SettingTemplates.Setting);
        Window<LanguageWindow>(SettingTemplates.Language);
        Window<StatisticsWindow>(ComfortTemplates.Statistics);
        Window<KeyHelpWindow>(ComfortTemplates.KeyHelp);
        Window<RateWindow>(RateTemplates.Rate);
        Window<ReviewWindow>(RateTemplates.Review);
    }

    /// <summary>Registers a window template at "ui/Win_" + the window's name.</summary>
    internal static void Window<T>(Func<GameObject> builder) where T : BaseWindow =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, builder);

    /// <summary>
    /// Keys here carry no "Win_" prefix and lie in TemplateFolder, apart from the windows' keys.
    /// </summary>
    private static void Shared(string name, Func<GameObject> builder) =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + LocalAssetMgr.TemplateFolder + name, builder);
}
