using System.Numerics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>
/// Keeps a UI element over a point of the 3D scene (money pops above ships, platform signs and panels):
/// every frame, after the game has moved things, the element's pivot goes to the screen position of the
/// target (or of <see cref="worldPosition"/>) plus the offsets. Behind the camera the element is moved
/// out of the screen.
/// </summary>
public sealed class WorldAnchor : Component
{
    private const float OffScreen = -100000f;

    /// <summary>Followed when set; otherwise <see cref="worldPosition"/> is used.</summary>
    public Transform? target;

    public Vector3 worldPosition;

    /// <summary>Added to the followed point in world units (above a ship, say).</summary>
    public Vector3 worldOffset;

    /// <summary>Added on the screen, in the element's parent units (y up).</summary>
    public Vector2 screenOffset;

    /// <summary>The camera seeing the scene; the main camera when unset.</summary>
    public Camera? sceneCamera;

    /// <summary>Whether the point was in front of the camera at the last update.</summary>
    public bool isInView { get; private set; }

    /// <summary>Places the element now (it also happens every LateUpdate).</summary>
    public void Apply()
    {
        var cam = sceneCamera ?? Camera.main;
        var rt = GetComponent<RectTransform>();
        var parent = rt?.parentRect;
        if (cam == null || rt == null || parent == null) return;
        var point = (target != null ? target.position : worldPosition) + worldOffset;
        var screen = cam.WorldToScreenPoint(point);
        isInView = screen.Z >= cam.nearClipPlane;
        var p = transform.localPosition;
        if (!isInView || !parent.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var local))
        {
            transform.localPosition = new Vector3(OffScreen, OffScreen, p.Z);
            return;
        }
        var wanted = new Vector3(local + screenOffset, p.Z);
        if (wanted != p) transform.localPosition = wanted;
    }

    protected internal override void LateUpdate() => Apply();
}
