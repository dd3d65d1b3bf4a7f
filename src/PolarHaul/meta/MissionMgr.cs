using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.Randomness;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;

namespace PolarHaul.Meta;

/// <summary>
/// Three mission slots: fixed missions from the table in order, one of a kind at a time, and random
/// play, earn and spend missions when no fixed one fits. Everything lives in the preference store.
/// </summary>
public sealed class MissionMgr : Singleton<MissionMgr>
{
    public const int maxSelectMission = 3;

    public readonly List<MissionInfo> missionList = new();

    public readonly List<MissionData> missionDataList = new();

    public readonly List<MissionType> randomTypeList = new() { MissionType.PlayTime, MissionType.Earn, MissionType.Spend };

    private readonly BroadcastCallBack onMissionValueAdd;

    public MissionMgr() => onMissionValueAdd = MissionValueAdd;

    /// <summary>How many slots can be collected (the main screen's badge).</summary>
    public int CompleteCount { get; private set; }

    public List<MissionInfo> CurMissionList => missionList;

    /// <summary>"UnlockFactory", "ReachFloorAny", or "ReachFloor_2" for a counter kept per factory.</summary>
    public static string GetCounterKey(MissionType type, int factor) =>
        factor != 0 ? type + "_" + factor.ToString(CultureInfo.InvariantCulture) : type.ToString();

    public void Init()
    {
        InitList();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg() => Send.RegisterMsg(SendType.MissionValueAdd, onMissionValueAdd);

    public void ClearMsg() => Send.UnregisterMsg(SendType.MissionValueAdd, onMissionValueAdd);

    public void InitList()
    {
        missionDataList.Clear();
        foreach (var r in RefMission.cacheMap.Values) missionDataList.Add(new MissionData(r));
        InitCurMission();
        RefreshMissionTip();
    }

    public void InitCurMission()
    {
        missionList.Clear();
        for (int index = 0; index < maxSelectMission; index++)
        {
            var info = new MissionInfo(index);
            if (info.TargetValue == 0) SetMissionInfo(info);
            missionList.Add(info);
        }
    }

    public MissionInfo? GetMissionInfo(int index)
    {
        foreach (var info in missionList)
        {
            if (info.MissionIndex == index) return info;
        }
        return null;
    }

    public MissionData? GetMissionData(int missionID)
    {
        foreach (var data in missionDataList)
        {
            if (data.refMission.MissionId == missionID) return data;
        }
        return null;
    }

    /// <summary>
    /// Fills a slot: the first fixed mission never offered, when no slot runs its kind; otherwise a
    /// random kind no slot runs. Without income only play time makes sense, and with no kind left the
    /// slot stays empty until a later collection refills it.
    /// </summary>
    public void SetMissionInfo(MissionInfo _info)
    {
        MissionData? idle = null;
        foreach (var data in missionDataList)
        {
            if (data.MissionState != MissionState.Idle) continue;
            idle = data;
            break;
        }
        if (idle != null && !SlotHasType(idle.refMission.MissionType))
        {
            _info.SetData(idle);
            return;
        }

        var types = new List<MissionType>(randomTypeList);
        double income = FactoryMgr.Instance.FactorysPerSecondIncome;
        if (income == 0)
        {
            types.Remove(MissionType.Earn);
            types.Remove(MissionType.Spend);
        }
        foreach (var slot in missionList) types.Remove(slot.MissionType);
        if (types.Count == 0) return;

        var type = types[GameRandom.Next(0, types.Count)];
        int r = GameRandom.RangeInclusive(1, 4);
        double target = type == MissionType.PlayTime
            ? r + 4
            : income * (r + 1) * 10 * 60;
        _info.SetData(type, Util.RoundAmount(target), r + 2);
    }

    private bool SlotHasType(MissionType type)
    {
        foreach (var slot in missionList)
        {
            if (slot.MissionType == type) return true;
        }
        return false;
    }

    /// <summary>Bus handler: [MissionType, double amount, int factor].</summary>
    public void MissionValueAdd(object[] objs)
    {
        if (!Msg.MissionValueAdd.TryRead(objs, out var type, out double value, out int factor)) return;

        if (type == MissionType.UnlockFactory)
        {
            // Counts factories opened, whatever the amount says.
            string key = GetCounterKey(type, 0);
            LocalSave.SetAmount(key, Util.RoundAmount(LocalSave.GetAmount(key) + 1));
        }
        else if (type == MissionType.ReachFloor || type == MissionType.ReachFloorAny)
        {
            string key = GetCounterKey(type, factor);
            if (value > 0) LocalSave.SetAmount(key, Util.RoundAmount(LocalSave.GetAmount(key) + value));
        }

        foreach (var slot in missionList)
        {
            if (slot.MissionType == type) slot.AddValue(value);
        }
        Send.SendMsg(SendType.MissionValueChange);
        RefreshMissionTip();
    }

    /// <summary>Refills the collected slot, then any slot left empty by an earlier collection.</summary>
    public void MissionComplete(MissionInfo info)
    {
        SetMissionInfo(info);
        foreach (var slot in missionList)
        {
            if (slot.MissionType == MissionType.Null) SetMissionInfo(slot);
        }
        RefreshMissionTip();
    }

    public void RefreshMissionTip()
    {
        int count = 0;
        foreach (var slot in missionList)
        {
            if (slot.CanComplete()) count++;
        }
        if (count == CompleteCount) return;
        CompleteCount = count;
        Send.SendMsg(SendType.MissionTip);
    }

    /// <summary>World reset: every counter back to 0 and the fixed missions offered again from the top.</summary>
    public void Reset()
    {
        LocalSave.SetString(nameof(MissionType.UnlockFactory), "0");
        LocalSave.SetString(nameof(MissionType.ReachFloor), "0");
        LocalSave.SetString(nameof(MissionType.ReachFloorAny), "0");
        var first = RefWorld.cacheMap.TryGetValue(100, out var world) ? world : null;
        int end = first?.EndFactory ?? 0;
        for (int i = 1; i <= end; i++)
        {
            LocalSave.SetString(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", MissionType.ReachFloor, i), "0");
            LocalSave.SetString(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", MissionType.ReachFloorAny, i), "0");
        }
        foreach (var data in missionDataList) data.Reset();
        foreach (var slot in missionList) slot.Reset();
        missionList.Clear();
        InitCurMission();
        RefreshMissionTip();
    }
}
