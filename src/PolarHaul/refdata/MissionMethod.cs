namespace PolarHaul.RefData;

/// <summary>A column of the mission table that the mission logic does not consult.</summary>
public enum MissionMethod
{
    Global = 0,
    Single = 1,
}
