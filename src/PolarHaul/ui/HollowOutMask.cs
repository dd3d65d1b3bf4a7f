using System.Numerics;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Drawing;

namespace PolarHaul.UI;

/// <summary>
/// A dim cover with a rectangular hole over <see cref="inner_trans"/> (guides point at one control this
/// way): the pointer passes through the hole and is taken everywhere else. Without an inner rectangle it
/// covers and blocks everything.
/// </summary>
public sealed class HollowOutMask : Graphic
{
    public RectTransform? inner_trans;

    public RectTransform? outer_trans;

    public Vector2 inner_rt;
    public Vector2 inner_lb;
    public Vector2 outer_rt;
    public Vector2 outer_lb;

    /// <summary>Follows a moving target every frame; otherwise the hole is placed on <see cref="Refresh"/> and when first drawn.</summary>
    public bool realtimeRefresh;

    private bool _computed;

    /// <summary>Recomputes the corner points from the two rectangles now.</summary>
    public void Refresh()
    {
        outer_trans ??= rectTransform;
        var outer = outer_trans.rect;
        outer_lb = outer.min;
        outer_rt = outer.max;
        if (inner_trans == null)
        {
            inner_lb = inner_rt = outer_lb;
            _computed = true;
            return;
        }
        // The inner rectangle's corners in this mask's plane, clamped so the hole never leaves the cover.
        Span<Vector3> corners = stackalloc Vector3[4];
        inner_trans.GetWorldCorners(corners);
        var toLocal = transform.worldToLocalMatrix;
        var a = Vector3.Transform(corners[0], toLocal);
        var b = Vector3.Transform(corners[2], toLocal);
        var min = Vector2.Clamp(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), outer_lb, outer_rt);
        var max = Vector2.Clamp(new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), outer_lb, outer_rt);
        inner_lb = min;
        inner_rt = max;
        _computed = true;
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (inner_trans == null) return true;
        if (realtimeRefresh || !_computed) Refresh();
        bool inHole = localPoint.X >= inner_lb.X && localPoint.X <= inner_rt.X && localPoint.Y >= inner_lb.Y && localPoint.Y <= inner_rt.Y;
        return !inHole;
    }

    protected override void LateUpdate()
    {
        if (realtimeRefresh) Refresh();
    }

    /// <summary>
    /// The cover around the hole as four bands (left, right, bottom, top), the same area as the eight
    /// triangles between the outer and inner corners.
    /// </summary>
    protected override void OnPopulate(ref UIDrawContext context)
    {
        if (realtimeRefresh || !_computed) Refresh();
        var rect = context.Rect;
        if (inner_trans == null || inner_rt.X <= inner_lb.X || inner_rt.Y <= inner_lb.Y)
        {
            context.AddQuad(rect, color);
            return;
        }
        context.AddQuad(Rect.MinMax(rect.xMin, rect.yMin, inner_lb.X, rect.yMax), color);
        context.AddQuad(Rect.MinMax(inner_rt.X, rect.yMin, rect.xMax, rect.yMax), color);
        context.AddQuad(Rect.MinMax(inner_lb.X, rect.yMin, inner_rt.X, inner_lb.Y), color);
        context.AddQuad(Rect.MinMax(inner_lb.X, inner_rt.Y, inner_rt.X, rect.yMax), color);
    }
}
