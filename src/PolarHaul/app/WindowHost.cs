using PolarHaul.App.Replay;
using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Raylib;
using PolarHaul.Engine.Raylib.Rendering;
using PolarHaul.Engine.Raylib.UI;
using PolarHaul.Engine.Fonts;
using EngineAudio = PolarHaul.Engine.Audio.Audio;

namespace PolarHaul.App;

/// <summary>Shows the game in a desktop window, played by the player or driven by a replay.</summary>
public sealed class WindowHost : IReplayScreen, IDisposable
{
    public const int GlyphPixelSize = 48;
    private readonly RaylibHost _host;
    private readonly RaylibAudioBackend _audio;
    private readonly bool _languageSample;
    private readonly WindowMemory _memory = new();
    private readonly string _dataDir;

    public WindowHost(GameOptions options)
    {
        _languageSample = options.LanguageSample;
        _dataDir = options.DataDir;
        _host = new RaylibHost(new RaylibHostOptions
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            Placement = _memory.ForStart(options),
            Msaa = SoftwareRenderer.Multisample(options.Antialiasing),
            DrawEvery = options.DrawEvery,
        });
        _audio = new RaylibAudioBackend();
        EngineAudio.Backend = _audio;
    }

    public int Width => Engine.Input.InputState.ScreenWidth;

    public int Height => Engine.Input.InputState.ScreenHeight;

    public static bool IsAvailable() => RaylibHost.IsDisplayAvailable();

    public bool RequestScreenshot(string path)
    {
        _host.RequestScreenshot(path);
        return true;
    }

    public int Run(GameSession session, ReplayScript? replay)
    {
        _host.Open();
        // The sprite atlases come from the cache or are painted on worker threads while the glyphs are made.
        Engine.Sprites.SpriteAtlases.PrefetchAll();
        var glyphs = GlyphAtlasKeeper.Start(GlyphPixelSize, _dataDir, SampleTexts());
        var atlas = glyphs.Atlas;
        TextMeasurer.Current = atlas;
        _host.Drawers.Add(glyphs);
        if (_languageSample)
        {
            _host.Drawers.Add(new LanguageSampleDrawer(atlas));
        }
        else
        {
            // The backdrop stands in for the scene until the main camera exists (the loading moment).
            _host.Drawers.Add(new SceneRenderer(new MainCameraViewSource(), new PolarBackdropDrawer(string.Empty, atlas)));
            _host.Drawers.Add(new UIRenderer(atlas));
        }
        session.Scene.AddSystem(new StartupMemoryTrim());
        session.Scene.AddSystem(new YoungHeapSweep());
        IFrameDriver? driver = replay == null ? null : new ReplayDriver(new ReplayRunner(replay, session, this));
        int code = _host.Run(session.Loop, null, driver);
        if (_host.LastPlacement is { } placement) _memory.Save(placement);
        return code;
    }

    public void Dispose()
    {
        _host.Dispose();
        _audio.Dispose();
        EngineAudio.Backend = new Engine.Audio.NullAudioBackend();
    }

    /// <summary>The check screen's lines, in every language, when it is the one shown.</summary>
    private List<string> SampleTexts()
    {
        var texts = new List<string>();
        if (!_languageSample) return texts;
        foreach (var sample in LanguageSampleDrawer.Samples)
        {
            texts.Add(sample.DisplayName);
            texts.Add(sample.Line);
        }
        return texts;
    }

    /// <summary>Feeds a replay to the window host one frame at a time.</summary>
    private sealed class ReplayDriver : IFrameDriver
    {
        private readonly ReplayRunner _runner;
        private readonly IEnumerator<bool> _frames;

        public ReplayDriver(ReplayRunner runner)
        {
            _runner = runner;
            _frames = runner.Frames().GetEnumerator();
        }

        public float FixedDelta => GameOptions.FixedStep;

        public bool BeforeFrame() => _frames.MoveNext() && !_runner.QuitRequested;
    }
}
