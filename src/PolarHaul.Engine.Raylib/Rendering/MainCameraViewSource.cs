using PolarHaul.Engine.Rendering;

namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>The scene is seen through the game's main camera; nothing is drawn while there is none.</summary>
public sealed class MainCameraViewSource : ISceneViewSource
{
    public bool TryGetView(out SceneView view)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            view = default;
            return false;
        }
        var t = camera.transform;
        view = new SceneView(t.position, t.rotation, camera.orthographic, camera.orthographicSize,
            camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane);
        return true;
    }
}
