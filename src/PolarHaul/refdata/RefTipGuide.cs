/*
 * Describes one guide tip: the feature it points at, its icon and text, how it is shown and a
 * time. LoadByLine fills these from the columns of a table row, and the private setters keep other
 * classes from changing them. GetRef returns the tip for an index from the shared cacheMap.
 */
using PolarHaul.Meta;

namespace PolarHaul.RefData;

/// <summary>A guide tip.</summary>
public sealed class RefTipGuide : RefBase
{
    public static readonly Dictionary<int, RefTipGuide> cacheMap = new();

    static RefTipGuide() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public TipGuideType TipGuideType { get; private set; }
    public string IconStr { get; private set; } = string.Empty;
    public string Desc { get; private set; } = string.Empty;
    public TipGuildShowType TipGuildShowType { get; private set; }
    public float Time { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Comes before the getters, which name a column but take no row.
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        TipGuideType = GetEnum<TipGuideType>("TipGuideType");
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        TipGuildShowType = GetEnum<TipGuildShowType>("TipGuildShowType");
        Time = GetFloat("Time");
    }

    public static RefTipGuide? GetRef(int index) => Lookup(cacheMap, index);
}
