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

    public BalanceSimulator(double hours, int seed, float step = DEFAULT_STEP)
    {
        Hours = hours;
        Seed = seed;
        Step = step;
    }

    public double Hours { get; }

    public int Seed { get; }

    public float Step { get; }

    /// <summary>Wall-clock seconds each game hour of the last run took; a long run should not slow down.</summary>
    public IReadOnlyList<double> WallSecondsPerHour => m_wallSecondsPerHour;

    private readonly List<double> m_wallSecondsPerHour = new();

    public SimulationResult Run()
    {
        EngineReset.ResetAll();
        var errors = new CountingLogSink();
        var previousSinks = Log.CurrentSinks.ToArray();
        Log.ReplaceSinks(errors);
        var options = new GameOptions { DataDir = Path.GetTempPath(), ClockStart = ClockStart, Seed = Seed, Headless = true };
        using var session = GameSession.Start(options, new MemoryPreferenceStore(), logToFile: false);
        // Nothing draws this run; engine reset at the end turns particle motion back on.
        Engine.Particles.ParticleSystem.MotionWanted = false;
        long frames = 0;
        double Now() => frames * (double)Step;
        try
        {
            using var recorder = new MilestoneRecorder(Now);
            var player = new GreedyPlayer(recorder);
            long totalFrames = (long)Math.Ceiling(Hours * 3600 / Step);
            long framesPerTurn = Math.Max(1, (long)Math.Round(TURN_SECONDS / Step));
            m_wallSecondsPerHour.Clear();
            var wall = System.Diagnostics.Stopwatch.StartNew();
            double hourStartedAt = 0;
            int hoursDone = 0;
            while (frames < totalFrames)
            {
                session.Frame(Step);
                frames++;
                if (frames % framesPerTurn == 0 && Engine.Hosting.Application.IsFocused) player.Turn(Now());
                if (Now() >= (hoursDone + 1) * 3600.0)
                {
                    hoursDone++;
                    double elapsed = wall.Elapsed.TotalSeconds;
                    m_wallSecondsPerHour.Add(elapsed - hourStartedAt);
                    hourStartedAt = elapsed;
                }
            }
            var mgr = FactoryMgr.Instance;
            return new SimulationResult(
                Hours, Seed, Step, recorder.Milestones.ToList(),
                new SimulationSummary(
                    Now(), player.Purchases, player.LongestWait.Seconds, player.LongestWait.EndedAt, player.LongestWaitFirstHour,
                    mgr.CurFactoryID, mgr.CurWorldID, Model.CurrencyMgr.Instance.Gold, Model.CurrencyMgr.Instance.Diamond,
                    mgr.FactorysPerSecondIncome, ResetWorldMgr.Instance.ResetWorldLevel,
                    player.Meta.MissionsClaimed, player.Meta.AchievementsClaimed, player.Meta.CEOHires, player.Meta.CEOUpgrades,
                    player.Meta.ResearchBought, errors.Errors, errors.FirstError));
        }
        finally
        {
            EngineReset.ResetAll();
            Log.ReplaceSinks(previousSinks);
        }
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
