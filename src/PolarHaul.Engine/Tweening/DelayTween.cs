namespace PolarHaul.Engine.Tweening;

/// <summary>A tween of nothing: it only waits, for delayed calls.</summary>
internal sealed class DelayTween : Tween
{
    public DelayTween(float seconds)
        : base(seconds, Ease.Linear)
    {
    }

    protected override void CaptureStart()
    {
    }

    protected override void Apply(float eased, int loopIndex)
    {
    }
}
