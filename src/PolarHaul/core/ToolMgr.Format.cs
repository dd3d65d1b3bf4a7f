using System.Globalization;
using PolarHaul.Engine.Randomness;
using PolarHaul.RefData;

namespace PolarHaul.Core;

/// <summary>Formatting of amounts and timers, and the small number helpers that go with them.</summary>
public partial class ToolMgr : Singleton<ToolMgr>
{
    /// <summary>
    /// A finite double needs at most 103 divisions by 1000 to drop below 1000; the cap only matters for
    /// thresholds so small that the loop could otherwise never end.
    /// </summary>
    private const int MaxDivisions = 110;

    /// <summary>
    /// Repeated division leaves values like 1.15 as 1.1499999999999999, whose cut would show 1.14. A
    /// relative nudge far below the second decimal keeps the cut on the value the player actually has.
    /// </summary>
    private const double CutTolerance = 1e-12;

    private static NumberNotation notation;

    static ToolMgr() => Engine.Hosting.EngineReset.Register(static () => notation = NumberNotation.Letters);

    private static CultureInfo Culture => LocalSave.Culture;

    /// <summary>The notation of every amount shown; the player picks it in the settings.</summary>
    public static NumberNotation Notation
    {
        get => notation;
        set => notation = value;
    }

    /// <summary>
    /// The big-number text: below the threshold the whole number, above it the amount divided by 1000 until
    /// it is below the threshold, cut (never rounded up) to two decimals, with the suffix of the division count.
    /// </summary>
    public static string ACNum(double num, bool getFloat = false, int unitCount = 3)
    {
        double threshold = unitCount == 3 ? 1000d : Math.Pow(10, unitCount);
        // Infinity would never come below the threshold; show the platform's infinity text instead of looping.
        if (double.IsPositiveInfinity(num)) return num.ToString(Culture);
        if (!(num >= threshold)) return Whole(num, getFloat);
        if (notation == NumberNotation.Scientific) return Scientific(num);

        int units = 0;
        while (num >= threshold && units < MaxDivisions)
        {
            num /= 1000d;
            units++;
        }
        double cut = CutToHundredths(num);
        if (cut >= threshold)
        {
            // Drift left the mantissa a hair under the threshold; it is really the next unit.
            cut = CutToHundredths(cut / 1000d);
            units++;
        }

        var unit = GetUnit(units);
        Span<char> buffer = stackalloc char[64];
        if (!cut.TryFormat(buffer, out int written, "#0.00", Culture)) return cut.ToString("#0.00", Culture) + unit;
        if (written + unit.Length > buffer.Length) return new string(buffer[..written]) + unit;
        unit.AsSpan().CopyTo(buffer[written..]);
        return new string(buffer[..(written + unit.Length)]);
    }

    /// <summary>The suffix for a number of divisions by 1000: row Units − 1 of the units table; none past the last row but one.</summary>
    public static string GetUnit(int Units)
    {
        if (Units <= 0) return string.Empty;
        if (Units < RefUnits.cacheMap.Count) return RefUnits.GetRef(Units - 1)?.Part ?? string.Empty;
        return string.Empty;
    }

    /// <summary>"mm:ss" for a timer bar; an hour and more shows as many minute digits as it needs.</summary>
    public static string GetTimeDesc(float _second, bool containZero)
    {
        if (_second == 0f && !containZero) return "--:--";
        int total = (int)_second;
        int minutes = total / 60;
        int rest = total % 60;

        Span<char> buffer = stackalloc char[32];
        int at = 0;
        if (total < 600) buffer[at++] = '0';
        minutes.TryFormat(buffer[at..], out int written, default, Culture);
        at += written;
        buffer[at++] = ':';
        if (rest < 10) buffer[at++] = '0';
        rest.TryFormat(buffer[at..], out written, default, Culture);
        at += written;
        return new string(buffer[..at]);
    }

    public static int Lerp(int a, int b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        return a + (int)((b - a) * t);
    }

    /// <summary>A uniform whole number from min to max, both ends included.</summary>
    public static int RangeWithMax(int min, int max) => GameRandom.RangeInclusive(min, max);

    private static double CutToHundredths(double value)
    {
        double scaled = value * 100d;
        return Math.Floor(scaled + scaled * CutTolerance) / 100d;
    }

    /// <summary>Mantissa cut to two decimals, like the letter notation, and the power of ten: 1.23e45.</summary>
    private static string Scientific(double num)
    {
        int exponent = (int)Math.Floor(Math.Log10(num));
        double mantissa = num / Math.Pow(10, exponent);
        double cut = CutToHundredths(mantissa);
        if (cut >= 10d)
        {
            cut = CutToHundredths(cut / 10d);
            exponent++;
        }
        else if (cut < 1d)
        {
            cut = CutToHundredths(mantissa * 10d);
            exponent--;
        }
        Span<char> buffer = stackalloc char[32];
        cut.TryFormat(buffer, out int written, "#0.00", Culture);
        buffer[written++] = 'e';
        exponent.TryFormat(buffer[written..], out int digits, default, Culture);
        return new string(buffer[..(written + digits)]);
    }

    private static string Whole(double num, bool getFloat)
    {
        var text = num.ToString(getFloat ? "#0.0" : "#0", Culture);
        // A small negative amount rounds to zero; show it as zero, not "-0".
        if (text == "-0") return "0";
        if (text == "-0.0") return "0.0";
        return text;
    }
}
