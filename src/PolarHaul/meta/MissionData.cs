using PolarHaul.Core;
using PolarHaul.RefData;

namespace PolarHaul.Meta;

/// <summary>One fixed mission of the table and whether it was offered or collected.</summary>
public sealed class MissionData
{
    public const string MISSION_STATE_KEY = "MissionState_";

    public readonly RefMission refMission;

    private MissionState m_state;

    public MissionData(RefMission _refMission)
    {
        refMission = _refMission;
        m_state = (MissionState)LocalSave.GetInt(MISSION_STATE_KEY + refMission.MissionId, 0);
    }

    public MissionState MissionState
    {
        get => m_state;
        set
        {
            m_state = value;
            LocalSave.SetInt(MISSION_STATE_KEY + refMission.MissionId, (int)value);
        }
    }

    public void Complete() => MissionState = MissionState.Complete;

    public void Reset() => MissionState = MissionState.Idle;
}
