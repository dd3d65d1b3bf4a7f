/*
 * Holds the hireable CEOs by Index, each filled from one table row in LoadByLine. The skill keys
 * of a row stay raw text, so whoever uses them has to split and convert them.
 */
namespace PolarHaul.RefData;

/// <summary>A CEO the player can hire. Skills lists skill keys separated by commas.</summary>
public sealed class RefCEO : RefBase
{
    public static readonly Dictionary<int, RefCEO> cacheMap = new();

    static RefCEO() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public string Name { get; private set; } = string.Empty;
    public string Skills { get; private set; } = string.Empty;
    public int Probability { get; private set; }
    public int Cost { get; private set; }
    public string Icon { get; private set; } = string.Empty;
    public string Desc { get; private set; } = string.Empty;
    public int BuildingID { get; private set; }
    public string BuildingName { get; private set; } = string.Empty;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Name = GetString("Name");
        // Read as plain text, commas included. The GetList that takes a column key splits on ';'
        // and would treat "3,7" as one piece, which does not parse as an int.
        Skills = GetString("Skills");
        Probability = GetInt("Probability");
        Cost = GetInt("Cost");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        BuildingID = GetInt("BuildingID");
        BuildingName = GetString("BuildingName");
    }

    public static RefCEO? GetRef(int index) => Lookup(cacheMap, index);
}
