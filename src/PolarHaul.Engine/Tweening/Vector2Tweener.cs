/*
 * Captures start and change when the delay ends, then writes the interpolated vector through the
 * setter. Axis 0 drives only X, 1 only Y, and a negative axis both.
 */
using System.Numerics;

namespace PolarHaul.Engine.Tweening;

/// <summary>Drives a 2D value through a getter and a setter, on both axes or on one.</summary>
internal sealed class Vector2Tweener : Tween
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private readonly Vector2 _endValue;
    private readonly int _axis;
    private Vector2 _start;
    private Vector2 _change;

    public Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target, int axis = -1)
        : base(duration, DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _endValue = end;
        _axis = axis;
        SetTargetInternal(target);
    }

    protected override void CaptureStart()
    {
        _start = _getter();
        _change = IsRelative ? _endValue : _endValue - _start;
        // Drops the change on the axis this tween does not drive.
        if (_axis == 0) _change.Y = 0f;
        else if (_axis == 1) _change.X = 0f;
    }

    protected override void Apply(float eased, int loopIndex)
    {
        float k = LoopType == LoopType.Incremental ? loopIndex : 0f;
        var value = _start + _change * (k + eased);
        if (_axis >= 0)
        {
            // The vector is read afresh so the other axis keeps whatever was written since the
            // start; writing the captured one back would undo, say, a second tween running on that
            // axis.
            var current = _getter();
            if (_axis == 0) current.X = value.X;
            else current.Y = value.Y;
            value = current;
        }
        _setter(value);
    }
}
