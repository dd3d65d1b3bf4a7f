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
    private float _fixedAccumulator;

    public EngineLoop(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public void Frame(float unscaledDelta)
    {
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
    }

    /// <summary>Tells the game the window gained or lost focus; losing it writes the preferences to disk.</summary>
    public void Focus(bool hasFocus)
    {
        if (Application.IsFocused == hasFocus) return;
        Application.IsFocused = hasFocus;
        Scene.BroadcastFocus(hasFocus);
        if (!hasFocus) FlushPreferences();
    }

    /// <summary>Tells the game it is quitting, then writes the preferences to disk.</summary>
    public void Quit()
    {
        Scene.BroadcastQuit();
        FlushPreferences();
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
