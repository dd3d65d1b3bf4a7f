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
    string? FirstError)
{
    /// <summary>Wall-clock seconds from the first start to the end of the run (time away included).</summary>
    public double WallSeconds { get; init; }

    /// <summary>How often the game was started: once, plus once per return and per restart.</summary>
    public int Starts { get; init; } = 1;

    public double LongestWaitBeforeFirstClear { get; init; }

    public int AdsWatched { get; init; }

    public int FlyRewardsTaken { get; init; }

    /// <summary>Offline windows answered on coming back.</summary>
    public int OfflineReturns { get; init; }

    public int FreeResearchTaken { get; init; }

    public int Spins { get; init; }

    public int GiftsOpened { get; init; }

    public int GiftAdverts { get; init; }

    /// <summary>Time warps bought in the shop with diamonds earned in play.</summary>
    public int TimeWarps { get; init; }

    public int PlatformBuilds { get; init; }

    public int PlatformOfficeLevels { get; init; }

    public int PlatformMachineLevels { get; init; }

    /// <summary>Levels of research that acts on the platform (its line, crates and speed).</summary>
    public int PlatformResearch { get; init; }

    public List<PlatformResearchPrice> PlatformResearchPrices { get; init; } = new();

    /// <summary>The platform's share of each factory's earnings per platform level, first cycle.</summary>
    public List<PlatformStage> PlatformStages { get; init; } = new();

    /// <summary>Every wait of at least two minutes between purchases.</summary>
    public List<LongWait> LongWaits { get; init; } = new();

    /// <summary>The waits between purchases per hour of play.</summary>
    public List<HourGaps> Gaps { get; init; } = new();
}
