namespace PolarHaul.App.Simulation;

/// <summary>A long wait between two purchases: when it ended (time played), how long it was, and the factory shown.</summary>
public readonly record struct LongWait(double EndedAt, double Seconds, int Factory);
