using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene;

/// <summary>
/// Turns an object to face the main camera each frame (world-space labels and their coin), so the text
/// reads upright and unsheared from the tilted camera whatever the parent's turn.
/// </summary>
public sealed class FaceCameraProxy : Component
{
    protected override void LateUpdate()
    {
        if (!Application.LooksWanted) return;
        var cam = Camera.main;
        if (cam == null) return;
        var wanted = cam.transform.rotation;
        if (transform.rotation != wanted) transform.rotation = wanted;
    }
}
