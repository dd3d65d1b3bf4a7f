using PolarHaul.Core;
using PolarHaul.Engine.Hosting;

namespace PolarHaul.RefData;

/// <summary>Holds the language every looked-up text is shown in. It is chosen once per run, in <see cref="Init"/>.</summary>
public sealed class LanguageMgr : Singleton<LanguageMgr>
{
    public const string CUR_LANGUAGE_KEY = "CurLanguage";

    public int curLang = LanguageTable.English;

    public Dictionary<int, string> languageDic = new();

    public int CurLang
    {
        get => curLang;
        set
        {
            curLang = value;
            LocalSave.SetInt(CUR_LANGUAGE_KEY, value);
            Send.SendMsg(SendType.LangChange);
        }
    }

    public void Init()
    {
        languageDic = LanguageTable.CreateDisplayNames();
        CurLang = ChooseLanguage();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg() { }

    public void ClearMsg() { }

    /// <summary>The stored choice when there is one, otherwise the device language (English when unsupported).</summary>
    public static int ChooseLanguage()
    {
        if (LocalSave.HasKey(CUR_LANGUAGE_KEY)) return LocalSave.GetInt(CUR_LANGUAGE_KEY, LanguageTable.English);
        return LanguageTable.Resolve(DeviceLanguage.FromCulture(Application.SystemUICulture));
    }
}
