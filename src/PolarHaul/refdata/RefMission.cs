/*
 * Turns each mission row into a template found by MissionId: what is measured, its condition and
 * its reward. LoadByLine converts the cells, and GetRef serves the result once RefDataMgr.Init has
 * run that load.
 */
using PolarHaul.Meta;

namespace PolarHaul.RefData;

/// <summary>A mission template.</summary>
public sealed class RefMission : RefBase
{
    public static readonly Dictionary<int, RefMission> cacheMap = new();

    static RefMission() => ClearOnReset(cacheMap);

    public int MissionId { get; private set; }
    public MissionType MissionType { get; private set; }
    public MissionMethod MissionMethod { get; private set; }
    public int FactorId { get; private set; }
    public int Condition { get; private set; }
    public string Desc { get; private set; } = string.Empty;
    public RewardType RewardType { get; private set; }
    public int RewardValue { get; private set; }

    public override string GetFirstKeyName() => "MissionId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        MissionId = GetInt("MissionId");
        // An empty or unknown name becomes MissionType.Null, so the row still loads.
        MissionType = GetEnum<MissionType>("MissionType");
        // The 0 given for an empty cell is a real member here, so a blank loads as Global.
        MissionMethod = GetEnum<MissionMethod>("MissionMethod");
        FactorId = GetInt("FactorId");
        Condition = GetInt("Condition");
        Desc = GetString("Desc");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardValue = GetInt("RewardValue");
    }

    public static RefMission? GetRef(int index) => Lookup(cacheMap, index);
}
