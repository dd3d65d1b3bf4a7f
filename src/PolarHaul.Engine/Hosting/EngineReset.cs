using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Hosting;

/// <summary>
/// Puts every process-wide piece of the engine back to its first state. Tests call it between cases;
/// anything process-wide (the game's singletons too) registers its own reset here.
/// </summary>
public static class EngineReset
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
        Time.Reset();
        InputState.Reset();
        TemplateRegistry.ForgetBuilt();
        Application.ResetQuit();
        Application.IsFocused = true;
        Application.LooksWanted = true;
        Rendering.MeshRenderer.ResetRegistry();
        Rendering.RenderSettings.Reset();
        Scene.ClearCurrent();
    }
}
