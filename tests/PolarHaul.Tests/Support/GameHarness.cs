using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Tests.Support;

/// <summary>
/// Boots the real start-up headless: a memory preference store (or a given one), a virtual clock and a
/// fixed frame step. Dispose puts every process-wide piece back for the next test.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 10, 10, 0, 0, DateTimeKind.Utc);

    private GameHarness(GameSession session, IPreferenceStore store, RecordingLogSink log, string dataDir)
    {
        DataDir = dataDir;
        Session = session;
        Store = store;
        Log = log;
    }

    public GameSession Session { get; }

    public string DataDir { get; }

    public IPreferenceStore Store { get; }

    public RecordingLogSink Log { get; }

    public Engine.Timing.VirtualClock Clock => Session.VirtualClock!;

    public static GameHarness Boot(IPreferenceStore? store = null, DateTime? start = null, int seed = 7, bool runStartup = true)
    {
        EngineReset.ResetAll();
        var log = new RecordingLogSink();
        Engine.Logging.Log.ReplaceSinks(log);
        store ??= new MemoryPreferenceStore();
        // Each boot gets its own data folder: the services keep files there (analytics, store key).
        var dataDir = Path.Combine(Path.GetTempPath(), "polarhaul-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var options = new GameOptions { DataDir = dataDir, ClockStart = start ?? DefaultStart, Seed = seed };
        var session = GameSession.Start(options, store, logToFile: false);
        InputState.ScreenWidth = 1080;
        InputState.ScreenHeight = 1920;
        var harness = new GameHarness(session, store, log, dataDir);
        if (runStartup) harness.Frames(3);
        return harness;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Session.Frame(GameOptions.FixedStep);
            InputState.BeginFrame();
        }
    }

    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds / GameOptions.FixedStep - 1e-4));

    public void Dispose()
    {
        Session.Dispose();
        EngineReset.ResetAll();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
            // A file still open on a slow machine; the temp folder is cleaned by the system.
        }
        Engine.Logging.Log.ReplaceSinks(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
    }
}
