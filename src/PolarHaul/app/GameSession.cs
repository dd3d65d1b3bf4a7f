using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using EngineScene = PolarHaul.Engine.SceneGraph.Scene;

namespace PolarHaul.App;

/// <summary>
/// One run of the game: the clock, the seed, the preference store, the log file, the scene and the
/// start-up object. Every host (window, headless, replay, simulator, tests) starts the game through here.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly FileLogSink? _fileLog;

    private GameSession(EngineLoop loop, VirtualClock? clock, FileLogSink? fileLog)
    {
        Loop = loop;
        VirtualClock = clock;
        _fileLog = fileLog;
    }

    public EngineLoop Loop { get; }

    public EngineScene Scene => Loop.Scene;

    /// <summary>The virtual wall clock when the run has one (replays and tests move it).</summary>
    public VirtualClock? VirtualClock { get; }

    /// <summary>Starts the game. The store must already be open; it becomes the run's preference store.</summary>
    public static GameSession Start(GameOptions options, IPreferenceStore store, bool logToFile = true)
    {
        // The operating system's language must be read before the game switches its culture to en-US.
        Application.SystemUICulture = CultureInfo.CurrentUICulture;
        Application.PersistentDataPath = options.DataDir;
        Content.Sprites.AtlasCache.Folder = Engine.Assets.CacheFile.Folder(options.DataDir);
        VirtualClock? clock = null;
        if (options.ClockStart is { } start)
        {
            clock = new VirtualClock(start);
            Time.Clock = clock;
        }
        GameRandom.Reseed(options.Seed ?? Environment.TickCount);
        Prefs.Store = store;

        FileLogSink? fileLog = null;
        if (logToFile)
        {
            // The sink turns itself off (one console warning) when the file cannot be used.
            fileLog = new FileLogSink(Path.Combine(options.DataDir, "polarhaul.log"), Time.Clock);
            if (fileLog.IsWriting) Log.AddSink(fileLog);
        }

        var scene = EngineScene.CreateNew();
        var loop = new EngineLoop(scene);
        // A killed process loses at most the few seconds since the last flush.
        scene.AddSystem(new PreferenceFlusher(store));
        scene.AddSystem(new StartupWatch(options.QuitOnMain));
        Content.ContentCatalog.RegisterAll();
        GameWiring.Connect(options);
        var root = new GameObject("Launch");
        root.AddComponent<Launch>();
        root.AddComponent<CrashCallBack>().Init();
        GameWiring.ConnectDeveloperTools(options);
        return new GameSession(loop, clock, fileLog);
    }

    public void Frame(float unscaledDelta) => Loop.Frame(unscaledDelta);

    public void Focus(bool hasFocus) => Loop.Focus(hasFocus);

    /// <summary>The game is put away as if the process were suspended; <see cref="Resume"/> brings it back.</summary>
    public void Suspend() => Loop.Pause(true);

    public void Resume() => Loop.Pause(false);

    public void Quit() => Loop.Quit();

    public void Dispose()
    {
        Content.Sprites.AtlasCache.Folder = null;
        if (_fileLog != null)
        {
            Log.RemoveSink(_fileLog);
            _fileLog.Dispose();
        }
    }
}
