/*
 * Reads a boost row into typed fields and serves the records by Index from cacheMap, which
 * RefDataMgr.Init hands to the loader.
 */
using PolarHaul.Model;

namespace PolarHaul.RefData;

/// <summary>A boost item: its multiplier and how long it lasts.</summary>
public sealed class RefBoost : RefBase
{
    public static readonly Dictionary<int, RefBoost> cacheMap = new();

    /// <summary>
    /// The field initialiser above runs before this body, so the map exists when its Clear is
    /// registered for an engine reset.
    /// </summary>
    static RefBoost() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public BoostType BoostType { get; private set; }
    public float Multiple { get; private set; }
    public int Time { get; private set; }
    public string IconStr { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        BoostType = GetEnum<BoostType>("BoostType");
        // An empty cell gives 0, not a neutral 1.
        Multiple = GetFloat("Multiple");
        Time = GetInt("Time");
        IconStr = GetString("IconStr");
    }

    public static RefBoost? GetRef(int index) => Lookup(cacheMap, index);
}
