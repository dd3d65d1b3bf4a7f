/*
 * Describes a level stat with its costs, profit and growth curve, read from one row and found by
 * Index. Neither load in RefDataMgr names this map, so while nothing fills it GetRef logs an error
 * and returns null for any index.
 */
using PolarHaul.Meta;

namespace PolarHaul.RefData;

/// <summary>A generic level stat. The game ships no levelbase table, so the map stays empty.</summary>
public sealed class RefLevelBase : RefBase
{
    public static readonly Dictionary<int, RefLevelBase> cacheMap = new();

    static RefLevelBase() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public string Name { get; private set; } = string.Empty;
    public int MaxLevel { get; private set; }
    public UnLockType CostType { get; private set; }
    public int CostBase { get; private set; }
    public int CostMax { get; private set; }
    public float Profit { get; private set; }
    public GrowthEase GrowthEase { get; private set; }
    public bool isFreeFirst { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Name = GetString("Name");
        MaxLevel = GetInt("MaxLevel");
        CostType = GetEnum<UnLockType>("CostType");
        // Costs are whole numbers here, unlike the float costs in RefProcess: "12.5" or a value
        // past the int range reads as 0.
        CostBase = GetInt("CostBase");
        CostMax = GetInt("CostMax");
        Profit = GetFloat("Profit");
        GrowthEase = GetEnum<GrowthEase>("GrowthEase");
        isFreeFirst = GetBool("isFreeFirst");
    }

    public static RefLevelBase? GetRef(int index) => Lookup(cacheMap, index);
}
