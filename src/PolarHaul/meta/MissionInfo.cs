/*
 * Carries one mission slot from its saved state to the payout. The constructor looks up the saved
 * mission id, then RefreshData picks the source of the figures: the slot's own keys while
 * missionData is null, otherwise the table row and the shared counter. MissionMgr fills the slot
 * through SetData and feeds it through AddValue. CompleteMission empties it, pays, and hands it
 * back to MissionMgr for refilling. MissionMgr must have built its missionDataList before a slot
 * is constructed, or a saved fixed mission is not found.
 */
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;

namespace PolarHaul.Meta;

/// <summary>
/// One of the three mission slots. A fixed mission reads its progress from the shared counter of its
/// kind; a random mission keeps its own target, reward and progress under the slot's keys.
/// </summary>
public sealed class MissionInfo
{
    public const string MISSION_DATA_ID_KEY = "MissionDataID_";
    public const string MISSION_TYPE_KEY = "MissionType_";
    public const string MISSION_TARGET_KEY = "MissionTarget_";
    public const string MISSION_REWARD_KEY = "MissionReward_";
    public const string MISSION_CUR_KEY = "MissionCur_";

    public readonly int MissionIndex;

    public MissionData? missionData;

    private readonly SavedInt m_dataID;
    private readonly SavedAmount m_curValue;
    private readonly SavedAmount m_targetValue;
    private readonly SavedInt m_reward;
    private readonly SavedEnum<MissionType> m_type;

    public MissionInfo(int _index)
    {
        MissionIndex = _index;
        m_dataID = new SavedInt(MISSION_DATA_ID_KEY + MissionIndex);
        m_curValue = new SavedAmount(MISSION_CUR_KEY + MissionIndex, roundWhole: true);
        m_targetValue = new SavedAmount(MISSION_TARGET_KEY + MissionIndex, roundWhole: true);
        m_reward = new SavedInt(MISSION_REWARD_KEY + MissionIndex, bound: SavedBounds.NotNegative(MISSION_REWARD_KEY + MissionIndex));
        m_type = new SavedEnum<MissionType>(MISSION_TYPE_KEY + MissionIndex);
        // An id that matches no row gives null, and the slot then reads its own keys.
        missionData = MissionMgr.Instance.GetMissionData(m_dataID.Load());
        RefreshData();
    }

    public int DataID
    {
        get => m_dataID.Value;
        set => m_dataID.Value = value;
    }

    public double CurValue
    {
        get => m_curValue.Value;
        set => m_curValue.Value = value;
    }

    /// <summary>0 means the slot is empty.</summary>
    public double TargetValue
    {
        get => m_targetValue.Value;
        set => m_targetValue.Value = value;
    }

    public int Reward
    {
        get => m_reward.Value;
        set => m_reward.Value = value;
    }

    public MissionType MissionType
    {
        get => m_type.Value;
        set => m_type.Value = value;
    }

    /// <summary>Gives the slot a random mission.</summary>
    public void SetData(MissionType _type, double _target, int _reward)
    {
        MissionType = _type;
        TargetValue = _target;
        Reward = _reward;
        CurValue = 0;
        // Relies on missionData being null already, as CompleteMission and Reset leave it;
        // otherwise the table row would replace the values just set.
        RefreshData();
    }

    /// <summary>Gives the slot a fixed mission of the table.</summary>
    public void SetData(MissionData data)
    {
        data.MissionState = MissionState.Doing;
        missionData = data;
        DataID = data.refMission.MissionId;
        CurValue = 0;
        // Swaps the zero for the shared counter, so earlier progress counts: with the counter at 3
        // and a Condition of 2, the mission can be collected at once.
        RefreshData();
    }

    public void RefreshData()
    {
        if (missionData == null)
        {
            m_targetValue.Load();
            m_reward.Load();
            m_type.Load();
            m_curValue.Load();
            return;
        }
        var r = missionData.refMission;
        // The table row is the truth for a fixed mission; nothing of it goes to the slot's keys.
        m_targetValue.Hold(r.Condition);
        m_reward.Hold(r.RewardValue);
        m_type.Hold(r.MissionType);
        m_curValue.Hold(LocalSave.GetAmount(MissionMgr.GetCounterKey(r.MissionType, r.FactorId)));
    }

    public void AddValue(double value)
    {
        // For a fixed mission MissionMgr has already raised the counter before this call, so it is
        // only read again; adding the value here would count it twice.
        if (missionData == null) CurValue = CurValue + value;
        else RefreshData();
    }

    /// <summary>
    /// The first test keeps an empty slot out, since 0 &gt;= 0 would pass the second.
    /// </summary>
    public bool CanComplete() => TargetValue > 0 && CurValue >= TargetValue;

    /// <summary>Pays the reward once and hands the slot its next mission.</summary>
    public void CompleteMission()
    {
        if (!CanComplete()) return;
        // Zeroed before paying, so a repeated call stops at CanComplete.
        TargetValue = 0;
        // Freed before the refill, which skips kinds still held by a slot, this one included.
        MissionType = MissionType.Null;
        if (missionData != null)
        {
            missionData.Complete();
            missionData = null;
            DataID = 0;
        }
        CurrencyMgr.Instance.AddDiamond(Reward);
        // Must come after the payment and before MissionComplete, which may store the next
        // mission's reward in this same slot.
        Reward = 0;
        MissionMgr.Instance.MissionComplete(this);
        Msg.MissionComplete.Send(MissionIndex);
    }

    public string GetDesc()
    {
        if (missionData != null) return missionData.refMission.Desc;
        return MissionType switch
        {
            MissionType.PlayTime => "Play for {0}m",
            MissionType.Earn => "Earn {0} cash",
            MissionType.Spend => "Spend {0} cash",
            _ => string.Empty,
        };
    }

    public void Reset()
    {
        // Chosen while missionData is still set, because the key depends on it; a ReachFloor
        // mission with factor 2 clears "ReachFloor_2".
        string progressKey = missionData == null
            ? MISSION_CUR_KEY + MissionIndex
            : MissionMgr.GetCounterKey(missionData.refMission.MissionType, missionData.refMission.FactorId);
        LocalSave.SetString(progressKey, "0");
        // A zero target is what makes InitCurMission give the slot a new mission.
        TargetValue = 0;
        missionData = null;
        MissionType = MissionType.Null;
        CurValue = 0;
        DataID = 0;
        Reward = 0;
    }
}
