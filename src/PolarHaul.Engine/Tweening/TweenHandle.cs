namespace PolarHaul.Engine.Tweening;

/// <summary>
/// A safe reference to a recycled tween. Once the tween has ended and its object has been reused for
/// another tween, the handle is stale: it reads as inactive and its Kill and Complete do nothing, so code
/// that kept it can never stop somebody else's animation.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween, int generation)
    {
        _tween = tween;
        _generation = generation;
    }

    /// <summary>True while the tween this handle was given for is still playing or waiting out its delay.</summary>
    public bool IsActive => Current is { IsActive: true };

    /// <summary>True once the handle's tween object has been reused for another tween.</summary>
    public bool IsStale => _tween != null && _tween.Generation != _generation;

    public void Kill(bool complete = false) => Current?.Kill(complete);

    public void Complete() => Current?.Complete();

    private Tween? Current => _tween != null && _tween.Generation == _generation ? _tween : null;
}
