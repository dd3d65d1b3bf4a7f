namespace PolarHaul.RefData;

/// <summary>
/// The fifteen languages of the game, keyed by the platform's system-language numbers. English reads the
/// key column itself: the key of every text is its English wording.
/// </summary>
public static class LanguageTable
{
    public const int English = 10;
    public const int Chinese = 6;
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;

    /// <summary>In the order the language list shows them.</summary>
    public static readonly IReadOnlyList<LanguageEntry> Entries = new LanguageEntry[]
    {
        new(English, "Key", "English"),
        new(ChineseSimplified, "CN", "简体中文"),
        new(ChineseTraditional, "ZH_TW", "繁體中文"),
        new(15, "DE", "Deutsch"),
        new(34, "ES", "Español"),
        new(14, "FR", "français"),
        new(20, "ID", "Bahasa Indonesia"),
        new(21, "IT", "Italiano"),
        new(22, "JA", "日本語"),
        new(23, "KO", "한국인"),
        new(28, "PT", "português"),
        new(30, "RU", "русский"),
        new(36, "TH", "ไทย"),
        new(37, "TR", "Türk"),
        new(39, "VI", "Tiếng Việt"),
    };

    public static bool IsSupported(int code)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Code == code) return true;
        }
        return false;
    }

    /// <summary>The code the game runs in for a system language: plain Chinese counts as simplified, anything unsupported as English.</summary>
    public static int Resolve(int systemLanguage)
    {
        if (systemLanguage == Chinese) return ChineseSimplified;
        return IsSupported(systemLanguage) ? systemLanguage : English;
    }

    /// <summary>A fresh code → display name map in list order.</summary>
    public static Dictionary<int, string> CreateDisplayNames()
    {
        var map = new Dictionary<int, string>(Entries.Count);
        foreach (var entry in Entries) map[entry.Code] = entry.DisplayName;
        return map;
    }
}
