/*
 * Tweens a Vector3 by reading its start through the getter in CaptureStart, then writing start
 * plus a share of the change through the setter in Apply, so CaptureStart must run first.
 */
using System.Numerics;

namespace PolarHaul.Engine.Tweening;

/// <summary>Drives a 3D value through a getter and a setter.</summary>
internal sealed class Vector3Tweener : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _endValue;
    private Vector3 _start;
    private Vector3 _change;

    public Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target)
        : base(duration, DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _endValue = end;
        SetTargetInternal(target);
    }

    protected override void CaptureStart()
    {
        _start = _getter();
        _change = IsRelative ? _endValue : _endValue - _start;
    }

    protected override void Apply(float eased, int loopIndex)
    {
        // Incremental loops add one whole change per loop: loopIndex 2 with eased 0.5 gives _start
        // + 2.5 × _change.
        float k = LoopType == LoopType.Incremental ? loopIndex : 0f;
        _setter(_start + _change * (k + eased));
    }
}
