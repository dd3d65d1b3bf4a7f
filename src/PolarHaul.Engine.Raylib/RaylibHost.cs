using System.Diagnostics;
using Raylib_cs;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// The desktop window. Each frame: read input, tell the game about focus changes, run the engine frame,
/// then draw every drawer in order. The close button and <see cref="Application.Quit"/> end the loop;
/// the game hears its quit before the window goes away.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibHostOptions _options;
    private readonly List<string> _screenshotRequests = new();
    private bool _open;
    private int _appliedFrameRate = -1;
    private bool _driven;
    private (int X, int Y, int Width, int Height) _windowed;
    private readonly Process _process = Process.GetCurrentProcess();
    private WindowActivity _activity = WindowActivity.Focused;

    public RaylibHost(RaylibHostOptions options) => _options = options;

    /// <summary>Drawn in order every frame. Left empty, the host shows the polar backdrop with the title.</summary>
    public List<IFrameDrawer> Drawers { get; } = new();

    public bool IsOpen => _open;

    /// <summary>The window's placement as it closed (or now, while open); null before it opened.</summary>
    public WindowPlacement? LastPlacement { get; private set; }

    /// <summary>Frames drawn since the window opened.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>True when a screenshot was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>
    /// A desktop session to open a window on. On Linux that is an X server that answers (a Wayland
    /// session provides one through XWayland); without DISPLAY or WAYLAND_DISPLAY there is none.
    /// </summary>
    public static bool IsDisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        bool named = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return named && X11DisplayProbe.CanConnect();
    }

    /// <summary>
    /// Opens the window (and its graphics context) without running frames, for work that needs the
    /// context first, such as building the glyph atlas. <see cref="Run"/> opens it when this was not called.
    /// </summary>
    public void Open()
    {
        if (_open) return;
        RaylibLog.Install();
        if (!IsDisplayAvailable())
        {
            // Checked first: the native window layer crashes the process when it finds no display.
            const string noDisplay = "No display to open the window on; run with --headless instead";
            Log.Error(noDisplay);
            throw new InvalidOperationException(noDisplay);
        }
        ConfigFlags flags = 0;
        if (_options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (_options.HighDpi) flags |= ConfigFlags.HighDpiWindow;
        if (_options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Log.Info(_options.Msaa ? "Window with 4x multisampling" : "Window without multisampling");
        // Minimised, the window library would otherwise block in its event wait and stop the game.
        flags |= ConfigFlags.AlwaysRunWindow;
        if (Application.VSyncCount > 0) flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        using (BuiltInCaptureGuard.Enter())
        {
            Rl.InitWindow(Math.Max(MinWidth, _options.Width), Math.Max(MinHeight, _options.Height), _options.Title);
        }
        if (!Rl.IsWindowReady())
        {
            const string message = "The window could not be opened; run with --headless instead";
            Log.Error(message);
            throw new InvalidOperationException(message);
        }
        // Escape belongs to the game (closing windows), not to the window library.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(MinWidth, MinHeight);
        ApplyFrameRate();
        _open = true;
        if (_options.Placement is { } placement) Restore(placement);
    }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, <paramref name="shouldStop"/> says so, or
    /// the configured frame count is reached; then the game hears its quit and the window closes.
    /// Returns 0, or 1 when a requested screenshot failed.
    /// </summary>
    public int Run(EngineLoop loop, Func<bool>? shouldStop = null, IFrameDriver? driver = null)
    {
        _driven = driver != null;
        Open();
        if (Drawers.Count == 0) Drawers.Add(new PolarBackdropDrawer(_options.Title));
        if (_options.ScreenshotPath != null && _options.Frames == null)
        {
            Log.Warning("A screenshot is only taken after a set number of frames; none will be saved");
        }

        int frames = 0;
        var pacer = new FramePacer(driver?.FixedDelta ?? _options.FixedStep);
        var wall = Stopwatch.StartNew();
        double lastWake = 0;
        while (true)
        {
            if (Rl.WindowShouldClose() || Application.QuitRequested || (shouldStop?.Invoke() ?? false)) break;
            ApplyFrameRate();
            if (driver == null && FullscreenKeyPressed()) ToggleFullscreen();
            double wakeAt = wall.Elapsed.TotalSeconds;
            var activity = WindowActivity.Focused;
            if (driver != null)
            {
                // A driven run owns input and focus; the window's own are ignored, but not its size.
                InputState.ScreenWidth = Rl.GetScreenWidth();
                InputState.ScreenHeight = Rl.GetScreenHeight();
                if (!driver.BeforeFrame()) break;
                loop.Frame(driver.FixedDelta);
                InputState.BeginFrame();
                frames++;
            }
            else
            {
                activity = CurrentActivity();
                if (activity != _activity)
                {
                    Log.Info("The window is " + activity.ToString().ToLowerInvariant());
                    _activity = activity;
                }
                bool focused = activity == WindowActivity.Focused;
                if (focused != Application.IsFocused) loop.Focus(focused);
                int steps = pacer.Advance(wakeAt - lastWake);
                if (_options.Frames is int cap) steps = Math.Min(steps, cap - frames);
                if (steps > 0) RaylibInput.Poll();
                for (int i = 0; i < steps; i++)
                {
                    loop.Frame(pacer.Step);
                    // Presses belong to the first step of the wake; the later ones see the keys only held.
                    InputState.BeginFrame();
                }
                frames += steps;
            }
            lastWake = wakeAt;
            Engine.Audio.Audio.Backend.Update();

            bool last = _options.Frames is int limit && frames >= limit;
            bool unseen = driver != null && !last && _screenshotRequests.Count == 0 && frames % Math.Max(1, _options.DrawEvery) != 0;
            if ((activity == WindowActivity.Minimised || unseen) && !last) Rl.PollInputEvents();
            else if (activity == WindowActivity.Unfocused) pacer.NoteDrawCost(MeasuredDraw(last));
            else DrawFrame(last ? _options.ScreenshotPath : null);
            if (last) break;
            if (driver == null) SleepUntil(wall, wakeAt + pacer.WakeInterval(activity, Application.TargetFrameRate));
        }
        loop.Quit();
        Dispose();
        return ScreenshotFailed ? 1 : 0;
    }

    /// <summary>
    /// Saves a PNG of the frame being drawn now, or of the next one when called outside drawing (from the
    /// game's update, as replays do). Folders in the path are created.
    /// </summary>
    public void RequestScreenshot(string path) => _screenshotRequests.Add(path);

    /// <summary>Closes the window; drawers that hold textures are disposed first, while the context lives.</summary>
    public void Dispose()
    {
        if (!_open) return;
        LastPlacement = CurrentPlacement();
        _open = false;
        foreach (var drawer in Drawers)
        {
            if (drawer is IDisposable disposable) disposable.Dispose();
        }
        Rl.CloseWindow();
        _process.Dispose();
    }

    private void DrawFrame(string? finalScreenshot)
    {
        int width = Rl.GetScreenWidth();
        int height = Rl.GetScreenHeight();
        Rl.BeginDrawing();
        for (int i = 0; i < Drawers.Count; i++) Drawers[i].Draw(width, height);
        for (int i = 0; i < _screenshotRequests.Count; i++) Capture(_screenshotRequests[i]);
        _screenshotRequests.Clear();
        if (finalScreenshot != null) Capture(finalScreenshot);
        Rl.EndDrawing();
        FramesDrawn++;
    }

    private void Capture(string path)
    {
        if (!ScreenCapture.SavePng(path)) ScreenshotFailed = true;
    }

    /// <summary>
    /// The window library paces a driven run (replays draw every frame); a played run paces itself, so
    /// that the time between frames is spent asleep rather than spinning.
    /// </summary>
    private void ApplyFrameRate()
    {
        int rate = _driven ? Application.TargetFrameRate : 0;
        if (rate == _appliedFrameRate) return;
        _appliedFrameRate = rate;
        Rl.SetTargetFPS(rate > 0 ? rate : 0);
    }

    // Below this the bottom panel's rows and the window texts no longer fit at a legible size.
    private const int MinWidth = 360;
    private const int MinHeight = 480;

    /// <summary>F11, or Enter with Alt held, as desktop games have it.</summary>
    private static bool FullscreenKeyPressed()
    {
        if (Rl.IsKeyPressed(KeyboardKey.F11)) return true;
        bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        return alt && (Rl.IsKeyPressed(KeyboardKey.Enter) || Rl.IsKeyPressed(KeyboardKey.KpEnter));
    }

    private bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Borderless fullscreen on the monitor the window is on, and back to the window it was. The windowed
    /// rectangle is remembered first, so it is what is stored while fullscreen.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (!_open) return;
        if (!IsFullscreen) _windowed = WindowedRect();
        Rl.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? "Fullscreen on" : "Fullscreen off");
    }

    private (int X, int Y, int Width, int Height) WindowedRect()
    {
        var position = Rl.GetWindowPosition();
        return ((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }

    private WindowPlacement CurrentPlacement()
    {
        bool fullscreen = IsFullscreen;
        var (x, y, w, h) = fullscreen ? _windowed : WindowedRect();
        return new WindowPlacement(x, y, w, h, fullscreen);
    }

    private void Restore(WindowPlacement placement)
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0, n = Rl.GetMonitorCount(); i < n; i++)
        {
            var at = Rl.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }
        var kept = placement.KeptOnScreen(monitors, MinWidth, MinHeight);
        Rl.SetWindowSize(kept.Width, kept.Height);
        Rl.SetWindowPosition(kept.X, kept.Y);
        _windowed = (kept.X, kept.Y, kept.Width, kept.Height);
        if (kept.Fullscreen) ToggleFullscreen();
    }

    /// <summary>Draws a frame and returns the processor time it took, the rasteriser's threads included.</summary>
    private double MeasuredDraw(bool last)
    {
        _process.Refresh();
        var before = _process.TotalProcessorTime;
        DrawFrame(last ? _options.ScreenshotPath : null);
        _process.Refresh();
        return (_process.TotalProcessorTime - before).TotalSeconds;
    }

    private static WindowActivity CurrentActivity()
    {
        if (Rl.IsWindowMinimized()) return WindowActivity.Minimised;
        return Rl.IsWindowFocused() ? WindowActivity.Focused : WindowActivity.Unfocused;
    }

    private static void SleepUntil(Stopwatch wall, double seconds)
    {
        double wait = seconds - wall.Elapsed.TotalSeconds;
        if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }
}
