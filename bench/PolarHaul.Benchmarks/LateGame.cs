using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Benchmarks;

/// <summary>
/// The real game, booted headless in this process on the late save (<see cref="LateSave"/>) and run for
/// a minute of game time so the products, boats, fish and effects are in their steady state.
/// </summary>
public sealed class LateGame : IDisposable
{
    public const float Step = GameOptions.FixedStep;

    private LateGame(GameSession session, string dataDir)
    {
        Session = session;
        DataDir = dataDir;
    }

    public GameSession Session { get; }

    public string DataDir { get; }

    public static LateGame Boot() => Boot(null);

    /// <summary>The late game, with <paramref name="late"/> changing the first start's save after the floors are set.</summary>
    public static LateGame Boot(Action? late)
    {
        EngineReset.ResetAll();
        Log.ReplaceSinks(new ConsoleLogSink { MinimumLevel = LogLevel.Error });
        var dataDir = Path.Combine(Path.GetTempPath(), "polarhaul-lategame-" + Environment.ProcessId);
        var options = new GameOptions
        {
            DataDir = dataDir,
            Headless = true,
            Seed = 7,
            ClockStart = new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc),
        };
        var store = new MemoryPreferenceStore();
        // The first start writes the late save into the store; the second starts from it, as a player's would.
        using (var first = Start(options, store))
        {
            LateSave.ApplyLateState();
            late?.Invoke();
            first.Quit();
        }
        EngineReset.ResetAll();
        var session = Start(options, store);
        for (int i = 0; i < 60 * 120; i++) LateSave.Frame(session);
        return new LateGame(session, dataDir);
    }

    public void Frame() => LateSave.Frame(Session);

    private static GameSession Start(GameOptions options, IPreferenceStore store)
    {
        var session = GameSession.Start(options, store, logToFile: false);
        Engine.Input.InputState.ScreenWidth = 1080;
        Engine.Input.InputState.ScreenHeight = 1920;
        LateSave.RunUntilMain(session);
        return session;
    }

    public void Dispose()
    {
        Session.Dispose();
        EngineReset.ResetAll();
    }
}
