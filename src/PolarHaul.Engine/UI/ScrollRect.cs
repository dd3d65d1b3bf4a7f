using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI.Events;

namespace PolarHaul.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport (usually clipped by a mask): dragged with the pointer,
/// coasting on with inertia after release, turned by the wheel, and always kept so the content covers
/// the viewport (a content smaller than the viewport stays at its top left). Runs on unscaled time.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible area; this object's rectangle when unset.</summary>
    public RectTransform? viewport;

    public bool horizontal;

    public bool vertical = true;

    public bool inertia = true;

    /// <summary>Share of the velocity left after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity = 60f;

    public UIEvent<Vector2> onValueChanged = new();

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previous;
    private bool _hasPrevious;

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool isDragging => _dragging;

    private RectTransform? View => viewport ?? GetComponent<RectTransform>();

    /// <summary>0 shows the bottom of the content, 1 its top; 1 while the content fits the viewport.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var c) || c.height <= view.height) return 1f;
            return Math.Clamp((view.yMin - c.yMin) / (c.height - view.height), 0f, 1f);
        }
        set
        {
            if (!Bounds(out var view, out var c) || c.height <= view.height) return;
            float target = view.yMin - Math.Clamp(value, 0f, 1f) * (c.height - view.height);
            MoveContent(new Vector2(0f, target - c.yMin));
        }
    }

    /// <summary>0 shows the left end of the content, 1 its right end; 0 while the content fits.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var c) || c.width <= view.width) return 0f;
            return Math.Clamp((view.xMin - c.xMin) / (c.width - view.width), 0f, 1f);
        }
        set
        {
            if (!Bounds(out var view, out var c) || c.width <= view.width) return;
            float target = view.xMin - Math.Clamp(value, 0f, 1f) * (c.width - view.width);
            MoveContent(new Vector2(target - c.xMin, 0f));
        }
    }

    public Vector2 normalizedPosition => new(horizontalNormalizedPosition, verticalNormalizedPosition);

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var view = View;
        // Measured from the press, so the content stays under the finger across the drag threshold too.
        if (content == null || view == null || !view.ScreenPointToLocalPoint(eventData.pressPosition, out _pointerStart)) return;
        _dragging = true;
        _contentStart = content.anchoredPosition;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var view = View;
        if (!_dragging || content == null || view == null || !view.ScreenPointToLocalPoint(eventData.position, out var local)) return;
        var delta = Mask(local - _pointerStart);
        content.anchoredPosition = _contentStart + delta;
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        float steps = eventData.scrollDelta.Y;
        // Turning the wheel away from the player shows what lies above (or to the left).
        var move = vertical ? new Vector2(0f, -steps * scrollSensitivity) : new Vector2(steps * scrollSensitivity, 0f);
        content.anchoredPosition += Mask(move);
        _velocity = Vector2.Zero;
        Clamp();
        NotifyIfMoved();
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (!_dragging)
        {
            Clamp();
            if (inertia && _velocity != Vector2.Zero && dt > 0f)
            {
                content.anchoredPosition += Mask(_velocity * dt);
                _velocity *= MathF.Pow(decelerationRate, dt);
                if (_velocity.Length() < 1f) _velocity = Vector2.Zero;
                Clamp();
            }
            else if (!inertia)
            {
                _velocity = Vector2.Zero;
            }
        }
        else if (dt > 0f && _hasPrevious)
        {
            var current = (content.anchoredPosition - _previous) / dt;
            _velocity = Vector2.Lerp(_velocity, current, MathF.Min(1f, dt * 10f));
        }
        NotifyIfMoved();
    }

    protected internal override void OnCloned(Component original) => onValueChanged = onValueChanged.Clone();

    private void NotifyIfMoved()
    {
        if (content == null) return;
        var p = content.anchoredPosition;
        if (_hasPrevious && p == _previous) return;
        bool first = !_hasPrevious;
        _previous = p;
        _hasPrevious = true;
        if (!first) onValueChanged.Invoke(normalizedPosition);
    }

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    /// <summary>Pulls the content back so it covers the viewport; true when it moved. Stops the coasting on that axis.</summary>
    private bool Clamp()
    {
        if (!Bounds(out var view, out var c)) return false;
        var offset = Vector2.Zero;
        if (vertical)
        {
            if (c.height <= view.height || c.yMax < view.yMax) offset.Y = view.yMax - c.yMax;
            else if (c.yMin > view.yMin) offset.Y = view.yMin - c.yMin;
        }
        if (horizontal)
        {
            if (c.width <= view.width || c.xMin > view.xMin) offset.X = view.xMin - c.xMin;
            else if (c.xMax < view.xMax) offset.X = view.xMax - c.xMax;
        }
        if (MathF.Abs(offset.X) < 1e-4f && MathF.Abs(offset.Y) < 1e-4f) return false;
        MoveContent(offset);
        if (offset.X != 0f) _velocity.X = 0f;
        if (offset.Y != 0f) _velocity.Y = 0f;
        return true;
    }

    private void MoveContent(Vector2 viewDelta)
    {
        if (content == null) return;
        content.anchoredPosition += viewDelta;
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's local units.</summary>
    private bool Bounds(out Rect view, out Rect contentBounds)
    {
        view = default;
        contentBounds = default;
        var v = View;
        if (content == null || v == null) return false;
        view = v.rect;
        var r = content.rect;
        var toView = content.transform.localToWorldMatrix * v.transform.worldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), toView);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), toView);
        contentBounds = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return true;
    }
}
