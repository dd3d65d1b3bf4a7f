using System.Text.RegularExpressions;
using PolarHaul.App;
using PolarHaul.Engine.Fonts;
using PolarHaul.Engine.Raylib;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.Upgrade;
using static PolarHaul.Tests.UI.MainScreen.MainScreenKit;

namespace PolarHaul.Tests.UI.Layout;

/// <summary>
/// A language picked in the list applies at once: the main screen, the top bar and a window left open
/// behind the list all redraw in it, and every character they show has a glyph in the shipped fonts.
/// </summary>
public sealed partial class LanguageSwitchTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(22)]
    [InlineData(36)]
    public void A_language_picked_in_the_list_shows_at_once_on_the_main_screen_and_the_open_window(int lang)
    {
        using var game = GameHarness.Boot();
        BuildFirstBoatAndWatchTheShow(game);
        WindowMgr.Instance.OpenWindow<UpgradeWindow>();
        game.Seconds(0.5f);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Seconds(0.5f);
        Assert.Contains(ScreenTexts.Visible(), t => t.text == "Collect");

        UiInput.Tap(game, SettingWindow.Instance!, "Root/BG/Layout/Language/Button");
        game.Seconds(0.5f);
        UiInput.Tap(game, LanguageWindow.Instance!.btnViewList.Single(v => v.lang == lang).go);
        game.Seconds(0.5f);
        WindowMgr.Instance.CloseWindow<SettingWindow>();
        game.Seconds(0.5f);

        Assert.Equal(lang, LanguageMgr.Instance.curLang);
        Assert.Equal(lang, game.Store.GetInt("CurLanguage", -1));
        Assert.True(WindowMgr.Instance.IsOpen<UpgradeWindow>());
        var shown = ScreenTexts.Visible();
        Assert.Contains(shown, t => t.text == RefLanguage.GetValue("Collect"));
        Assert.Contains(shown, t => ScreenTexts.PathOf(t.gameObject).Contains("Win_UpgradeWindow", StringComparison.Ordinal));

        var english = StillEnglish(shown.Select(t => (ScreenTexts.PathOf(t.gameObject), t.text)), lang);
        Assert.True(english.Count == 0, "still in English after the switch:\n" + string.Join("\n", english));

        // The window rebuilds its glyph atlas for the chosen language from these texts; each shown character is among them and in a shipped font.
        var fonts = ShippedFonts();
        var atlasSet = GlyphSet.Build(GlyphAtlasKeeper.TextsOf(lang).Concat(LanguageTable.Entries.Select(e => e.DisplayName)).ToList());
        var missing = shown.SelectMany(t => GlyphSet.FromTexts(new[] { t.text }).Where(cp => !atlasSet.Contains(cp) || !fonts.Any(f => f.Contains(cp))).Select(cp => $"U+{cp:X4} in {ScreenTexts.PathOf(t.gameObject)}")).ToList();
        Assert.True(missing.Count == 0, "no glyph for:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Shown texts that are an English text the table translates, or hold a Latin word the chosen
    /// language's column never uses (a translation may keep a name such as "CEO" in Latin letters).
    /// </summary>
    private static List<string> StillEnglish(IEnumerable<(string Path, string Text)> shown, int lang)
    {
        var translated = RefLanguage.cacheMap.Values.Where(r => r.GetCell(lang).Length > 0 && r.GetCell(lang) != r.Key && LatinWord().IsMatch(r.Key)).Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
        bool latinScript = lang is 15 or 34 or 14 or 20 or 21 or 28 or 37 or 39;
        var vocabulary = RefLanguage.cacheMap.Values.SelectMany(r => LatinWord().Matches(r.GetCell(lang)).Select(m => m.Value)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var faults = new List<string>();
        foreach (var (path, text) in shown)
        {
            if (translated.Contains(text.Trim())) faults.Add($"{path}: \"{text}\"");
            else if (!latinScript && LatinWord().Matches(text).FirstOrDefault(m => !vocabulary.Contains(m.Value)) is { } word) faults.Add($"{path}: \"{text}\" ({word.Value})");
        }
        return faults;
    }

    /// <summary>The fonts the window's glyph atlas is built from, each limited to the scripts it is used for.</summary>
    internal static List<FontCoverage> ShippedFonts()
    {
        var fonts = new List<FontCoverage>();
        foreach (var source in FontChain.Find())
        {
            var coverage = FontCoverage.FromFile(source.Path);
            Assert.NotNull(coverage);
            fonts.Add(source.UsedFor == null ? coverage! : coverage!.Restrict(source.UsedFor));
        }
        return fonts;
    }

    [GeneratedRegex("[A-Za-z]{3,}")]
    private static partial Regex LatinWord();
}
