namespace PolarHaul.App.Simulation;

/// <summary>The waits between purchases that ended in one hour of play, in seconds.</summary>
public readonly record struct HourGaps(int Hour, int Purchases, double Median, double P90, double Longest);
