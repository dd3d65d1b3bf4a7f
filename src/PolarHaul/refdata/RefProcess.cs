/*
 * Holds the level stats of processing machines, one record per Index. RefDataMgr.InitBasic loads
 * this map first, apart from the tables in Init, so GetRef can answer while those are still
 * loading. LoadByLine fills each record and leaves an empty number at 0.
 */
using PolarHaul.Meta;

namespace PolarHaul.RefData;

/// <summary>A level stat of a processing machine. Loaded before the loading screen.</summary>
public sealed class RefProcess : RefBase
{
    /// <summary>
    /// The reset hook is bound to this one dictionary, so a replacement would not be emptied;
    /// refill the map, don't swap it.
    /// </summary>
    public static readonly Dictionary<int, RefProcess> cacheMap = new();

    static RefProcess() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public string Name { get; private set; } = string.Empty;
    public string Desc { get; private set; } = string.Empty;
    public int MaxLevel { get; private set; }
    public UnLockType CostType { get; private set; }
    public float CostBase { get; private set; }
    public float CostMax { get; private set; }
    public float Profit { get; private set; }
    public GrowthEase GrowthEase { get; private set; }
    public bool isFreeFirst { get; private set; }
    public int StartLv { get; private set; }
    public int UpgradeRate { get; private set; }
    public float ExCostRate { get; private set; }
    public float ExGainRate { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Name = GetString("Name");
        Desc = GetString("Desc");
        MaxLevel = GetInt("MaxLevel");
        CostType = GetEnum<UnLockType>("CostType");
        // A float takes fractions and sizes past the int range: "2.5E9" reads as 2500000000, where
        // GetInt would give 0. Beyond about seven digits the value is rounded.
        CostBase = GetFloat("CostBase");
        CostMax = GetFloat("CostMax");
        Profit = GetFloat("Profit");
        GrowthEase = GetEnum<GrowthEase>("GrowthEase");
        isFreeFirst = GetBool("isFreeFirst");
        StartLv = GetInt("StartLv");
        UpgradeRate = GetInt("UpgradeRate");
        ExCostRate = GetFloat("ExCostRate");
        ExGainRate = GetFloat("ExGainRate");
    }

    public static RefProcess? GetRef(int index) => Lookup(cacheMap, index);
}
