using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.RefData;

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

    private int m_dataID;
    private double m_curValue;
    private double m_targetValue;
    private int m_reward;
    private MissionType m_type;

    public MissionInfo(int _index)
    {
        MissionIndex = _index;
        m_dataID = LocalSave.GetInt(MISSION_DATA_ID_KEY + MissionIndex, 0);
        missionData = MissionMgr.Instance.GetMissionData(m_dataID);
        RefreshData();
    }

    public int DataID
    {
        get => m_dataID;
        set
        {
            m_dataID = value;
            LocalSave.SetInt(MISSION_DATA_ID_KEY + MissionIndex, value);
        }
    }

    public double CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = Util.RoundAmount(value);
            LocalSave.SetAmount(MISSION_CUR_KEY + MissionIndex, m_curValue);
        }
    }

    /// <summary>0 means the slot is empty.</summary>
    public double TargetValue
    {
        get => m_targetValue;
        set
        {
            m_targetValue = Util.RoundAmount(value);
            LocalSave.SetAmount(MISSION_TARGET_KEY + MissionIndex, m_targetValue);
        }
    }

    public int Reward
    {
        get => m_reward;
        set
        {
            m_reward = value;
            LocalSave.SetInt(MISSION_REWARD_KEY + MissionIndex, value);
        }
    }

    public MissionType MissionType
    {
        get => m_type;
        set
        {
            m_type = value;
            LocalSave.SetInt(MISSION_TYPE_KEY + MissionIndex, (int)value);
        }
    }

    /// <summary>Gives the slot a random mission.</summary>
    public void SetData(MissionType _type, double _target, int _reward)
    {
        MissionType = _type;
        TargetValue = _target;
        Reward = _reward;
        CurValue = 0;
        RefreshData();
    }

    /// <summary>Gives the slot a fixed mission of the table.</summary>
    public void SetData(MissionData data)
    {
        data.MissionState = MissionState.Doing;
        missionData = data;
        DataID = data.refMission.MissionId;
        CurValue = 0;
        RefreshData();
    }

    public void RefreshData()
    {
        if (missionData == null)
        {
            m_targetValue = LocalSave.GetAmount(MISSION_TARGET_KEY + MissionIndex);
            m_reward = LocalSave.GetInt(MISSION_REWARD_KEY + MissionIndex, 0);
            m_type = (MissionType)LocalSave.GetInt(MISSION_TYPE_KEY + MissionIndex, 0);
            m_curValue = LocalSave.GetAmount(MISSION_CUR_KEY + MissionIndex);
            return;
        }
        var r = missionData.refMission;
        // The table row is the truth for a fixed mission; nothing of it goes to the slot's keys.
        m_targetValue = r.Condition;
        m_reward = r.RewardValue;
        m_type = r.MissionType;
        m_curValue = LocalSave.GetAmount(MissionMgr.GetCounterKey(r.MissionType, r.FactorId));
    }

    public void AddValue(double value)
    {
        if (missionData == null) CurValue = CurValue + value;
        else RefreshData();
    }

    public bool CanComplete() => TargetValue > 0 && CurValue >= TargetValue;

    /// <summary>Pays the reward once and hands the slot its next mission.</summary>
    public void CompleteMission()
    {
        if (!CanComplete()) return;
        TargetValue = 0;
        MissionType = MissionType.Null;
        if (missionData != null)
        {
            missionData.Complete();
            missionData = null;
            DataID = 0;
        }
        CurrencyMgr.Instance.AddDiamond(Reward);
        Reward = 0;
        MissionMgr.Instance.MissionComplete(this);
        Send.SendMsg(SendType.MissionComplete, new object[] { MissionIndex });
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
        string progressKey = missionData == null
            ? MISSION_CUR_KEY + MissionIndex
            : MissionMgr.GetCounterKey(missionData.refMission.MissionType, missionData.refMission.FactorId);
        LocalSave.SetString(progressKey, "0");
        TargetValue = 0;
        missionData = null;
        MissionType = MissionType.Null;
        CurValue = 0;
        DataID = 0;
        Reward = 0;
    }
}
