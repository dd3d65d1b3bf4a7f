/*
 * Reads the start value through the getter once the delay is over, then writes start plus a scaled
 * change through the setter at each step. TMath does the arithmetic.
 */
namespace PolarHaul.Engine.Tweening;

/// <summary>Drives any value that adds and scales (a float, a 3D vector) through a getter and a setter.</summary>
internal sealed class ValueTweener<T, TMath> : Tween
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private T _start;
    private T _change;

    public ValueTweener(Func<T> getter, Action<T> setter, T end, float duration, object? target)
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
        // A relative tween takes the end value itself as the change: from 5 with end 2 it finishes
        // at 7, not 2.
        _change = IsRelative ? _endValue : TMath.Difference(_endValue, _start);
    }

    protected override void Apply(float eased, int loopIndex)
    {
        // Incremental loops build on whole changes already made: loop 2 at eased 0.5 applies 2.5
        // changes.
        float k = LoopType == LoopType.Incremental ? loopIndex : 0f;
        _setter(TMath.At(_start, _change, k + eased));
    }
}
