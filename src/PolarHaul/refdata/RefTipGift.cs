/*
 * Carries the kind and text of one gift tip, filled from a table row by LoadByLine and found again
 * by its index through GetRef.
 */
using PolarHaul.Meta;

namespace PolarHaul.RefData;

/// <summary>A gift tip.</summary>
public sealed class RefTipGift : RefBase
{
    public static readonly Dictionary<int, RefTipGift> cacheMap = new();

    /// <summary>
    /// Static field initializers run before this body, so cacheMap already exists when it is passed
    /// on.
    /// </summary>
    static RefTipGift() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public TipGiftType TipGiftType { get; private set; }
    public string Desc { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        TipGiftType = GetEnum<TipGiftType>("TipGiftType");
        Desc = GetString("Desc");
    }

    public static RefTipGift? GetRef(int index) => Lookup(cacheMap, index);
}
