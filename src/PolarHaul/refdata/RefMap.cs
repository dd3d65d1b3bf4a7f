/*
 * Keeps the display settings of each map, filled row by row and looked up by Index.
 * RefDataMgr.Init loads them in a routine of their own, after the floors, units and worlds.
 */
using PolarHaul.Model;

namespace PolarHaul.RefData;

/// <summary>How a factory or world map is presented.</summary>
public sealed class RefMap : RefBase
{
    public static readonly Dictionary<int, RefMap> cacheMap = new();

    static RefMap() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public string MapName { get; private set; } = string.Empty;
    public bool ShowZoo { get; private set; }
    public FactoryType FactoryType { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        MapName = GetString("MapName");
        // Accepts True or False in any letter case; a cell such as "1" is logged and reads as
        // false.
        ShowZoo = GetBool("ShowZoo");
        FactoryType = GetEnum<FactoryType>("FactoryType");
    }

    public static RefMap? GetRef(int index) => Lookup(cacheMap, index);
}
