namespace PolarHaul.App.Simulation;

/// <summary>Where a simulated run stood at its end.</summary>
public sealed record SimulationSummary(
    double GameSeconds,
    int Purchases,
    double LongestWait,
    double LongestWaitEndedAt,
    double LongestWaitFirstHour,
    int Factory,
    int World,
    double Cash,
    double Diamonds,
    double IncomePerSecond,
    int WorldResets,
    int MissionsClaimed,
    int AchievementsClaimed,
    int CEOHires,
    int CEOUpgrades,
    int ResearchBought,
    int Errors,
    string? FirstError);
