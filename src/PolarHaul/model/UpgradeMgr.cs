using PolarHaul.RefData;

namespace PolarHaul.Model;

/// <summary>
/// Every research of the game. The bonuses are summed on request over the research that applies to
/// the current world, so the formulas always see the world the player is in.
/// </summary>
public sealed class UpgradeMgr : Core.Singleton<UpgradeMgr>
{
    public readonly Dictionary<UpgradeType, List<UpgradeInfo>> upgradeDic = new();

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
        int world = FactoryMgr.Instance.CurWorldID;
        float sum = 0f;
        foreach (var list in upgradeDic.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var r = list[i].refUpgrade;
                if (r.ProfitType != k) continue;
                if (r.WorldID != 0 && r.WorldID != world) continue;
                sum += r.Profit * list[i].Lv;
            }
        }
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

    public void Reset()
    {
        foreach (var list in upgradeDic.Values)
        {
            foreach (var info in list) info.Reset();
        }
    }
}
