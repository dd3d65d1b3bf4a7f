using PolarHaul.RefData;

namespace PolarHaul.Model;

/// <summary>
/// Every research of the game. The bonuses are summed on request over the research that applies to
/// the current world, so the formulas always see the world the player is in.
/// </summary>
public sealed class UpgradeMgr : Core.Singleton<UpgradeMgr>
{
    public readonly Dictionary<UpgradeType, List<UpgradeInfo>> upgradeDic = new();

    // The research of each bonus kind, in the order of upgradeDic, so a bonus is summed over its own
    // few rows in the same order as over all of them (the same float sum), and many times a frame.
    private UpgradeInfo[][] m_byProfit = Array.Empty<UpgradeInfo[]>();

    // Each kind's last sum, with the world and the count of level changes it was summed at: the
    // formulas ask for the same bonuses many times a frame, and levels change only when research is bought.
    private KeptSum[] m_kept = Array.Empty<KeptSum>();

    // Changes -1: not summed yet (the count of level changes never goes below 0).
    private readonly record struct KeptSum(float Sum, int World, int Changes);

    public void Init() => InitDic();

    public void InitDic()
    {
        upgradeDic.Clear();
        foreach (var r in RefData.RefUpgrade.cacheMap.Values)
        {
            if (!upgradeDic.TryGetValue(r.UpgradeType, out var list))
            {
                list = new List<UpgradeInfo>();
                upgradeDic[r.UpgradeType] = list;
            }
            list.Add(new UpgradeInfo(r));
        }
        IndexByProfit();
    }

    public void InitMsg() { }

    public void Clear() { }

    public void ClearMsg() { }

    /// <summary>Epic research is listed in every world; common research only in its own world.</summary>
    public List<UpgradeInfo> GetTypeList(UpgradeType t)
    {
        if (!upgradeDic.TryGetValue(t, out var list)) return new List<UpgradeInfo>();
        if (t == UpgradeType.Epic) return list;
        if (t != UpgradeType.Common) return new List<UpgradeInfo>();
        int world = FactoryMgr.Instance.CurWorldID;
        var result = new List<UpgradeInfo>();
        foreach (var info in list)
        {
            if (info.refUpgrade.WorldID == world) result.Add(info);
        }
        return result;
    }

    /// <summary>The summed bonus of one kind over the research of the current world and of every world.</summary>
    public float GetProfit(ProfitType k)
    {
        int kind = (int)k;
        if ((uint)kind >= (uint)m_byProfit.Length) return 0f;
        int world = FactoryMgr.Instance.CurWorldID;
        int changes = UpgradeInfo.LevelChanges;
        var kept = m_kept[kind];
        if (kept.Changes == changes && kept.World == world) return kept.Sum;
        var rows = m_byProfit[kind];
        float sum = 0f;
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i].refUpgrade;
            if (r.WorldID != 0 && r.WorldID != world) continue;
            sum += r.Profit * rows[i].Lv;
        }
        m_kept[kind] = new KeptSum(sum, world, changes);
        return sum;
    }

    /// <summary>How many research of the current world can be bought now (the research button's badge).</summary>
    public int GetCanUpgradeCount()
    {
        int world = FactoryMgr.Instance.CurWorldID;
        int count = 0;
        foreach (var list in upgradeDic.Values)
        {
            foreach (var info in list)
            {
                int w = info.refUpgrade.WorldID;
                if ((w == 0 || w == world) && info.CanUpgrade()) count++;
            }
        }
        return count;
    }

    private void IndexByProfit()
    {
        int kinds = 0;
        foreach (var list in upgradeDic.Values)
        {
            foreach (var info in list) kinds = Math.Max(kinds, (int)info.refUpgrade.ProfitType + 1);
        }
        var byProfit = new List<UpgradeInfo>[kinds];
        for (int i = 0; i < kinds; i++) byProfit[i] = new List<UpgradeInfo>();
        foreach (var list in upgradeDic.Values)
        {
            foreach (var info in list)
            {
                int kind = (int)info.refUpgrade.ProfitType;
                if (kind >= 0) byProfit[kind].Add(info);
            }
        }
        m_byProfit = new UpgradeInfo[kinds][];
        for (int i = 0; i < kinds; i++) m_byProfit[i] = byProfit[i].ToArray();
        m_kept = new KeptSum[kinds];
        Array.Fill(m_kept, new KeptSum(0f, 0, -1));
    }

    public void Reset()
    {
        foreach (var list in upgradeDic.Values)
        {
            foreach (var info in list) info.Reset();
        }
    }
}
