using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.RefData;
using PolarHaul.Core.Saved;

namespace PolarHaul.UI;

/// <summary>
/// The settings the player changes in the settings window. A language chosen here is stored and applied
/// at once: <see cref="LanguageMgr"/> takes it and every looked-up text redraws in it.
/// </summary>
public sealed partial class SettingsMgr : Singleton<SettingsMgr>
{
    private static readonly SavedInt curLang = new(LanguageMgr.CUR_LANGUAGE_KEY, LanguageTable.English);

    static SettingsMgr() => EngineReset.Register(static () => curLang.Hold(LanguageTable.English));

    public Dictionary<int, string> languageDic = LanguageTable.CreateDisplayNames();

    public static int CurLang
    {
        get => curLang.Value;
        set
        {
            curLang.Value = value;
            // A player who picks a language expects to read it now, not after a restart.
            if (LanguageMgr.HasInstance && LanguageMgr.Instance.curLang != value) LanguageMgr.Instance.CurLang = value;
        }
    }

    public void Init()
    {
        InitSwitches();
        InitComfort();
        InitLanguage();
    }

    /// <summary>Hook for the sound, music and vibration switches (their keys and the two volumes); they read their keys before the language is prepared.</summary>
    partial void InitSwitches();

    private void InitLanguage()
    {
        languageDic = LanguageTable.CreateDisplayNames();
        // The language manager has already applied this choice; only the settings' copy is set here.
        curLang.Value = LanguageMgr.ChooseLanguage();
    }

    /// <summary>The name shown for a code: plain Chinese as simplified, anything unknown as English.</summary>
    public string GetLanguageDesc(int lang)
    {
        if (lang == LanguageTable.Chinese) lang = LanguageTable.ChineseSimplified;
        if (languageDic.TryGetValue(lang, out var name)) return name;
        return languageDic.TryGetValue(LanguageTable.English, out var english) ? english : "English";
    }
}
