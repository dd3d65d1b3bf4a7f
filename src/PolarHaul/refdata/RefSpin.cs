/*
 * Keeps the slots of the daily spin by Index, filled from table rows during RefDataMgr.Init.
 * GetRef finds a single slot, but its weight has meaning only next to those of the other slots in
 * cacheMap.
 */
using PolarHaul.Meta;

namespace PolarHaul.RefData;

/// <summary>A slot of the daily spin; Probability is its weight.</summary>
public sealed class RefSpin : RefBase
{
    public static readonly Dictionary<int, RefSpin> cacheMap = new();

    static RefSpin() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public RewardType RewardType { get; private set; }
    public int Value { get; private set; }
    public int Probability { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        RewardType = GetEnum<RewardType>("RewardType");
        Value = GetInt("Value");
        // Weights are whole numbers: "2.5" reads as 0.
        Probability = GetInt("Probability");
    }

    public static RefSpin? GetRef(int index) => Lookup(cacheMap, index);
}
