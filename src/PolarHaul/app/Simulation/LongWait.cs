namespace PolarHaul.App.Simulation;

/// <summary>
/// A long wait between two purchases: when it ended (time played), how long it was, the factory shown,
/// and what the player was waiting for in its last turn.
/// </summary>
public readonly record struct LongWait(double EndedAt, double Seconds, int Factory, WaitReason Reason);
