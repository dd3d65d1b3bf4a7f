using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.UI.Events;

namespace PolarHaul.Scene;

public sealed partial class CameraViewMgr
{
    /// <summary>Pointer pixels per screen of pan, at orthographic size 1.</summary>
    public const float DRAG_PIXELS = 605f;

    /// <summary>Pinch pixels one mouse-wheel step stands for.</summary>
    public const float WHEEL_PIXELS = 40f;

    public float InitDistance;
    public float ThisDistance;
    public bool isDragging;
    public bool inDrag;
    public Vector3 initPos;
    public Quaternion initRot;
    public Vector2 initMousePos;

    /// <summary>
    /// The zoom asked for this frame, in pixels (spreading fingers, or the wheel turned away, zooms in).
    /// The desktop has no second finger, so the wheel feeds the same path a pinch would.
    /// </summary>
    private float GetDoubleDown()
    {
        if (!canDrag) return 0f;
        isDragging = false;
        float wheel = InputState.Wheel;
        if (wheel == 0f || EventSystem.IsPointerOverUI(InputState.PointerPosition)) return 0f;
        // The wheel is the desktop's two-finger touch: it tells the main screen the player has found the zoom.
        Send.SendMsg(SendType.DoubleClick);
        return wheel * WHEEL_PIXELS;
    }

    /// <summary>One-finger pan: the ice follows the pointer, inside the circle the current zoom allows.</summary>
    private void DragUpdate()
    {
        if (!canDrag || isDragging || m_camera == null) return;
        var pointer = InputState.PointerPosition;
        var t = m_camera.transform;
        if (InputState.PointerDown && !EventSystem.IsPointerOverUI(pointer))
        {
            inDrag = true;
            CanOpenWindows = true;
            initPos = t.localPosition;
            initRot = t.localRotation;
            initMousePos = pointer;
        }
        if (InputState.PointerUp || (!InputState.PointerHeld && !InputState.PointerDown))
        {
            inDrag = false;
            return;
        }
        if (!inDrag) return;
        float s = m_camera.orthographicSize;
        // Screen y grows downwards here, so the drag up the screen is the press minus the pointer.
        var v = new Vector3((pointer.X - initMousePos.X) * s / DRAG_PIXELS, 0f, (initMousePos.Y - pointer.Y) * s / DRAG_PIXELS);
        var yaw = Euler.ToQuaternion(0f, Euler.FromQuaternion(initRot).Y, 0f);
        var position = initPos - Vector3.Transform(v, yaw);
        if (v.Length() > s / 60f * 3f) CanOpenWindows = false;
        float radius = MathF.Max(maxSize - s, 0f);
        var offset = position - initLocalPos;
        float distance = offset.Length();
        if (distance > radius) position = distance > 0f ? initLocalPos + offset / distance * radius : initLocalPos;
        targetPos = position;
    }
}
