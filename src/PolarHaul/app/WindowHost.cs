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

    public WindowHost(GameOptions options)
    {
        _languageSample = options.LanguageSample;
        _host = new RaylibHost(new RaylibHostOptions
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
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
        var atlas = GlyphAtlas.Build(GameTexts(), GlyphPixelSize);
        TextMeasurer.Current = atlas;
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
        IFrameDriver? driver = replay == null ? null : new ReplayDriver(new ReplayRunner(replay, session, this));
        return _host.Run(session.Loop, null, driver);
    }

    public void Dispose()
    {
        _host.Dispose();
        _audio.Dispose();
        EngineAudio.Backend = new Engine.Audio.NullAudioBackend();
    }

    /// <summary>Every character the game can show: the language table holds all its texts.</summary>
    public static IEnumerable<string> GameTexts()
    {
        var language = AssetStore.LoadText("refdata/language");
        if (language != null) yield return language;
        foreach (var sample in LanguageSampleDrawer.Samples)
        {
            yield return sample.DisplayName;
            yield return sample.Line;
        }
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
