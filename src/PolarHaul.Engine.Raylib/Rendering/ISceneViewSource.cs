namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>Supplies the view the scene is drawn through each frame; false when there is nothing to look through.</summary>
public interface ISceneViewSource
{
    bool TryGetView(out SceneView view);
}
