using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, placed by anchors in its parent's rectangle. Units are
/// canvas units, y up. The transform's local position is the pivot's position relative to the parent's
/// pivot; <see cref="anchoredPosition"/> is that position measured from the anchor reference point, so
/// code may move an element either way (tweens of the local position included) and both stay in step.
/// </summary>
public sealed class RectTransform : Component, Tweening.IAnchoredTarget
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    // The anchor reference point the local position was last measured from. When the parent's rectangle
    // or the anchors change, the local position moves with it so the anchored position stays put. It
    // starts at zero: a new element's local position is its anchored position until it is first laid out.
    private Vector2 _anchorRef;
    private Rect _rect = new(-50f, -50f, 100f, 100f);

    /// <summary>Set by the owning canvas: the root rectangle follows the screen, not the anchors.</summary>
    internal bool DrivenByCanvas;
    internal Vector2 DrivenSize;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            _anchorMin = value;
            RefreshAnchorRef();
        }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            _anchorMax = value;
            RefreshAnchorRef();
        }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            RefreshAnchorRef();
        }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    public Vector2 anchoredPosition
    {
        get
        {
            var p = transform.localPosition;
            return new Vector2(p.X, p.Y) - _anchorRef;
        }
        set
        {
            var p = transform.localPosition;
            var target = _anchorRef + value;
            if (p.X != target.X || p.Y != target.Y) transform.localPosition = new Vector3(target, p.Z);
        }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, transform.localPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var p = transform.localPosition;
            if (p.Z != value.Z) transform.localPosition = p with { Z = value.Z };
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            _sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            _sizeDelta += offset;
            anchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle relative to the pivot, in this element's local units (computed from the parents now).</summary>
    public Rect rect
    {
        get
        {
            var parentRect = ParentRect();
            Compute(parentRect, out _, out var r);
            return r;
        }
    }

    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The root canvas this element is drawn by, or none.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled) return c.rootCanvas;
            }
            return null;
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentRect();
        int i = (int)axis;
        float parentSize = i == 0 ? parent.width : parent.height;
        float anchorSpan = (i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y) * parentSize;
        if (i == 0) _sizeDelta.X = size - anchorSpan;
        else _sizeDelta.Y = size - anchorSpan;
    }

    /// <summary>Anchors and pivot to one point of the parent (0..1 each way), keeping the current size.</summary>
    public void SetAnchorsAndPivot(Vector2 anchor, Vector2 pivotPoint)
    {
        var size = rect.size;
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivotPoint;
        _sizeDelta = size;
        RefreshAnchorRef();
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        RefreshAnchorRef();
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
    }

    /// <summary>Corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>The screen pixels this element covers (origin top left, y down); rotation widens it to its bounds.</summary>
    public Rect GetScreenRect()
    {
        var c = canvas;
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var s = c != null ? c.WorldToScreen(corners[i]) : new Vector2(corners[i].X, corners[i].Y);
            x0 = MathF.Min(x0, s.X);
            y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X);
            y1 = MathF.Max(y1, s.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>This element's rectangle in its canvas's units, measured from the canvas's lower-left corner, y up.</summary>
    public Rect GetCanvasRect()
    {
        var c = canvas;
        if (c == null) return rect;
        var root = c.rectTransform;
        var toRoot = transform.localToWorldMatrix * root.transform.worldToLocalMatrix;
        var r = rect;
        var rootRect = root.rect;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), toRoot);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), toRoot);
        return Rect.MinMax(MathF.Min(a.X, b.X) - rootRect.xMin, MathF.Min(a.Y, b.Y) - rootRect.yMin,
            MathF.Max(a.X, b.X) - rootRect.xMin, MathF.Max(a.Y, b.Y) - rootRect.yMin);
    }

    /// <summary>
    /// The point of this element's local plane under a screen pixel; false when the element's plane is not
    /// reachable (a world-space canvas seen edge on or without a camera).
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local)
    {
        local = default;
        var c = canvas;
        Vector3 world;
        if (c == null || c.renderMode == RenderMode.ScreenSpaceOverlay)
        {
            world = new Vector3(screen.X, (c != null ? c.ScreenHeight : 0) - screen.Y, transform.position.Z);
        }
        else
        {
            var cam = c.worldCamera ?? Rendering.Camera.main;
            if (cam == null) return false;
            var ray = cam.ScreenPointToRay(screen);
            var normal = transform.forward;
            float denom = Vector3.Dot(ray.direction, normal);
            if (MathF.Abs(denom) < 1e-6f) return false;
            float t = Vector3.Dot(transform.position - ray.origin, normal) / denom;
            world = ray.GetPoint(t);
        }
        var p = Vector3.Transform(world, transform.worldToLocalMatrix);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Lays this element out in its parent's rectangle: moves it with its anchors and caches the result.</summary>
    internal Rect Layout(Rect parentRect)
    {
        if (DrivenByCanvas)
        {
            _rect = new Rect(-DrivenSize.X * 0.5f, -DrivenSize.Y * 0.5f, DrivenSize.X, DrivenSize.Y);
            return _rect;
        }
        Compute(parentRect, out var anchorRef, out _rect);
        MoveAnchorRef(anchorRef);
        return _rect;
    }

    /// <summary>The rectangle of the last layout pass.</summary>
    internal Rect CachedRect => _rect;

    internal Rect ParentRect()
    {
        if (DrivenByCanvas) return default;
        var parent = parentRect;
        return parent == null ? default : parent.rect;
    }

    private void Compute(Rect parent, out Vector2 anchorRef, out Rect r)
    {
        if (DrivenByCanvas)
        {
            anchorRef = Vector2.Zero;
            r = new Rect(-DrivenSize.X * 0.5f, -DrivenSize.Y * 0.5f, DrivenSize.X, DrivenSize.Y);
            return;
        }
        var aMin = parent.min + parent.size * _anchorMin;
        var aMax = parent.min + parent.size * _anchorMax;
        var size = aMax - aMin + _sizeDelta;
        anchorRef = aMin + (aMax - aMin) * _pivot;
        r = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private void MoveAnchorRef(Vector2 anchorRef)
    {
        if (anchorRef == _anchorRef) return;
        var p = transform.localPosition;
        var delta = anchorRef - _anchorRef;
        _anchorRef = anchorRef;
        transform.localPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }

    private void RefreshAnchorRef()
    {
        if (gameObject == null) return;
        Compute(ParentRect(), out var anchorRef, out _rect);
        MoveAnchorRef(anchorRef);
    }
}
