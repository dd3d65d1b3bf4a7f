namespace PolarHaul.App.Simulation;

/// <summary>One step of progress and the game time it was reached at, in seconds since the start.</summary>
public readonly record struct Milestone(double T, string Kind, int Factory, int Floor, int Level)
{
    public const string FloorUnlock = "floor-unlock";
    public const string Prestige = "prestige";
    public const string FactoryOpen = "factory";
    public const string Rebirth = "rebirth";
    public const string WorldReset = "world-reset";
}
