namespace PolarHaul.Engine.Tweening;

/// <summary>The arithmetic a value tween needs, for value types that bring no operator interfaces of their own.</summary>
internal interface ITweenMath<T>
{
    static abstract T Difference(T end, T start);

    /// <summary>start + change × t.</summary>
    static abstract T At(T start, T change, float t);
}
