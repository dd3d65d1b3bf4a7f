namespace PolarHaul.RefData;

/// <summary>A suffix of the big-number format: row k names a value divided k + 1 times by 1000.</summary>
public sealed class RefUnits : RefBase
{
    public static readonly Dictionary<int, RefUnits> cacheMap = new();

    static RefUnits() => ClearOnReset(cacheMap);

    public int UnitsID { get; private set; }
    public string Part { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "UnitsID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        UnitsID = GetInt("UnitsID");
        Part = GetString("Part");
    }

    public static RefUnits? GetRef(int index) => Lookup(cacheMap, index);
}
