/*
 * Ties a world to its factories and to the names of its background and platform assets. LoadByLine
 * fills a row from the table, and GetRef serves it from cacheMap. BackGroundMgr uses
 * BackGroundName to choose the asset it loads, and treats a missing row or an empty name as an
 * error.
 */
namespace PolarHaul.RefData;

/// <summary>A world and the range of factories in it; world ids start at 100.</summary>
public sealed class RefWorld : RefBase
{
    public static readonly Dictionary<int, RefWorld> cacheMap = new();

    static RefWorld() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public int WorldID { get; private set; }
    /// <summary>Read from the MapName column.</summary>
    public string WorldName { get; private set; } = string.Empty;
    public int StartFactory { get; private set; }
    public int EndFactory { get; private set; }
    public string BackGroundName { get; private set; } = string.Empty;
    public string PlatformName { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        WorldName = GetString("MapName");
        StartFactory = GetInt("StartFactory");
        EndFactory = GetInt("EndFactory");
        BackGroundName = GetString("BackGroundName");
        PlatformName = GetString("PlatformName");
    }

    /// <summary>
    /// BackGroundMgr passes a factory id plus 99, so factory 1 asks for 100.
    /// </summary>
    public static RefWorld? GetRef(int worldID) => Lookup(cacheMap, worldID);
}
