/*
 * Maps a level to a movement speed. RefDataMgr.InitBasic loads the rows and GetRef finds one by
 * Lv, returning null with an error logged for a level without a row.
 */
namespace PolarHaul.RefData;

/// <summary>Product movement speed per level. Loaded before the loading screen.</summary>
public sealed class RefProduct : RefBase
{
    public static readonly Dictionary<int, RefProduct> cacheMap = new();

    static RefProduct() => ClearOnReset(cacheMap);

    public int Lv { get; private set; }
    public float Speed { get; private set; }

    public override string GetFirstKeyName() => "Lv";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Lv = GetInt("Lv");
        // Only a point marks decimals: "1.5" loads, "1,5" gives 0.
        Speed = GetFloat("Speed");
    }

    public static RefProduct? GetRef(int index) => Lookup(cacheMap, index);
}
