namespace PolarHaul.RefData;

/// <summary>What a mission measures; the gaps in the numbers are kept on purpose.</summary>
public enum MissionType
{
    Null = 0,
    UnlockFactory = 1,
    ReachFloor = 2,
    ReachFloorAny = 3,
    PlayTime = 100,
    Earn = 200,
    Spend = 300,
}
