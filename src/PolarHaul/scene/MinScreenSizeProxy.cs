using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene;

/// <summary>
/// Keeps a world-space label readable when the camera zooms far out: its local scale is
/// <see cref="baseScale"/>, grown just enough that <see cref="height"/> local units (a font size) stand at
/// least <see cref="minScreenFraction"/> of the screen height tall. The grandparent's scale counts, the
/// parent's does not, so a pop animation on the parent still shows.
/// </summary>
public sealed class MinScreenSizeProxy : Component
{
    public float baseScale = 1f;

    public float height = 1f;

    public float minScreenFraction = 0.04f;

    protected override void LateUpdate()
    {
        if (!Application.LooksWanted) return;
        var cam = Camera.main;
        var holder = transform.parent?.parent;
        if (cam == null || !cam.orthographic || holder == null) return;
        float worldHeight = height * baseScale * holder.lossyScale.Y;
        float wanted = minScreenFraction * 2f * cam.orthographicSize;
        float scale = worldHeight > 1e-6f && worldHeight < wanted ? baseScale * wanted / worldHeight : baseScale;
        var s = new Vector3(scale, scale, scale);
        if (transform.localScale != s) transform.localScale = s;
    }
}
