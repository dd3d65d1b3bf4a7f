/*
 * Builds each kind of tween and hands it to the current TweenSystem through Register, so a tween
 * is scheduled before the caller has set any further options on it. Transform moves, turns, scales
 * and shakes come from pooled tweener classes; fades, anchored moves and the To overloads wrap a
 * getter and a setter in a new object. Most factories also record a target, and the control
 * methods at the end pass such a target to the system to find its tweens. DefaultEase is read
 * while a tween is being made, so changing it affects only later ones.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Tweening;

/// <summary>Making tweens and controlling them by target; every tween made here plays on <see cref="TweenSystem.Current"/>.</summary>
public abstract partial class Tween
{
    /// <summary>The ease a new tween gets unless told otherwise (sequences play linearly).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>
    /// The end is a world position; LocalMove takes one relative to the parent.
    /// </summary>
    public static Tween Move(Transform transform, Vector3 end, float duration) =>
        Register(TransformTweener.Make(transform, TransformProperty.Position, end, duration));

    /// <summary>
    /// The axis is passed twice in effect: AxisVector puts the end into its component, and the
    /// tweener uses the number to leave the other components alone.
    /// </summary>
    public static Tween Move(Transform transform, int axis, float end, float duration) =>
        Register(TransformTweener.Make(transform, TransformProperty.Position, AxisVector(axis, end), duration, axis));

    public static Tween LocalMove(Transform transform, Vector3 end, float duration) =>
        Register(TransformTweener.Make(transform, TransformProperty.LocalPosition, end, duration));

    public static Tween LocalMove(Transform transform, int axis, float end, float duration) =>
        Register(TransformTweener.Make(transform, TransformProperty.LocalPosition, AxisVector(axis, end), duration, axis));

    /// <summary>
    /// Spreads the one number over x, y and z and continues in the vector overload.
    /// </summary>
    public static Tween Scale(Transform transform, float end, float duration) => Scale(transform, new Vector3(end), duration);

    public static Tween Scale(Transform transform, Vector3 end, float duration) =>
        Register(TransformTweener.Make(transform, TransformProperty.LocalScale, end, duration));

    public static Tween Scale(Transform transform, int axis, float end, float duration) =>
        Register(TransformTweener.Make(transform, TransformProperty.LocalScale, AxisVector(axis, end), duration, axis));

    /// <summary>Turns the world rotation to the Euler angles <paramref name="end"/> (degrees).</summary>
    public static Tween Rotate(Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Register(TransformTweener.Make(transform, mode == RotateMode.Fast ? TransformProperty.Rotation : TransformProperty.EulerAngles, end, duration));

    /// <summary>Turns the local rotation to the Euler angles <paramref name="end"/> (degrees).</summary>
    public static Tween LocalRotate(Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Register(TransformTweener.Make(transform, mode == RotateMode.Fast ? TransformProperty.LocalRotation : TransformProperty.LocalEulerAngles, end, duration));

    /// <summary>Turns the world rotation to exactly <paramref name="end"/>, the short way.</summary>
    public static Tween Rotate(Transform transform, Quaternion end, float duration) =>
        Register(TransformTweener.Make(transform, local: false, end, duration));

    /// <summary>Turns the local rotation to exactly <paramref name="end"/>, the short way.</summary>
    public static Tween LocalRotate(Transform transform, Quaternion end, float duration) =>
        Register(TransformTweener.Make(transform, local: true, end, duration));

    /// <summary>
    /// The two lambdas capture the target and keep it alive as long as the tween holds them. The
    /// target is also passed by itself, since Kill could not find it inside the lambdas.
    /// </summary>
    public static Tween Fade(IAlphaTarget target, float end, float duration) =>
        Register(new ValueTweener<float, FloatMath>(() => target.alpha, a => target.alpha = a, end, duration, target));

    public static Tween AnchorPos(IAnchoredTarget target, Vector2 end, float duration) =>
        Register(new Vector2Tweener(() => target.anchoredPosition, p => target.anchoredPosition = p, end, duration, target));

    /// <summary>Moves one axis (0 = x, 1 = y) of an anchored position.</summary>
    public static Tween AnchorPos(IAnchoredTarget target, int axis, float end, float duration) =>
        Register(new Vector2Tweener(() => target.anchoredPosition, p => target.anchoredPosition = p, axis == 0 ? new Vector2(end, 0f) : new Vector2(0f, end), duration, target, axis));

    /// <summary>
    /// Drives any value the caller can read and write. Without a target the tween can be controlled
    /// only through the returned reference, not through Kill(target), unless a target is set on it
    /// later.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Register(new ValueTweener<float, FloatMath>(getter, setter, end, duration, target));

    /// <summary>
    /// The getter and setter exchange the whole vector, so two of these on the same property
    /// overwrite each other; for a single anchored axis use the AnchorPos overload.
    /// </summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        Register(new Vector2Tweener(getter, setter, end, duration, target));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Register(new ValueTweener<Vector3, Vector3Math>(getter, setter, end, duration, target));

    /// <summary>Moves from the current position through <paramref name="waypoints"/> along straight segments.</summary>
    public static Tween Path(Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, bool local = false) =>
        Register(new PathTweener(transform, waypoints, duration, local));

    /// <summary>
    /// Works on the local position, so the shake follows a moving parent. Vibrato is offsets per
    /// second and randomness the largest deviation in degrees from a straight reversal, clamped to
    /// 0 to 180.
    /// </summary>
    public static Tween ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Register(ShakeTweener.Make(transform, ShakeProperty.LocalPosition, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local rotation; <paramref name="strength"/> is in degrees per axis.</summary>
    public static Tween ShakeRotation(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Register(ShakeTweener.Make(transform, ShakeProperty.LocalRotation, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>
    /// Strength is added to the local scale per axis, so what looks mild on a large object can be
    /// violent on a small one.
    /// </summary>
    public static Tween ShakeScale(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Register(ShakeTweener.Make(transform, ShakeProperty.LocalScale, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>
    /// Starts out empty with zero length. Tweens and callbacks have to be added before it starts
    /// playing, because a started sequence refuses changes with a warning.
    /// </summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Calls <paramref name="callback"/> once <paramref name="seconds"/> have passed.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        var tween = Register(new DelayTween(seconds));
        tween.IsUnscaled = unscaled;
        // The callback is simply the completion callback of a tween that does nothing but wait, so
        // the returned tween can be killed or controlled like others.
        tween.SetCallback(TweenCallbackKind.Complete, callback);
        return tween;
    }

    /// <summary>Kills every tween of <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int Kill(object target, bool complete = false) => TweenSystem.Current.Kill(target, complete);

    /// <summary>
    /// Unlike Kill with complete set, this asks the system only to complete the target's tweens.
    /// </summary>
    public static int Complete(object target) => TweenSystem.Current.Complete(target);

    public static void KillAll(bool complete = false) => TweenSystem.Current.KillAll(complete);

    public static bool IsTweening(object target) => TweenSystem.Current.IsTweening(target);

    /// <summary>
    /// Being generic, it returns the tween under its own type, which lets Sequence() offer Append
    /// and Join without a cast. The system is looked up on each call, so a tween joins whichever
    /// one is current when it is made.
    /// </summary>
    private static T Register<T>(T tween) where T : Tween
    {
        TweenSystem.Current.Add(tween);
        return tween;
    }

    /// <summary>
    /// AxisVector(1, 8) gives (0, 8, 0). The zeros are placeholders that the tweener ignores when
    /// it is given the same axis; without the axis they would be taken as real end values.
    /// </summary>
    private static Vector3 AxisVector(int axis, float value) => axis switch
    {
        0 => new Vector3(value, 0f, 0f),
        1 => new Vector3(0f, value, 0f),
        _ => new Vector3(0f, 0f, value),
    };
}
