using System.Globalization;
using System.Text.Json;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Core;

/// <summary>
/// The game's view of the preference store, with its encodings on top of int, float and text:
/// booleans as 1/0, amounts as whole-number text, timestamps as 64-bit text, lists and maps as JSON.
/// </summary>
public static class LocalSave
{
    public static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    private static IPreferenceStore Store => Prefs.Store;

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void SaveAll() => Store.Flush();

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>An amount as the "0" number format: digits only, halves away from zero, 15 significant digits.</summary>
    public static string FormatAmount(double value) => value.ToString("0", Culture);

    /// <summary>A double in its general text form: 15 significant digits, exponent from 1E+15 up.</summary>
    public static string FormatGeneral(double value) => value.ToString("G15", Culture);

    /// <summary>Stores an amount. A value that is not finite is refused (logged): the key keeps its last finite amount.</summary>
    public static void SetAmount(string key, double value)
    {
        if (RefusesNonFinite(key, value)) return;
        Store.SetString(key, FormatAmount(value));
    }

    /// <summary>Reads an amount; text that does not parse, or an amount that is not finite or is negative, gives 0 and logs the error.</summary>
    public static double GetAmount(string key, string defaultText = "0")
    {
        Util.TryDoubleParse(Store.GetString(key, defaultText), out var value);
        return SavedBounds.Amount(key, value);
    }

    public static void SetGeneralDouble(string key, double value)
    {
        if (RefusesNonFinite(key, value)) return;
        Store.SetString(key, FormatGeneral(value));
    }

    /// <summary>Reads a double in general form with the same bounds as an amount.</summary>
    public static double GetGeneralDouble(string key, string defaultText = "0") =>
        double.TryParse(Store.GetString(key, defaultText), NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var v) ? SavedBounds.Amount(key, v) : 0;

    private static bool RefusesNonFinite(string key, double value)
    {
        if (double.IsFinite(value)) return false;
        Engine.Logging.Log.Error("Refused to store " + key + " = " + value.ToString(Culture) + "; it keeps its last finite value");
        return true;
    }

    public static void SetLong(string key, long value) => Store.SetString(key, value.ToString(Culture));

    public static long GetLong(string key, string defaultText = "0") =>
        long.TryParse(Store.GetString(key, defaultText), NumberStyles.Integer, Culture, out var v) ? v : 0;

    /// <summary>A date as the general date-and-time text of en-US ("12/22/2026 3:04:05 PM").</summary>
    public static string FormatDate(DateTime date) => date.ToString(DatePattern, Culture);

    // Spelled out rather than the culture's "G" so the separator before AM/PM is a plain space on every
    // machine (some culture data uses a narrow no-break space there).
    private const string DatePattern = "M/d/yyyy h:mm:ss tt";

    public static void SetDate(string key, DateTime date) => Store.SetString(key, FormatDate(date));

    public static bool TryParseDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, DatePattern, Culture, DateTimeStyles.None, out date)
        || DateTime.TryParse(text, Culture, DateTimeStyles.None, out date);

    public static List<T> GetList<T>(string key)
    {
        var text = Store.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text)) return new List<T>();
        try
        {
            return JsonSerializer.Deserialize<Serialization<T>>(text, JsonOptions)?.target ?? new List<T>();
        }
        catch (JsonException ex)
        {
            Engine.Logging.Log.Error(text + " Error:" + ex.Message);
            return new List<T>();
        }
    }

    public static void SetList<T>(string key, List<T> list) =>
        Store.SetString(key, JsonSerializer.Serialize(new Serialization<T>(list), JsonOptions));

    public static Dictionary<TKey, TValue> GetMap<TKey, TValue>(string key) where TKey : notnull
    {
        var text = Store.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text)) return new Dictionary<TKey, TValue>();
        try
        {
            var wrapper = JsonSerializer.Deserialize<Serialization<TKey, TValue>>(text, JsonOptions);
            return wrapper?.ToDictionary() ?? new Dictionary<TKey, TValue>();
        }
        catch (JsonException ex)
        {
            Engine.Logging.Log.Error(text + " Error:" + ex.Message);
            return new Dictionary<TKey, TValue>();
        }
    }

    public static void SetMap<TKey, TValue>(string key, Dictionary<TKey, TValue> map) where TKey : notnull =>
        Store.SetString(key, JsonSerializer.Serialize(new Serialization<TKey, TValue>(map), JsonOptions));

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };
}
