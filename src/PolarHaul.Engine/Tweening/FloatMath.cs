/*
 * Supplies float subtraction and unclamped interpolation, so an eased t above 1 overshoots the
 * end.
 */
namespace PolarHaul.Engine.Tweening;

/// <summary>Float arithmetic for value tweens.</summary>
internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Difference(float end, float start) => end - start;

    public static float At(float start, float change, float t) => start + change * t;
}
