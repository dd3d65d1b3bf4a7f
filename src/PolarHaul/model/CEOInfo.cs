using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.RefData;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>One CEO of the table: its level (0 = not hired yet) and its skills.</summary>
public sealed class CEOInfo
{
    public const string CEO_LV_KEY = "CEOLv_";

    public const int MAX_LV = 5;

    public readonly RefCEO refCEO;

    public readonly List<RefCEOSkill> skillList = new();

    private readonly SavedInt m_lv;

    public CEOInfo(RefCEO r)
    {
        refCEO = r;
        m_lv = new SavedInt(CEO_LV_KEY + r.Index, bound: SavedBounds.InRange(CEO_LV_KEY + r.Index, 0, MAX_LV));
        m_lv.Load();
        if (string.IsNullOrWhiteSpace(r.Skills)) return;
        foreach (var part in r.Skills.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key))
            {
                // The table is broken; keep the skills read so far and let the game go on.
                Log.Error("CEO " + r.Index + " has a skill that is not a number: " + r.Skills);
                return;
            }
            if (RefCEOSkill.cacheMap.TryGetValue(key, out var skill)) skillList.Add(skill);
        }
    }

    public int Lv
    {
        get => m_lv.Value;
        set => m_lv.Value = value;
    }

    /// <summary>Diamonds for the next level; a CEO at level 1 asks its table cost.</summary>
    public double GetCost() => refCEO.Cost + 2 * Lv - 2;

    public bool CanUpgrade() => CurrencyMgr.Instance.Diamond >= GetCost();

    public bool IsMax() => Lv >= MAX_LV;

    public void Upgrade(bool free)
    {
        if (!CanUpgrade() && !free) return;
        if (!free) CurrencyMgr.Instance.AddDiamond(-GetCost());
        Lv = Lv + 1;
        Send.SendMsg(SendType.CEOUpgrade);
    }

    public float GetSkillAddition(RefCEOSkill s) => s.Add * Lv;

    public string GetName() => refCEO.Name;

    public string GetCEOIcon() => refCEO.Icon;

    public void Reset() => Lv = 0;
}
