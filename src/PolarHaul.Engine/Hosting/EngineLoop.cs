using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Hosting;

/// <summary>
/// One frame of the engine as every host runs it: begin the frame's time, run the fixed steps that are
/// due, then the scene's frame. Window, headless and replay hosts differ only in where input and frame
/// time come from and whether anything is drawn.
/// </summary>
public sealed class EngineLoop
{
    private const int MaxFixedStepsPerFrame = 8;
    private readonly SleepDetector _sleep = new();
    private float _fixedAccumulator;

    public EngineLoop(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>True between a pause (the game put away) and the resume that follows it.</summary>
    public bool IsPaused { get; private set; }

    public void Frame(float unscaledDelta)
    {
        if (!IsPaused && _sleep.LastFrameEnd is { } lastFrame && _sleep.Slept(Time.Clock.UtcNow, unscaledDelta))
        {
            ResumeAfterSleep(lastFrame);
        }
        Time.BeginFrame(unscaledDelta);
        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            Scene.FixedTick();
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0;
        Scene.Tick();
        _sleep.FrameEnded(Time.Clock.UtcNow);
    }

    /// <summary>
    /// Tells the game its window gained or lost focus; losing it writes the preferences to disk. The
    /// game keeps running either way.
    /// </summary>
    public void Focus(bool hasFocus)
    {
        if (Application.IsFocused == hasFocus) return;
        Application.IsFocused = hasFocus;
        Scene.BroadcastFocus(hasFocus);
        if (!hasFocus) FlushPreferences();
    }

    /// <summary>
    /// Tells the game it is put away (the process suspended) or back; pausing writes the preferences
    /// to disk, as the process may never run again.
    /// </summary>
    public void Pause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Scene.BroadcastPause(paused);
        if (paused) FlushPreferences();
        else _sleep.Restart();
    }

    /// <summary>Tells the game it is quitting, then writes the preferences to disk.</summary>
    public void Quit()
    {
        Scene.BroadcastQuit();
        FlushPreferences();
    }

    /// <summary>
    /// The machine slept (or the process was stopped) after the last frame: the game hears a pause that
    /// happened then, with the wall clock held at that moment, and a resume now.
    /// </summary>
    private void ResumeAfterSleep(DateTime lastFrame)
    {
        var clock = Time.Clock;
        Logging.Log.Info($"The wall clock moved on {(clock.UtcNow - lastFrame).TotalSeconds:0} s beyond the last frame: the game was asleep");
        Time.Clock = new HeldClock(clock, lastFrame);
        try
        {
            Pause(true);
        }
        finally
        {
            Time.Clock = clock;
        }
        Pause(false);
    }

    private static void FlushPreferences()
    {
        try
        {
            Prefs.Prefs.Store.Flush();
        }
        catch (Exception ex)
        {
            Logging.Log.Error("Saving the preferences failed: " + ex.Message);
        }
    }
}
