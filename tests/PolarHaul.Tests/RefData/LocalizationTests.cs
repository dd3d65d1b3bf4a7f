/*
 * Checks how texts get from the language table to the screen, from a single lookup up to labels
 * that redraw themselves. The constructor loads a small table into RefLanguage.cacheMap, and each
 * test then picks a language code. Lookup tests call RefLanguage.GetValue directly, while label
 * tests go through Util.SetText or Util.SetTextFormat and then change LanguageMgr.CurLang, which
 * makes the LangProxy on the label translate again. The start-up tests set the device culture or a
 * saved code before LanguageMgr.Init, because Init reads both to choose the language.
 */
using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.RefData;
using PolarHaul.UI;
using EngineScene = PolarHaul.Engine.SceneGraph.Scene;

namespace PolarHaul.Tests.RefData;

public sealed class LocalizationTests : RefDataTestBase
{
    /// <summary>
    /// Read in a field initializer, which C# runs before the base constructor, so the value is
    /// captured ahead of the engine reset done there. Dispose puts it back.
    /// </summary>
    private readonly CultureInfo _systemCulture = Application.SystemUICulture;

    public LocalizationTests()
    {
        // The base constructor has just reset the engine, so a scene has to be created again
        // before tests build game objects.
        EngineScene.CreateNew();
        // Four of the rows have no EN cell, so an English lookup has to fall back to the key. The
        // last row has a misspelt key and a correct EN cell, which lets a test tell the EN text
        // from the key. The double backslash puts a backslash and an n into the cell, not a line
        // break.
        SetLanguageTable(
            LangRow("Collect", ("CN", "收集"), ("DE", "Sammeln")),
            LangRow("Earn {0} in {1}", ("CN", "在{1}赚{0}"), ("DE", "Verdiene {0} in {1}")),
            LangRow("Line one\\nline two", ("CN", "第一行\\n第二行")),
            LangRow("Settings", ("CN", "设置")),
            LangRow("Futrue Profits", ("EN", "Future Profits"), ("DE", "Künftige Gewinne")));
        RefDataMgr.Instance.LoadGeneric(RefLanguage.cacheMap);
    }

    public override void Dispose()
    {
        // The culture is static and would leak into later tests if it were not restored.
        Application.SystemUICulture = _systemCulture;
        base.Dispose();
    }

    /// <summary>
    /// Writes curLang directly to set the starting language. Tests that expect labels to redraw
    /// make the later switch through CurLang instead.
    /// </summary>
    private static void UseLanguage(int code) => LanguageMgr.Instance.curLang = code;

    /// <summary>
    /// The expected values show a chain: the current language's cell, then the EN cell, then the
    /// key. With code 23 the Korean cell is empty, so "Collect" has only its key left, while
    /// "Futrue Profits" finds "Future Profits" in EN. An escaped line break becomes a real one even
    /// when the key itself is returned.
    /// </summary>
    [Theory]
    [InlineData(10, "Collect", "Collect")]
    [InlineData(40, "Collect", "收集")]
    [InlineData(15, "Collect", "Sammeln")]
    [InlineData(23, "Collect", "Collect")]
    [InlineData(27, "Collect", "Collect")]
    [InlineData(40, "Not in the table", "Not in the table")]
    [InlineData(40, "", "")]
    [InlineData(10, "Line one\\nline two", "Line one\nline two")]
    [InlineData(40, "Line one\\nline two", "第一行\n第二行")]
    [InlineData(10, "Futrue Profits", "Future Profits")]
    [InlineData(27, "Futrue Profits", "Future Profits")]
    [InlineData(15, "Futrue Profits", "Künftige Gewinne")]
    [InlineData(23, "Futrue Profits", "Future Profits")]
    public void GetValue_reads_the_column_of_the_current_language_and_falls_back_to_the_key(int lang, string key, string expected)
    {
        UseLanguage(lang);
        Assert.Equal(expected, RefLanguage.GetValue(key));
    }

    /// <summary>
    /// Cultures without a table language end at 10, as pl-PL and the invariant culture (the empty
    /// name) show. For Chinese, script or region decides: Hant, TW, HK and MO give 41, and the rest
    /// give 40.
    /// </summary>
    [Theory]
    [InlineData("zh", 40)]
    [InlineData("zh-Hans", 40)]
    [InlineData("zh-CN", 40)]
    [InlineData("zh-SG", 40)]
    [InlineData("zh-Hant", 41)]
    [InlineData("zh-TW", 41)]
    [InlineData("zh-HK", 41)]
    [InlineData("zh-MO", 41)]
    [InlineData("zh-Hant-TW", 41)]
    [InlineData("de-DE", 15)]
    [InlineData("pt-BR", 28)]
    [InlineData("id-ID", 20)]
    [InlineData("en-GB", 10)]
    [InlineData("pl-PL", 10)]
    [InlineData("", 10)]
    public void A_first_start_takes_the_device_language_and_stores_it(string culture, int expected)
    {
        Application.SystemUICulture = CultureInfo.GetCultureInfo(culture);
        int changes = 0;
        // Registered before Init, because the message under test is sent during Init and a later
        // handler would count 0.
        Send.RegisterMsg(SendType.LangChange, _ => changes++);

        LanguageMgr.Instance.Init();

        Assert.Equal(expected, LanguageMgr.Instance.CurLang);
        // The default of -1 is no expected code, so a value that was never stored fails the check.
        Assert.Equal(expected, LocalSave.GetInt("CurLanguage", -1));
        Assert.Equal(1, changes);
        Assert.Equal(15, LanguageMgr.Instance.languageDic.Count);
    }

    [Fact]
    public void Generic_Chinese_maps_through_code_6_and_the_stored_choice_beats_the_device()
    {
        // These are device codes, one step before the game's own: "zh" gives 6 here but ends as 40
        // after Init, and "pl" gives 27 but ends as 10.
        Assert.Equal(6, DeviceLanguage.FromCulture(CultureInfo.GetCultureInfo("zh")));
        Assert.Equal(27, DeviceLanguage.FromCulture(CultureInfo.GetCultureInfo("pl")));
        Assert.Equal(DeviceLanguage.Unknown, DeviceLanguage.FromCulture(CultureInfo.InvariantCulture));

        Application.SystemUICulture = CultureInfo.GetCultureInfo("zh-CN");
        // Saved before Init, so both sources are present and disagree: the device culture would
        // give 40, the saved choice gives 22.
        LocalSave.SetInt("CurLanguage", 22);
        LanguageMgr.Instance.Init();
        Assert.Equal(22, LanguageMgr.Instance.curLang);
    }

    [Fact]
    public void Choosing_in_the_settings_list_stores_the_code_and_redraws_the_texts_in_it_at_once()
    {
        Application.SystemUICulture = CultureInfo.GetCultureInfo("en-US");
        LanguageMgr.Instance.Init();
        SettingsMgr.Instance.Init();
        var label = NewLabel();
        Util.SetText(label, "Collect");

        // One assignment has to do three things, each checked below: save the code, switch
        // LanguageMgr and redraw a label that already shows text.
        SettingsMgr.CurLang = 40;

        Assert.Equal(40, LocalSave.GetInt("CurLanguage", -1));
        Assert.Equal(40, LanguageMgr.Instance.curLang);
        Assert.Equal("收集", label.text);

        // The next start reads the stored choice.
        EngineReset.ResetAll();
        EngineScene.CreateNew();
        SettingsMgr.Instance.Init();
        LanguageMgr.Instance.Init();
        Assert.Equal(40, LanguageMgr.Instance.curLang);
        Assert.Equal(40, SettingsMgr.CurLang);
    }

    /// <summary>
    /// Codes 6 and 40 share one name, so a device code for generic Chinese still reads properly.
    /// Code 27 is listed as English.
    /// </summary>
    [Theory]
    [InlineData(6, "简体中文")]
    [InlineData(40, "简体中文")]
    [InlineData(41, "繁體中文")]
    [InlineData(23, "한국인")]
    [InlineData(27, "English")]
    public void The_language_list_names_each_code(int code, string expected) =>
        Assert.Equal(expected, SettingsMgr.Instance.GetLanguageDesc(code));

    [Fact]
    public void A_text_set_by_code_redraws_on_LangChange_and_a_later_plain_text_drops_the_arguments()
    {
        UseLanguage(10);
        var label = NewLabel();

        Util.SetTextFormat(label, "Earn {0} in {1}", "5K", 3);
        Assert.Equal("Earn 5K in 3", label.text);

        Util.SetText(label, "Collect");
        // The second call has to reuse the proxy added by the first. Two proxies on one label
        // would both answer LangChange and overwrite each other's text.
        Assert.Single(label.gameObject.Components.OfType<LangProxy>());

        LanguageMgr.Instance.CurLang = 40;
        Assert.Equal("收集", label.text);
        // The translated "Collect" has no placeholders, so leftover arguments would not show in
        // the label. That is why the stored arguments are checked as well.
        Assert.Null(label.GetComponent<LangProxy>()!.langValue);
    }

    [Fact]
    public void A_formatted_text_is_filled_again_in_the_new_language()
    {
        UseLanguage(10);
        var label = NewLabel();
        // The number is passed as a double, not as text. The expected German result still has a
        // decimal point, so switching the game language must not bring in a decimal comma.
        Util.SetTextFormat(label, "Earn {0} in {1}", 1.5, "Arctic");

        LanguageMgr.Instance.CurLang = 15;

        Assert.Equal("Verdiene 1.5 in Arctic", label.text);
    }

    [Fact]
    public void A_proxy_placed_on_a_template_looks_up_its_key_or_the_controls_own_text()
    {
        UseLanguage(40);
        // Both labels stay inactive while the key or the text is put in place, and activation
        // comes last. The first proxy has its own key; the second has none and must use the text
        // already on the control as the key.
        var byKey = NewLabel(active: false);
        byKey.gameObject.AddComponent(new LangProxy { key = "Settings" });
        var byText = NewLabel(active: false);
        byText.text = "Collect";
        byText.gameObject.AddComponent<LangProxy>();

        byKey.gameObject.SetActive(true);
        byText.gameObject.SetActive(true);

        Assert.Equal("设置", byKey.text);
        Assert.Equal("收集", byText.text);
    }

    [Fact]
    public void A_proxy_without_a_text_control_listens_to_nothing_and_a_destroyed_one_stops_listening()
    {
        // Handlers are compared with this starting count, so the test does not depend on how many
        // others are registered.
        int before = Send.HandlerCount(SendType.LangChange);
        var bare = new GameObject("bare");
        bare.AddComponent<LangProxy>();
        Assert.Equal(before, Send.HandlerCount(SendType.LangChange));

        var label = NewLabel();
        Util.SetText(label, "Collect");
        Assert.Equal(before + 1, Send.HandlerCount(SendType.LangChange));

        EngineScene.Current!.DestroyImmediate(label.gameObject);
        Assert.Equal(before, Send.HandlerCount(SendType.LangChange));
        // Sent once more after the label is gone, to show that the message gets through without
        // reaching a destroyed control.
        Send.SendMsg(SendType.LangChange);
    }

    [Fact]
    public void A_pattern_that_does_not_fit_its_arguments_shows_unfilled_and_is_logged()
    {
        UseLanguage(10);
        var label = NewLabel();

        // Two placeholders but one argument, which string.Format rejects with a FormatException.
        // The label must show the raw pattern and the failure must be logged once, without an
        // exception reaching the caller.
        Util.SetTextFormat(label, "Earn {0} in {1}", "5K");

        Assert.Equal("Earn {0} in {1}", label.text);
        Assert.Single(Errors);
    }

    [Fact]
    public void Dates_show_year_month_day_without_leading_zeros_or_lookup()
    {
        var label = NewLabel();
        Util.SetText(label, new DateTime(2026, 3, 7));
        Assert.Equal("2026-3-7", label.text);
        // With no proxy attached, a later language change has nothing to translate, so the date
        // stays as it was written.
        Assert.Null(label.GetComponent<LangProxy>());
    }

    [Fact]
    public void A_missing_control_is_ignored()
    {
        Util.SetText(null, "Collect");
        Util.SetTextFormat(null, "Earn {0} in {1}", 1, 2);
        Assert.Empty(Errors);
    }

    private static Text NewLabel(bool active = true)
    {
        var go = new GameObject("label");
        // Deactivated before the Text is added, so components are attached to an object that is
        // already inactive.
        if (!active) go.SetActive(false);
        return go.AddComponent<Text>();
    }
}
