/*
 * Loads CEO skills into records found by Index through GetRef. RefDataMgr.Init runs that load
 * right after the one for the CEOs, whose Skills text lists these keys.
 */
using PolarHaul.Model;

namespace PolarHaul.RefData;

/// <summary>One CEO skill; Add is the amount per CEO level.</summary>
public sealed class RefCEOSkill : RefBase
{
    public static readonly Dictionary<int, RefCEOSkill> cacheMap = new();

    static RefCEOSkill() => ClearOnReset(cacheMap);

    public int Index { get; private set; }
    public CEOSkillType CEOSkillType { get; private set; }
    public string Desc { get; private set; } = string.Empty;
    public float Add { get; private set; }

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        // An empty cell, a missing column or an unknown name gives the enum value 0; only the
        // empty cell does so without a log entry.
        CEOSkillType = GetEnum<CEOSkillType>("CEOSkillType");
        Desc = GetString("Desc");
        Add = GetFloat("Add");
    }

    public static RefCEOSkill? GetRef(int index) => Lookup(cacheMap, index);
}
