/*
 * Gives ValueTweener its vector arithmetic; t is not clamped, so incremental loops can pass 1 and
 * travel beyond the end.
 */
using System.Numerics;

namespace PolarHaul.Engine.Tweening;

/// <summary>3D vector arithmetic for value tweens.</summary>
internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Difference(Vector3 end, Vector3 start) => end - start;

    public static Vector3 At(Vector3 start, Vector3 change, float t) => start + change * t;
}
