using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;

namespace PolarHaul.App.Simulation;

/// <summary>
/// Plays the real game headless, faster than real time: the normal start-up on a memory store and a
/// virtual clock, fixed frames, and a greedy player who acts once a second of game time.
/// </summary>
public sealed class BalanceSimulator
{
    /// <summary>
    /// Frame step of the simulation: 1/36 s makes every production period (4 s over the line speeds
    /// 1, 1.5, 2, 3, 4 and the speed boost 3) a whole number of frames, so no frame is lost to rounding
    /// that 120 frames a second would not lose too, at under a third of the work.
    /// </summary>
    public const float DEFAULT_STEP = 1f / 36f;

    public static readonly DateTime ClockStart = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    private const double TURN_SECONDS = 1.0;

    /// <summary>Seeds of later starts of the game step by a prime, so no two starts draw alike.</summary>
    private const int RESTART_SEED_STEP = 7919;

    public BalanceSimulator(double hours, int seed, float step = DEFAULT_STEP, SessionPlan? sessions = null, AdHabit ads = AdHabit.None, bool restartAfterClear = false)
    {
        Hours = hours;
        Seed = seed;
        Step = step;
        Sessions = sessions;
        Ads = ads;
        RestartAfterClear = restartAfterClear;
    }

    /// <summary>Hours to run: of play for a player who never leaves, of wall clock for a session player.</summary>
    public double Hours { get; }

    public int Seed { get; }

    public float Step { get; }

    /// <summary>Play and away time of a player who closes the game between sessions; none for one who never leaves.</summary>
    public SessionPlan? Sessions { get; }

    public AdHabit Ads { get; }

    /// <summary>Whether the player closes and starts the game again after each game clear.</summary>
    public bool RestartAfterClear { get; }

    /// <summary>Wall-clock seconds each game hour of the last run took; a long run should not slow down.</summary>
    public IReadOnlyList<double> WallSecondsPerHour => m_wallSecondsPerHour;

    private readonly List<double> m_wallSecondsPerHour = new();

    /// <summary>
    /// Whether the run does the work that is only for the looks, as a drawn game does. Off by default,
    /// which is much quicker; the results are the same either way.
    /// </summary>
    public bool KeepLooks { get; init; }

    /// <summary>The data folder the last run played in; removed when the run ends.</summary>
    public string? DataDir { get; private set; }

    public SimulationResult Run()
    {
        var errors = new CountingLogSink();
        var previousSinks = Log.CurrentSinks.ToArray();
        // One store for every start of the game: closing and starting again keeps the saved game.
        var store = new MemoryPreferenceStore();
        var milestones = new List<Milestone>();
        var screen = new ScreenPlayer(new AdPolicy(Ads));
        var player = new GreedyPlayer(screen);
        var platformShare = new PlatformShare();
        long frames = 0;
        double Now() => frames * (double)Step;
        DateTime startAt = ClockStart;
        GameSession? session = null;
        double Wall() => ((session?.VirtualClock?.UtcNow ?? startAt) - ClockStart).TotalSeconds;
        long totalFrames = (long)Math.Ceiling(Hours * 3600 / Step);
        bool Over() => Sessions == null ? frames >= totalFrames : Wall() >= Hours * 3600;
        long framesPerTurn = Math.Max(1, (long)Math.Round(TURN_SECONDS / Step));
        m_wallSecondsPerHour.Clear();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        double hourStartedAt = 0;
        int hoursDone = 0;
        int starts = 0;
        // The run's own data folder: the game writes files beside its saves (analytics, logs, caches),
        // and a shared temporary folder would keep them from every run there ever was.
        var dataDir = Directory.CreateTempSubdirectory("polarhaul-balance-").FullName;
        DataDir = dataDir;
        try
        {
            while (true)
            {
                EngineReset.ResetAll();
                Log.ReplaceSinks(errors);
                var options = new GameOptions
                {
                    DataDir = dataDir, ClockStart = startAt, Seed = unchecked(Seed + RESTART_SEED_STEP * starts), Headless = true,
                };
                session = GameSession.Start(options, store, logToFile: false);
                GameWiring.DropAnalytics();
                // Nothing draws this run; the engine reset at the next start or the end turns the looks back on.
                Engine.Hosting.Application.LooksWanted = KeepLooks;
                starts++;
                platformShare.Restart();
                screen.ClearAnswered = false;
                double playedFrom = Now();
                bool leaving = false;
                using (var recorder = new MilestoneRecorder(Now, Wall, milestones))
                {
                    player.Attach(recorder);
                    while (!Over())
                    {
                        session.Frame(Step);
                        frames++;
                        platformShare.Sample(Step);
                        if (frames % framesPerTurn == 0 && Engine.Hosting.Application.IsFocused)
                        {
                            player.Turn(Now());
                            platformShare.Collected();
                        }
                        if (Now() >= (hoursDone + 1) * 3600.0)
                        {
                            hoursDone++;
                            double elapsed = wall.Elapsed.TotalSeconds;
                            m_wallSecondsPerHour.Add(elapsed - hourStartedAt);
                            hourStartedAt = elapsed;
                        }
                        if (Sessions != null && Now() - playedFrom >= Sessions.PlaySeconds)
                        {
                            leaving = true;
                            break;
                        }
                        if (RestartAfterClear && screen.ClearAnswered) break;
                    }
                }
                if (Over()) return Result(milestones, player, platformShare, Now(), Wall(), starts, errors);
                // A run that ends while the player is away reports the game as it was left.
                var left = Result(milestones, player, platformShare, Now(), Hours * 3600, starts, errors);
                // Closing the game: the quit saves, and the next start counts the time away.
                session.Quit();
                startAt = session.VirtualClock!.UtcNow + TimeSpan.FromSeconds(leaving ? Sessions!.AwaySeconds : 0);
                if ((startAt - ClockStart).TotalSeconds >= Hours * 3600) return left;
                session.Dispose();
                session = null;
            }
        }
        finally
        {
            session?.Dispose();
            EngineReset.ResetAll();
            Log.ReplaceSinks(previousSinks);
            RemoveDataDir(dataDir);
        }
    }

    private static void RemoveDataDir(string dataDir)
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The balance run's data folder " + dataDir + " could not be removed: " + ex.Message);
        }
    }

    private SimulationResult Result(List<Milestone> milestones, GreedyPlayer player, PlatformShare platformShare, double played, double wallSeconds, int starts, CountingLogSink errors)
    {
        var mgr = FactoryMgr.Instance;
        var screen = player.Screen;
        return new SimulationResult(
            Hours, Seed, Step, Sessions, Ads, RestartAfterClear, milestones,
            new SimulationSummary(
                played, player.Purchases, player.LongestWait.Seconds, player.LongestWait.EndedAt, player.LongestWaitFirstHour,
                mgr.CurFactoryID, mgr.CurWorldID, Model.CurrencyMgr.Instance.Gold, Model.CurrencyMgr.Instance.Diamond,
                mgr.FactorysPerSecondIncome, ResetWorldMgr.Instance.ResetWorldLevel,
                player.Meta.MissionsClaimed, player.Meta.AchievementsClaimed, player.Meta.CEOHires, player.Meta.CEOUpgrades,
                player.Meta.ResearchBought, errors.Errors, errors.FirstError)
            {
                WallSeconds = wallSeconds,
                Starts = starts,
                LongestWaitBeforeFirstClear = player.LongestWaitBeforeFirstClear,
                AdsWatched = screen.Ads.Watched,
                FlyRewardsTaken = screen.FlyRewardsTaken,
                OfflineReturns = screen.OfflineReturns,
                FreeResearchTaken = screen.FreeResearchTaken,
                Spins = screen.Spins,
                GiftsOpened = screen.GiftsOpened,
                GiftAdverts = screen.GiftAdverts,
                TimeWarps = player.Shop.TimeWarps,
                PlatformBuilds = player.Platform.Builds,
                PlatformOfficeLevels = player.Platform.OfficeLevels,
                PlatformMachineLevels = player.Platform.MachineLevels,
                PlatformResearch = player.Meta.PlatformResearchBought,
                PlatformStages = platformShare.Stages(),
                PlatformResearchPrices = player.Meta.PlatformResearchPrices.ToList(),
                Gaps = player.Gaps.Summary(),
                LongWaits = player.LongWaits.ToList(),
            });
    }

    /// <summary>Keeps the run quiet but counts what went wrong.</summary>
    private sealed class CountingLogSink : ILogSink
    {
        public int Errors { get; private set; }

        public string? FirstError { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error) return;
            Errors++;
            FirstError ??= message;
        }
    }
}
