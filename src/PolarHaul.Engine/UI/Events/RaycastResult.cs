using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI.Events;

/// <summary>One graphic under the pointer, as a raycaster reports it.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    public Graphic? graphic;

    /// <summary>The raycaster that found it.</summary>
    public GraphicRaycaster? module;

    /// <summary>Distance from the camera for world-space canvases; 0 on the screen overlay.</summary>
    public float distance;

    public System.Numerics.Vector2 screenPosition;

    /// <summary>Place in the raycaster's list of graphics under the point.</summary>
    public int index;

    /// <summary>The graphic's draw order within its canvas.</summary>
    public int depth;

    public int sortingLayer;

    public int sortingOrder;

    /// <summary>The canvas's place in the draw order of all canvases (higher is on top).</summary>
    internal int CanvasDrawIndex;

    public readonly bool isValid => gameObject != null;

    public override readonly string ToString() => gameObject == null ? "(none)" : $"{gameObject.name} (order {sortingOrder}, depth {depth})";
}
