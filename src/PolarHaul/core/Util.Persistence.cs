using System.Globalization;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Core;

public static partial class Util
{
    /// <summary>Parses a stored amount with the en-US culture; text that does not parse gives 0 and an error.</summary>
    public static bool TryDoubleParse(string str, out double value)
    {
        try
        {
            value = double.Parse(str, NumberStyles.Float | NumberStyles.AllowThousands, LocalSave.Culture);
            return true;
        }
        catch (Exception ex) when (ex is FormatException or ArgumentNullException or OverflowException)
        {
            Log.Error(str + " Error:" + ex.Message);
            value = 0;
            return false;
        }
    }

    /// <summary>Rounds an amount to a whole number, halves to the even neighbour, as every balance write does.</summary>
    public static double RoundAmount(double value) => Math.Round(value, MidpointRounding.ToEven);
}
