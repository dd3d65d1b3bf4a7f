using PolarHaul.Core;
using PolarHaul.RefData;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>
/// The CEOs: hiring by a weighted draw, levels, and the per-skill additions the formulas read.
/// Its CEOUpgrade handler is registered before the factory manager's, so floors refresh with new sums.
/// </summary>
public sealed class CEOMgr : Singleton<CEOMgr>
{
    public const string HIRE_CEO_COUNT_KEY = "HireCEOCount";

    public const int HIRE_COST_STEP = 20;

    public readonly List<CEOInfo> infoList = new();

    public readonly Dictionary<CEOSkillType, float> additionDic = new();

    private readonly SavedInt m_hireCount = new(HIRE_CEO_COUNT_KEY, bound: SavedBounds.NotNegative(HIRE_CEO_COUNT_KEY));

    private readonly BroadcastCallBack onCEOUpgrade;

    public CEOMgr() => onCEOUpgrade = _ => RefreshAddition();

    public int HireCount
    {
        get => m_hireCount.Value;
        set => m_hireCount.Value = value;
    }

    public void Init()
    {
        m_hireCount.Load();
        InitList();
        InitMsg();
    }

    public void InitList()
    {
        infoList.Clear();
        foreach (var r in RefData.RefCEO.cacheMap.Values) infoList.Add(new CEOInfo(r));
        RefreshAddition();
    }

    public void InitMsg() => Send.RegisterMsg(SendType.CEOUpgrade, onCEOUpgrade);

    public void Clear() => ClearMsg();

    public void ClearMsg() => Send.UnregisterMsg(SendType.CEOUpgrade, onCEOUpgrade);

    public void RefreshAddition()
    {
        foreach (var key in additionDic.Keys.ToArray()) additionDic[key] = 0f;
        foreach (var info in infoList)
        {
            foreach (var skill in info.skillList)
            {
                additionDic.TryGetValue(skill.CEOSkillType, out var sum);
                additionDic[skill.CEOSkillType] = sum + info.GetSkillAddition(skill);
            }
        }
    }

    /// <summary>The summed addition of one skill kind over every hired CEO; 0 when no CEO has it.</summary>
    public float GetTypeAddition(CEOSkillType k) => additionDic.TryGetValue(k, out var v) ? v : 0f;

    public double GetHireCost(int buidingID) => HIRE_COST_STEP * (buidingID != 0 ? buidingID : HireCount);

    public bool CanHire(int buidingID) => CurrencyMgr.Instance.Diamond >= GetHireCost(buidingID);

    /// <summary>True while some CEO is still to be hired.</summary>
    public bool HasCEOLock()
    {
        foreach (var info in infoList)
        {
            if (info.Lv < 1) return true;
        }
        return false;
    }

    /// <summary>
    /// Hires a CEO not hired yet, drawn by the table's weights. The first hire of the game is free and
    /// always brings the first CEO; fix hires without paying or counting.
    /// </summary>
    public void RandomHire(bool fix)
    {
        if (!CanHire(0) && !fix) return;
        var candidates = new List<CEOInfo>();
        int total = 0;
        foreach (var info in infoList)
        {
            if (info.Lv > 0) continue;
            candidates.Add(info);
            total += info.refCEO.Probability;
        }
        if (candidates.Count == 0) return;
        if (!fix)
        {
            CurrencyMgr.Instance.Diamond = CurrencyMgr.Instance.Diamond - HIRE_COST_STEP * HireCount;
            HireCount = HireCount + 1;
        }
        CEOInfo? chosen = null;
        if (HireCount == 1)
        {
            chosen = infoList[0];
        }
        else
        {
            int r = ToolMgr.RangeWithMax(1, total);
            int running = 0;
            foreach (var info in candidates)
            {
                running += info.refCEO.Probability;
                if (running >= r)
                {
                    chosen = info;
                    break;
                }
            }
        }
        if (chosen == null)
        {
            Engine.Logging.Log.Error("RandomHire found no CEO to hire; the weights add up to " + total);
            return;
        }
        chosen.Upgrade(true);
    }

    public void Reset()
    {
        HireCount = 0;
        foreach (var info in infoList) info.Reset();
        RefreshAddition();
    }
}
