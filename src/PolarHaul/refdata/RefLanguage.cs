namespace PolarHaul.RefData;

/// <summary>
/// One player-visible text in every language. The key is the English wording, so English needs no column
/// and a text missing from the table still shows in English.
/// </summary>
public sealed class RefLanguage : RefBase
{
    public static readonly Dictionary<string, RefLanguage> cacheMap = new(StringComparer.Ordinal);

    static RefLanguage() => ClearOnReset(cacheMap);

    public string Key { get; private set; } = string.Empty;
    public string CN { get; private set; } = string.Empty;
    public string DE { get; private set; } = string.Empty;
    public string ES { get; private set; } = string.Empty;
    public string FR { get; private set; } = string.Empty;
    public string ID { get; private set; } = string.Empty;
    public string IT { get; private set; } = string.Empty;
    public string JA { get; private set; } = string.Empty;
    public string KO { get; private set; } = string.Empty;
    public string PT { get; private set; } = string.Empty;
    public string RU { get; private set; } = string.Empty;
    public string TH { get; private set; } = string.Empty;
    public string TR { get; private set; } = string.Empty;
    public string VI { get; private set; } = string.Empty;
    public string ZH_TW { get; private set; } = string.Empty;

    /// <summary>English wording shown instead of the key where the key itself is misspelt; the key stays the lookup.</summary>
    public string EN { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "Key";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Key = GetString("Key");
        CN = GetString("CN");
        DE = GetString("DE");
        ES = GetString("ES");
        FR = GetString("FR");
        ID = GetString("ID");
        IT = GetString("IT");
        JA = GetString("JA");
        KO = GetString("KO");
        PT = GetString("PT");
        RU = GetString("RU");
        TH = GetString("TH");
        TR = GetString("TR");
        VI = GetString("VI");
        ZH_TW = GetString("ZH_TW");
        EN = GetString("EN");
    }

    /// <summary>The raw cell of a language code; for English and every code the game does not support, the English column where filled, else the key.</summary>
    public string GetCell(int lang) => lang switch
    {
        LanguageTable.ChineseSimplified => CN,
        LanguageTable.ChineseTraditional => ZH_TW,
        15 => DE,
        34 => ES,
        14 => FR,
        20 => ID,
        21 => IT,
        22 => JA,
        23 => KO,
        28 => PT,
        30 => RU,
        36 => TH,
        37 => TR,
        39 => VI,
        _ => EN.Length > 0 ? EN : Key,
    };

    /// <summary>The text of a key in the current language; an empty cell shows the English, an unknown key shows itself.</summary>
    public static string GetValue(string _key)
    {
        if (string.IsNullOrEmpty(_key)) return string.Empty;
        if (!cacheMap.TryGetValue(_key, out var record)) return _key;
        var text = record.GetCell(LanguageMgr.Instance.curLang);
        // A missing translation falls back to the English shown, which is the key unless the English column corrects it.
        if (text.Length == 0) text = record.GetCell(LanguageTable.English);
        return text.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
