namespace PolarHaul.App.Simulation;

/// <summary>
/// One step of progress: the time played when it was reached (T) and the wall-clock time since the
/// first start (Wall), both in seconds; they differ for a player who leaves the game between sessions.
/// </summary>
public readonly record struct Milestone(double T, string Kind, int Factory, int Floor, int Level, double Wall)
{
    public const string FloorUnlock = "floor-unlock";
    public const string Prestige = "prestige";
    public const string FactoryOpen = "factory";
    public const string Rebirth = "rebirth";
    public const string WorldReset = "world-reset";
}
