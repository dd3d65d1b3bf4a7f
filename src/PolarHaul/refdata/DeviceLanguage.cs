/*
 * Maps a .NET culture name to a language number. FromCulture cuts the name at the first dash and
 * looks the language part up in a fixed table; a Chinese result goes on to ChineseVariant, which
 * reads the other parts of the name to choose simplified, traditional or generic. A culture that
 * is null, unnamed or not listed gives Unknown.
 */
using System.Globalization;

namespace PolarHaul.RefData;

/// <summary>
/// Turns the operating system's culture into the system-language numbers the language table is keyed by
/// (Afrikaans 0 … Vietnamese 39, simplified Chinese 40, traditional 41, unknown 42).
/// </summary>
public static class DeviceLanguage
{
    public const int Unknown = 42;

    /// <summary>
    /// Several codes share a number: the older "iw" and "in" match "he" and "id", and "nb" and "nn"
    /// match "no".
    /// </summary>
    private static readonly Dictionary<string, int> ByIsoName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = 0, ["ar"] = 1, ["eu"] = 2, ["be"] = 3, ["bg"] = 4, ["ca"] = 5, ["zh"] = 6, ["cs"] = 7,
        ["da"] = 8, ["nl"] = 9, ["en"] = 10, ["et"] = 11, ["fo"] = 12, ["fi"] = 13, ["fr"] = 14, ["de"] = 15,
        ["el"] = 16, ["he"] = 17, ["iw"] = 17, ["hu"] = 18, ["is"] = 19, ["id"] = 20, ["in"] = 20, ["it"] = 21,
        ["ja"] = 22, ["ko"] = 23, ["lv"] = 24, ["lt"] = 25, ["no"] = 26, ["nb"] = 26, ["nn"] = 26, ["pl"] = 27,
        ["pt"] = 28, ["ro"] = 29, ["ru"] = 30, ["sh"] = 31, ["sr"] = 31, ["hr"] = 31, ["bs"] = 31, ["sk"] = 32,
        ["sl"] = 33, ["es"] = 34, ["sv"] = 35, ["th"] = 36, ["tr"] = 37, ["uk"] = 38, ["vi"] = 39,
    };

    public static int FromCulture(CultureInfo? culture)
    {
        if (culture == null || string.IsNullOrEmpty(culture.Name)) return Unknown;
        var name = culture.Name;
        int dash = name.IndexOf('-');
        // "pt-BR" becomes "pt" and so 28; a name without a dash is used whole.
        var language = dash < 0 ? name : name[..dash];
        if (!ByIsoName.TryGetValue(language, out int code)) return Unknown;
        return code == LanguageTable.Chinese ? ChineseVariant(name) : code;
    }

    /// <summary>Script first (zh-Hant-…, zh-Hans-…), then the region; plain "zh" stays the generic code.</summary>
    private static int ChineseVariant(string name)
    {
        var parts = name.Split('-');
        // Script parts are searched through the whole name before any region, so "zh-Hans-HK" is
        // simplified although HK alone means traditional.
        for (int i = 1; i < parts.Length; i++)
        {
            if (parts[i].Equals("Hant", StringComparison.OrdinalIgnoreCase)) return LanguageTable.ChineseTraditional;
            if (parts[i].Equals("Hans", StringComparison.OrdinalIgnoreCase)) return LanguageTable.ChineseSimplified;
        }
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "TW":
                case "HK":
                case "MO":
                case "CHT":
                    return LanguageTable.ChineseTraditional;
                case "CN":
                case "SG":
                case "CHS":
                    return LanguageTable.ChineseSimplified;
            }
        }
        // Reached by "zh" or by a region not listed above, such as "zh-MY".
        return LanguageTable.Chinese;
    }
}
