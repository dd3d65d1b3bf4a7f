namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>A view set from outside (sample scenes, picture tests, screens without a camera object).</summary>
public sealed class FixedSceneViewSource : ISceneViewSource
{
    public FixedSceneViewSource(SceneView view) => View = view;

    public SceneView View { get; set; }

    public bool TryGetView(out SceneView view)
    {
        view = View;
        return true;
    }
}
