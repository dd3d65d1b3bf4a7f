using PolarHaul.Engine.Fonts;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Templates;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.Upgrade;
using static PolarHaul.Tests.UI.MainScreen.MainScreenKit;

namespace PolarHaul.Tests.UI.Layout;

/// <summary>
/// Every window, and the main screen, in each of the fifteen languages, portrait and landscape, laid out
/// with the desktop game's own text measurer: no text overflows its box, is cut, or runs under another control.
/// </summary>
public sealed class TextLayoutTests
{
    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void No_text_of_any_window_overflows_is_cut_or_runs_under_another_control_in_any_language(int width, int height)
    {
        Display.Require();
        var measurer = WindowTextMeasurer.Get();
        TemplateRegistry.Clear();
        using var game = GameHarness.Boot();
        TextMeasurer.Current = measurer;
        InputState.ScreenWidth = width;
        InputState.ScreenHeight = height;
        BuildFirstBoatAndWatchTheShow(game);
        var windows = WindowMgr.Instance;
        var names = Content.TemplateContractTests.WindowNames();

        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var entry in LanguageTable.Entries)
        {
            SettingsMgr.CurLang = entry.Code;
            game.Frames(2);
            string where = $"{entry.Column} {width}x{height}: ";
            // The flying bonus crosses the screen on purpose and is tapped where it is.
            Object(Main, "Root/FlyReward").SetActive(false);
            // The rebirth button and its name show from the first prestige on.
            Object(Main, "Root/Btn/Bottom/btnReset").SetActive(true);
            foreach (var fault in TextLayoutCheck.Faults(Main.gameObject).Concat(TextLayoutCheck.Faults(Top.gameObject))) faults.Add(where + fault);
            foreach (var name in names)
            {
                var window = windows.GetWindow(name);
                if (window == null) continue;
                windows.OpenWindow(name);
                game.Seconds(0.8f);
                if (window.hasOpen)
                {
                    foreach (var fault in TextLayoutCheck.Faults(window.gameObject)) faults.Add(where + fault);
                    if (window is UpgradeWindow research)
                    {
                        research.ChangeUpgradeType(UpgradeType.Epic);
                        game.Frames(2);
                        foreach (var fault in TextLayoutCheck.Faults(window.gameObject)) faults.Add(where + "Epic tab: " + fault);
                        research.ChangeUpgradeType(UpgradeType.Common);
                    }
                }
                windows.CloseWindow(name);
                game.Seconds(0.4f);
            }
        }
        Assert.True(faults.Count == 0, faults.Count + " layout faults:\n" + string.Join("\n", faults));
    }
}
