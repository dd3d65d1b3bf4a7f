namespace PolarHaul.Core;

// Temporary until the table catalogue lands with the full enumeration.
public enum MissionType
{
    PlayTime = 100,
    Earn = 200,
    Spend = 300,
}
