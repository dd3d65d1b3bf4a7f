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
    }

    /// <summary>The raw cell of a language code; the key for English and for every code the game does not support.</summary>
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
        _ => Key,
    };

    /// <summary>The text of a key in the current language; an unknown key or an empty cell shows the key itself.</summary>
    public static string GetValue(string _key)
    {
        if (string.IsNullOrEmpty(_key)) return string.Empty;
        if (!cacheMap.TryGetValue(_key, out var record)) return _key;
        var text = record.GetCell(LanguageMgr.Instance.curLang).Replace("\\n", "\n", StringComparison.Ordinal);
        return text.Length == 0 ? _key : text;
    }
}
