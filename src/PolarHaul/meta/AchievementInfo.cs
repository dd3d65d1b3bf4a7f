/*
 * Groups the achievements of one world and caches their claimed profit in TotalProfit, which
 * AchievementMgr.GetProfit hands out. InitAchievement builds the cache from the stored states, and
 * CheckProfit recomputes it after a claim. The remaining methods pass events, skips, saves and
 * resets on to the rows.
 */
using PolarHaul.Core;
using PolarHaul.RefData;

namespace PolarHaul.Meta;

/// <summary>The achievements of one world and the profit their claims add up to.</summary>
public sealed class AchievementInfo
{
    public readonly int worldID;

    public readonly List<AchievementData> dataList = new();

    public AchievementInfo(int _worldID) => worldID = _worldID;

    /// <summary>Sum of the profit of the world's claimed achievements.</summary>
    public float TotalProfit { get; set; }

    public void InitAchievement(RefAchievement r)
    {
        var data = new AchievementData(this, r);
        dataList.Add(data);
        // Claims from earlier sessions are added here without a message.
        if (data.State == AchievementState.Complete) TotalProfit += r.Profit;
    }

    public void AddAchievement(AchievementType type, int productID, int value)
    {
        for (int i = 0; i < dataList.Count; i++) dataList[i].AddValue(type, productID, value);
    }

    public void CheckProfit()
    {
        float sum = 0f;
        foreach (var data in dataList)
        {
            if (data.State == AchievementState.Complete) sum += data.refAchievement.Profit;
        }
        // An unchanged sum, such as after claiming a row with profit 0, sends no message.
        if (sum == TotalProfit) return;
        TotalProfit = sum;
        Send.SendMsg(SendType.AchievementProfitChange);
    }

    public void Skip()
    {
        foreach (var data in dataList) data.Skip();
    }

    public void SaveData()
    {
        foreach (var data in dataList) data.SaveData();
    }

    public void Reset()
    {
        foreach (var data in dataList) data.Reset();
        // The rows' own Reset leaves this total alone, so it is cleared here, without
        // AchievementProfitChange being sent.
        TotalProfit = 0f;
    }
}
