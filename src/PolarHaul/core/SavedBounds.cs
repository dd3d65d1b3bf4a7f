using System.Globalization;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Core;

/// <summary>
/// The ranges a value read back from the store must lie in. A save can hold anything (a hand edit, a
/// bad write of an older version): a level of two billion or an infinite amount would hang the start or
/// poison every later save. Each check gives the value back when it is in range; otherwise it logs one
/// error naming the key and gives the nearest value in range. The bound of a saved-value holder is one
/// of these, given where the holder is declared.
/// </summary>
public static class SavedBounds
{
    /// <summary>The bound of a holder whose value lies in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static Func<int, int> InRange(string key, int min, int max) => value => Clamp(key, value, min, max);

    /// <summary>The bound of a holder that counts something.</summary>
    public static Func<int, int> NotNegative(string key) => value => Count(key, value);

    /// <summary>The bound of a holder of an identifier that must exist.</summary>
    public static Func<int, int> MustExist(string key, Func<int, bool> exists, int fallback) => value => Existing(key, value, exists, fallback);

    public static int Clamp(string key, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, max);
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Saved value {0} = {1} is outside {2} to {3}; using {4}", key, value, min, max, clamped));
        return clamped;
    }

    /// <summary>A count: never below zero.</summary>
    public static int Count(string key, int value) => Clamp(key, value, 0, int.MaxValue);

    /// <summary>An identifier that must name something that exists; anything else reads as <paramref name="fallback"/>.</summary>
    public static int Existing(string key, int value, Func<int, bool> exists, int fallback)
    {
        if (exists(value)) return value;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Saved value {0} = {1} names nothing that exists; using {2}", key, value, fallback));
        return fallback;
    }

    /// <summary>An amount of money or goods: finite and not negative, else 0.</summary>
    public static double Amount(string key, double value)
    {
        if (double.IsFinite(value) && value >= 0) return value;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Saved amount {0} = {1} is not a finite amount of zero or more; using 0", key, value));
        return 0;
    }
}
