/*
 * Reads the start value through the getter in CaptureStart, then has Apply write the start plus a
 * share of the change through the setter.
 */
namespace PolarHaul.Engine.Tweening;

/// <summary>Drives any float through a getter and a setter (alpha, volumes, counters).</summary>
internal sealed class FloatTweener : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _endValue;
    private float _start;
    private float _change;

    public FloatTweener(Func<float> getter, Action<float> setter, float end, float duration, object? target)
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
        // A relative tween treats the end value as the change itself.
        _change = IsRelative ? _endValue : _endValue - _start;
    }

    protected override void Apply(float eased, int loopIndex)
    {
        // Incremental loops add one whole change per finished loop.
        float k = LoopType == LoopType.Incremental ? loopIndex : 0f;
        _setter(_start + _change * (k + eased));
    }
}
