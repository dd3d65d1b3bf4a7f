namespace PolarHaul.Engine.Tweening;

/// <summary>
/// Released tween objects of one kind, kept for the next tween of that kind. Bounded, so a burst of effects
/// leaves at most this many objects behind once it has played.
/// </summary>
internal sealed class TweenPool<T> where T : Tween
{
    private const int Capacity = 256;
    private readonly Stack<T> _free = new();

    public int Count => _free.Count;

    public bool TryTake(out T tween) => _free.TryPop(out tween!);

    public void Put(T tween)
    {
        if (_free.Count < Capacity) _free.Push(tween);
    }

    public void Clear() => _free.Clear();
}
