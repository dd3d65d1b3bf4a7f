using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.UI.Events;

/// <summary>
/// Turns the pointer of <see cref="InputState"/> into UI events once per frame. Add one to the scene
/// (the UI root's "EventSystem" child) and a <see cref="GraphicRaycaster"/> to every canvas that takes
/// input; it then runs before every other component's Update, so a frame's clicks are handled before
/// game code reads the state they change.
/// A press goes to the first down handler up the parents of the topmost hit (else the first click
/// handler); moving past <see cref="dragThreshold"/> pixels turns it into a drag, which cancels the click;
/// a release over the same click handler clicks.
/// </summary>
public sealed class EventSystem : Component
{
    private static readonly List<RaycastResult> Scratch = new();
    private static readonly PointerEventData Probe = new();

    private readonly PointerEventData _pointer = new();
    private readonly List<RaycastResult> _results = new();
    private int _processedFrame = -1;
    private bool _hasPosition;

    static EventSystem() => EngineReset.Register(() => current = null);

    public static EventSystem? current { get; private set; }

    /// <summary>Screen pixels the pointer must travel from the press before the press becomes a drag.</summary>
    public float dragThreshold = 10f;

    /// <summary>The pointer as the last processed frame saw it.</summary>
    public PointerEventData pointer => _pointer;

    /// <summary>True when any canvas has a hit at the screen point; the camera ignores presses there.</summary>
    public static bool IsPointerOverUI(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, Scratch);
        bool over = Scratch.Count > 0;
        Scratch.Clear();
        return over;
    }

    /// <summary>The hits of every canvas at the point, topmost first (one per canvas at most).</summary>
    public static void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        Canvas.UpdateAll();
        Probe.position = screenPosition;
        RaycastInto(Probe, results);
    }

    /// <summary>Handles this frame's pointer; runs at most once per frame however often it is called.</summary>
    public void Process()
    {
        if (_processedFrame == Time.FrameCount) return;
        _processedFrame = Time.FrameCount;
        var data = _pointer;
        var pos = InputState.PointerPosition;
        data.delta = _hasPosition ? pos - data.position : Vector2.Zero;
        data.position = pos;
        _hasPosition = true;
        data.used = false;

        bool down = InputState.PointerDown, up = InputState.PointerUp, held = InputState.PointerHeld;
        bool pressing = data.pointerPress != null || data.pointerDrag != null || data.pointerClick != null;
        float wheel = InputState.Wheel;
        if (!down && !up && !pressing && wheel == 0f) return;

        _results.Clear();
        Canvas.UpdateAll();
        RaycastInto(data, _results);
        data.pointerCurrentRaycast = _results.Count > 0 ? _results[0] : default;

        if (down) Press(data);
        if (held || up) Move(data);
        if (up) Release(data);
        if (wheel != 0f) Scroll(data, wheel);
    }

    protected internal override void Awake() => current ??= this;

    protected internal override void Start() => gameObject.Scene?.UpdateFirst(this);

    protected internal override void Update() => Process();

    protected internal override void OnDestroy()
    {
        if (current == this) current = null;
    }

    private static void RaycastInto(PointerEventData data, List<RaycastResult> results)
    {
        var raycasters = GraphicRaycaster.All;
        for (int i = 0; i < raycasters.Count; i++)
        {
            if (raycasters[i].isActiveAndEnabled) raycasters[i].Raycast(data, results);
        }
        // Topmost canvas first; insertion sort keeps it allocation free for the few canvases there are.
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            int j = i - 1;
            while (j >= 0 && Above(item, results[j]))
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }

    private static bool Above(in RaycastResult a, in RaycastResult b) =>
        a.CanvasDrawIndex != b.CanvasDrawIndex ? a.CanvasDrawIndex > b.CanvasDrawIndex : a.depth > b.depth;

    private void Press(PointerEventData data)
    {
        var hit = data.pointerCurrentRaycast.gameObject;
        data.eligibleForClick = true;
        data.dragging = false;
        data.delta = Vector2.Zero;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        data.rawPointerPress = hit;
        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerDownHandler);
        data.pointerClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.pointerPress = pressed ?? data.pointerClick;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        data.clickTime = Time.UnscaledTime;
    }

    private void Move(PointerEventData data)
    {
        if (!data.dragging)
        {
            if (data.rawPointerPress == null && data.pointerPress == null) return;
            if (Vector2.Distance(data.position, data.pressPosition) < dragThreshold) return;
            data.dragging = true;
            data.eligibleForClick = false;
            if (data.pointerDrag != null)
            {
                ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
                // A drag owned by someone else (a scroll view) releases the pressed button at once.
                if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
                {
                    ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
                    data.pointerPress = null;
                }
            }
        }
        if (data.pointerDrag != null && data.delta != Vector2.Zero) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private void Release(PointerEventData data)
    {
        var hit = data.pointerCurrentRaycast.gameObject;
        if (data.pointerPress != null) ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var clickHere = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (data.eligibleForClick && data.pointerClick != null && data.pointerClick == clickHere)
        {
            data.clickCount++;
            ExecuteEvents.Execute(data.pointerClick, data, ExecuteEvents.pointerClickHandler);
        }
        if (data.dragging && data.pointerDrag != null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerClick = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    private static void Scroll(PointerEventData data, float wheel)
    {
        data.scrollDelta = new Vector2(0f, wheel);
        var target = ExecuteEvents.GetEventHandler<IScrollHandler>(data.pointerCurrentRaycast.gameObject);
        ExecuteEvents.Execute(target, data, ExecuteEvents.scrollHandler);
        data.scrollDelta = Vector2.Zero;
    }
}
