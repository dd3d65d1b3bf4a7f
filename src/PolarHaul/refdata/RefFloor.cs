using PolarHaul.Model;

namespace PolarHaul.RefData;

/// <summary>One production line (floor) of a factory. Floor ids run on across factories, ten per factory.</summary>
public sealed class RefFloor : RefBase
{
    public static readonly Dictionary<int, RefFloor> cacheMap = new();

    static RefFloor() => ClearOnReset(cacheMap);

    public int FloorID { get; private set; }
    public int Factory { get; private set; }
    public int GrindRate { get; private set; }
    /// <summary>Whole minutes; the column is read as a whole number, so a fractional cell reads as 0.</summary>
    public float UnlockTime { get; private set; }
    public FactoryType FactoryType { get; private set; }
    public int ProductID { get; private set; }
    public LineProductType ProductType { get; private set; }
    public int TipModel { get; private set; }

    public override string GetFirstKeyName() => "FloorID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        FloorID = GetInt("FloorID");
        Factory = GetInt("Factory");
        GrindRate = GetInt("GrindRate");
        UnlockTime = GetInt("UnlockTime");
        FactoryType = GetEnum<FactoryType>("FactoryType");
        ProductID = GetInt("ProductID");
        ProductType = GetEnum<LineProductType>("ProductType");
        TipModel = GetInt("TipModel");
    }

    public static RefFloor? GetRef(int floorID) => Lookup(cacheMap, floorID);
}
