/*
 * Defines one research upgrade as plain data: where it applies, how it is paid for, what it yields
 * and how far it goes. LoadByLine reads all of it from one table row, and GetRef finds the row by
 * index in cacheMap. No level or purchase is kept here, so a player's progress has to live
 * elsewhere.
 */
using PolarHaul.Model;

namespace PolarHaul.RefData;

/// <summary>A research upgrade; WorldID is a world id, or 0 for every world.</summary>
public sealed class RefUpgrade : RefBase
{
    public static readonly Dictionary<int, RefUpgrade> cacheMap = new();

    static RefUpgrade() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public int WorldID { get; private set; }
    public UpgradeType UpgradeType { get; private set; }
    public string Name { get; private set; } = string.Empty;
    public string Icon { get; private set; } = string.Empty;
    public string Desc { get; private set; } = string.Empty;
    /// <summary>
    /// An amount in the currency UpgradeType selects: cash for Common, diamonds for Epic.
    /// </summary>
    public int BaseCost { get; private set; }
    public float Profit { get; private set; }
    public ProfitType ProfitType { get; private set; }
    public int Max { get; private set; }
    public float GrindRate { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        UpgradeType = GetEnum<UpgradeType>("UpgradeType");
        Name = GetString("Name");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        BaseCost = GetInt("BaseCost");
        Profit = GetFloat("Profit");
        ProfitType = GetEnum<ProfitType>("ProfitType");
        Max = GetInt("Max");
        GrindRate = GetFloat("GrindRate");
    }

    public static RefUpgrade? GetRef(int index) => Lookup(cacheMap, index);
}
