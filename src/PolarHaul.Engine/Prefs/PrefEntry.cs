/*
 * Carries one preference in three value slots; the factories fill the one its kind names and leave
 * the others 0 or null, so comparing every slot is enough.
 */
namespace PolarHaul.Engine.Prefs;

/// <summary>One stored value: an int, a float or a text, by kind.</summary>
public readonly record struct PrefEntry(string Key, PrefKind Kind, int IntValue, float FloatValue, string? TextValue)
{
    /// <summary>
    /// Boxes the number; null text comes out as an empty string.
    /// </summary>
    public object Value => Kind switch
    {
        PrefKind.Int => IntValue,
        PrefKind.Float => FloatValue,
        _ => TextValue ?? string.Empty,
    };

    public static PrefEntry OfInt(string key, int value) => new(key, PrefKind.Int, value, 0, null);

    public static PrefEntry OfFloat(string key, float value) => new(key, PrefKind.Float, 0, value, null);

    public static PrefEntry OfText(string key, string value) => new(key, PrefKind.Text, 0, 0, value);
}
