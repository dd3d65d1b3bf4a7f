/*
 * Loads shop rows into typed items kept by ItemId, through the routine RefDataMgr.Init runs for
 * this map. Callers of GetRef have to handle null, which an unknown id returns after an error is
 * logged.
 */
using PolarHaul.Meta;

namespace PolarHaul.RefData;

/// <summary>A shop item.</summary>
public sealed class RefShop : RefBase
{
    public static readonly Dictionary<int, RefShop> cacheMap = new();

    static RefShop() => ClearOnReset(cacheMap);

    public int ItemId { get; private set; }
    public UnLockType UnLockType { get; private set; }
    public ItemType ItemType { get; private set; }
    public int Param { get; private set; }
    public int Value { get; private set; }
    public string Desc { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "ItemId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ItemId = GetInt("ItemId");
        UnLockType = GetEnum<UnLockType>("UnLockType");
        ItemType = GetEnum<ItemType>("ItemType");
        // A column missing from the table is logged and gives 0, while an empty cell gives 0
        // silently.
        Param = GetInt("Param");
        Value = GetInt("Value");
        Desc = GetString("Desc");
    }

    public static RefShop? GetRef(int itemID) => Lookup(cacheMap, itemID);
}
