/*
 * Turns a table row into an index, a name and seven float coefficients, and evaluates no formula
 * itself. LoadByLine does the conversion through the RefBase getters. GetRef fetches a row by
 * index from cacheMap, which the static constructor hands to ClearOnReset.
 */
namespace PolarHaul.RefData;

/// <summary>Global coefficients of the floor cost and gain formulas. Loaded before the loading screen.</summary>
public sealed class RefTotalGain : RefBase
{
    public static readonly Dictionary<int, RefTotalGain> cacheMap = new();

    static RefTotalGain() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public string Name { get; private set; } = string.Empty;
    public float BaseRate { get; private set; }
    public float StarRate { get; private set; }
    public float FloorRate { get; private set; }
    public float WorldRate { get; private set; }
    public float GainMax { get; private set; }
    public float GainMin { get; private set; }
    public float GainRate { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Name = GetString("Name");
        BaseRate = GetFloat("BaseRate");
        StarRate = GetFloat("StarRate");
        FloorRate = GetFloat("FloorRate");
        WorldRate = GetFloat("WorldRate");
        // GainMax and GainMin are stored as read, without comparing the two.
        GainMax = GetFloat("GainMax");
        GainMin = GetFloat("GainMin");
        GainRate = GetFloat("GainRate");
    }

    /// <summary>
    /// The result is nullable, so callers need a path for an index that has no row.
    /// </summary>
    public static RefTotalGain? GetRef(int index) => Lookup(cacheMap, index);
}
