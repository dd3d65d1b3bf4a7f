using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;

namespace PolarHaul.Meta;

/// <summary>
/// Achievements per world. Only the current world counts; claimed achievements raise that world's
/// income multiplier, and the worlds the player has moved past are skipped for good.
/// </summary>
public sealed class AchievementMgr : Singleton<AchievementMgr>
{
    public readonly Dictionary<int, AchievementInfo> infoDic = new();

    private readonly Subscriptions m_subscriptions;

    public AchievementMgr()
    {
        m_subscriptions = new Subscriptions
        {
            { SendType.SaveGame, OnSaveGame },
            { SendType.WorldChange, OnWorldChange },
            { SendType.AddAchievement, OnAddAchievement },
        };
    }

    public void Init()
    {
        InitDic();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        m_subscriptions.RegisterAll();
    }

    public void ClearMsg()
    {
        m_subscriptions.UnregisterAll();
    }

    public void InitDic()
    {
        infoDic.Clear();
        foreach (var r in RefAchievement.cacheMap.Values)
        {
            if (!infoDic.TryGetValue(r.WorldID, out var info))
            {
                info = new AchievementInfo(r.WorldID);
                infoDic[r.WorldID] = info;
            }
            info.InitAchievement(r);
        }
    }

    /// <summary>The achievement profit of a world; floors of that world multiply their gain by it.</summary>
    public float GetProfit(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info.TotalProfit : 0f;

    public void SaveData()
    {
        foreach (var info in infoDic.Values) info.SaveData();
    }

    /// <summary>Skips every world below the given one.</summary>
    public void Skip(int worldID)
    {
        foreach (var info in infoDic.Values)
        {
            if (info.worldID < worldID) info.Skip();
        }
    }

    /// <summary>The achievements the window lists: those of the current world.</summary>
    public List<AchievementData> GetDataList()
    {
        int current = FactoryMgr.Instance.CurWorldID;
        var list = new List<AchievementData>();
        foreach (var info in infoDic.Values)
        {
            bool below100 = info.worldID >= current && info.worldID < 100;
            bool currentFromFirst = info.worldID == current && current >= 100;
            if (below100 || currentFromFirst) list.AddRange(info.dataList);
        }
        return list;
    }

    public int GetCanCompleteCount()
    {
        if (!infoDic.TryGetValue(FactoryMgr.Instance.CurWorldID, out var info)) return 0;
        int count = 0;
        foreach (var data in info.dataList)
        {
            if (data.CanComplete()) count++;
        }
        return count;
    }

    public void Reset()
    {
        foreach (var info in infoDic.Values) info.Reset();
    }

    public void OnSaveGame(object[] objs) => SaveData();

    /// <summary>
    /// The message carries the first factory of the world entered; the world itself is already the
    /// current one, and every world below it is left behind.
    /// </summary>
    public void OnWorldChange(object[] objs) => Skip(FactoryMgr.Instance.CurWorldID);

    /// <summary>Bus handler: [AchievementType, int product id, int amount].</summary>
    public void OnAddAchievement(object[] objs)
    {
        if (!infoDic.TryGetValue(FactoryMgr.Instance.CurWorldID, out var info)) return;
        if (!Msg.AddAchievement.TryRead(objs, out var type, out int productID, out int value)) return;
        info.AddAchievement(type, productID, value);
    }
}
