/*
 * Ties a mission row of the table to a state saved under its MissionId; MissionMgr scans these
 * states for the next mission to offer, and MissionInfo moves them to Doing, then Complete.
 */
using PolarHaul.Core;
using PolarHaul.RefData;
using PolarHaul.Core.Saved;

namespace PolarHaul.Meta;

/// <summary>One fixed mission of the table and whether it was offered or collected.</summary>
public sealed class MissionData
{
    public const string MISSION_STATE_KEY = "MissionState_";

    public readonly RefMission refMission;

    private readonly SavedEnum<MissionState> m_state;

    public MissionData(RefMission _refMission)
    {
        refMission = _refMission;
        m_state = new SavedEnum<MissionState>(MISSION_STATE_KEY + refMission.MissionId);
        // Loaded here because MissionMgr compares the state without loading it.
        m_state.Load();
    }

    public MissionState MissionState
    {
        get => m_state.Value;
        set => m_state.Value = value;
    }

    public void Complete() => MissionState = MissionState.Complete;

    public void Reset() => MissionState = MissionState.Idle;
}
