/*
 * Turns each row of the achievement table into a typed record and keeps the records by number in
 * cacheMap. RefDataMgr.Init passes that map to its loader; GetRef then finds a record, or logs the
 * miss and returns null.
 */
using PolarHaul.Meta;

namespace PolarHaul.RefData;

/// <summary>An achievement.</summary>
public sealed class RefAchievement : RefBase
{
    public static readonly Dictionary<int, RefAchievement> cacheMap = new();

    static RefAchievement() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public int WorldID { get; private set; }
    public AchievementType AchievementType { get; private set; }
    public string Desc { get; private set; } = string.Empty;
    public int ProductID { get; private set; }
    public int Condition { get; private set; }
    public float Profit { get; private set; }
    public float Difficulty { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        // Must run first: it stores the row in the static lineValue, which the getters below read.
        // Without it they would read an earlier row or none.
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        AchievementType = GetEnum<AchievementType>("AchievementType");
        Desc = GetString("Desc");
        ProductID = GetInt("ProductID");
        Condition = GetInt("Condition");
        Profit = GetFloat("Profit");
        Difficulty = GetFloat("Difficulty");
    }

    public static RefAchievement? GetRef(int index) => Lookup(cacheMap, index);
}
