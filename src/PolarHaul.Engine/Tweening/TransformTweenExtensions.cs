/*
 * Gives Transform fluent shortcuts that forward to the static factories on Tween, where the tween
 * is made and registered at once. The Local variants work in the parent's space and the plain move
 * and rotate variants in world space, while scales and shakes work on local values. Single-axis
 * variants pass 0, 1 or 2 for x, y or z. The transform becomes the tween's target, which is what
 * DOKill and DOComplete search by.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Tweening;

/// <summary>Tweens started from a transform, in the style game code reads best: <c>transform.DOScale(1f, 0.3f)</c>.</summary>
public static class TransformTweenExtensions
{
    public static Tween DOMove(this Transform t, Vector3 end, float duration) => Tween.Move(t, end, duration);

    /// <summary>
    /// Single-axis moves leave the other two axes to whatever else drives them, so DOMoveX and
    /// DOMoveY can run together with different eases.
    /// </summary>
    public static Tween DOMoveX(this Transform t, float end, float duration) => Tween.Move(t, 0, end, duration);

    public static Tween DOMoveY(this Transform t, float end, float duration) => Tween.Move(t, 1, end, duration);

    public static Tween DOMoveZ(this Transform t, float end, float duration) => Tween.Move(t, 2, end, duration);

    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) => Tween.LocalMove(t, end, duration);

    public static Tween DOLocalMoveX(this Transform t, float end, float duration) => Tween.LocalMove(t, 0, end, duration);

    public static Tween DOLocalMoveY(this Transform t, float end, float duration) => Tween.LocalMove(t, 1, end, duration);

    public static Tween DOLocalMoveZ(this Transform t, float end, float duration) => Tween.LocalMove(t, 2, end, duration);

    /// <summary>
    /// One number scales all three axes to the same end value, not by a factor of the current
    /// scale.
    /// </summary>
    public static Tween DOScale(this Transform t, float end, float duration) => Tween.Scale(t, end, duration);

    public static Tween DOScale(this Transform t, Vector3 end, float duration) => Tween.Scale(t, end, duration);

    public static Tween DOScaleX(this Transform t, float end, float duration) => Tween.Scale(t, 0, end, duration);

    public static Tween DOScaleY(this Transform t, float end, float duration) => Tween.Scale(t, 1, end, duration);

    public static Tween DOScaleZ(this Transform t, float end, float duration) => Tween.Scale(t, 2, end, duration);

    /// <summary>
    /// From 10 to 350 degrees about one axis, Fast turns 20 degrees backwards, while FastBeyond360
    /// counts 340 degrees forwards.
    /// </summary>
    public static Tween DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.Rotate(t, endEuler, duration, mode);

    public static Tween DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.LocalRotate(t, endEuler, duration, mode);

    /// <summary>
    /// Takes the end as a quaternion, so no conversion from Euler angles is involved.
    /// </summary>
    public static Tween DORotateQuaternion(this Transform t, Quaternion end, float duration) => Tween.Rotate(t, end, duration);

    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) => Tween.LocalRotate(t, end, duration);

    /// <summary>
    /// The waypoints are copied when the tween is made, so the caller may reuse its buffer. The
    /// path begins at the transform's position when the tween captures its start, not at the first
    /// waypoint.
    /// </summary>
    public static Tween DOPath(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration) => Tween.Path(t, waypoints, duration);

    public static Tween DOLocalPath(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration) => Tween.Path(t, waypoints, duration, local: true);

    /// <summary>
    /// Offsets the local position despite the world-space naming of DOMove. The single strength is
    /// used for x, y and z alike.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.ShakePosition(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.ShakePosition(t, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in degrees, hence the larger default than for position and scale.
    /// </summary>
    public static Tween DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.ShakeRotation(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.ShakeRotation(t, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// The offset is added to the scale, not multiplied: strength 1 on a scale of 1 can swing an
    /// axis between 0 and 2.
    /// </summary>
    public static Tween DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.ShakeScale(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.ShakeScale(t, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Kills this transform's tweens; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tween.Kill(t, complete);

    public static int DOComplete(this Transform t) => Tween.Complete(t);
}
