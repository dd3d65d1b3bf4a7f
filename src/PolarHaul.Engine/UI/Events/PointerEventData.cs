using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI.Events;

/// <summary>The state of the pointer handed to event handlers. Positions are screen pixels, origin top left.</summary>
public sealed class PointerEventData
{
    public Vector2 position;

    /// <summary>Movement since the last frame, screen pixels (y down).</summary>
    public Vector2 delta;

    public Vector2 pressPosition;

    /// <summary>Wheel steps this frame on y (positive away from the player).</summary>
    public Vector2 scrollDelta;

    public RaycastResult pointerCurrentRaycast;

    public RaycastResult pointerPressRaycast;

    /// <summary>The object that took the press (a down handler, else a click handler).</summary>
    public GameObject? pointerPress;

    /// <summary>The object actually hit by the press, before bubbling.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The click handler found at the press; a click fires when the release finds the same one.</summary>
    public GameObject? pointerClick;

    public GameObject? pointerDrag;

    public bool eligibleForClick;

    public bool dragging;

    public int clickCount;

    public double clickTime;

    /// <summary>Set by a handler to tell the ones after it that the event was taken.</summary>
    public bool used;

    public GameObject? pointerEnter => pointerCurrentRaycast.gameObject;

    public void Use() => used = true;
}
