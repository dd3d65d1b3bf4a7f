/*
 * Animates one transform property from the value found at the start to an end value. Make fills a
 * pooled or new instance, CaptureStart works out the start and the change, and Apply writes the
 * value for each eased progress. Quaternion rotations take their own path through Slerp;
 * positions, scales and Euler angles share vector arithmetic through Read and Write. Since
 * instances are reused, a reference kept after ReturnToPool may later stand for a different tween.
 */
using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Tweening;

/// <summary>Moves, scales or turns a transform, on all three axes or on one (the others are left alone).</summary>
internal sealed class TransformTweener : Tween
{
    private static readonly TweenPool<TransformTweener> Pool = new();
    private Transform _transform = null!;
    private TransformProperty _property;
    /// <summary>
    /// 0, 1 or 2 for a single axis; -1 for all three.
    /// </summary>
    private int _axis;
    private Vector3 _endValue;
    /// <summary>
    /// Set only for a turn to an exact rotation; when null, the end comes from the Euler angles in
    /// _endValue.
    /// </summary>
    private Quaternion? _endQuaternion;
    private Vector3 _start;
    private Vector3 _change;
    private Quaternion _startRotation;
    private Quaternion _endRotation;

    static TransformTweener()
    {
        EngineReset.Register(static () => Pool.Clear());
    }

    private TransformTweener()
        : base(0f, DefaultEase)
    {
    }

    public static TransformTweener Make(Transform transform, TransformProperty property, Vector3 end, float duration, int axis = -1)
    {
        if (!Pool.TryTake(out var tween)) tween = new TransformTweener();
        tween.Reset(duration, DefaultEase);
        tween._transform = transform;
        tween._property = property;
        tween._axis = axis;
        tween._endValue = end;
        // A reused instance may still hold the quaternion of an earlier turn, which would override
        // the new Euler end.
        tween._endQuaternion = null;
        tween.SetTargetInternal(transform);
        return tween;
    }

    /// <summary>A turn to an exact rotation along the shortest arc (world or local).</summary>
    public static TransformTweener Make(Transform transform, bool local, Quaternion end, float duration)
    {
        var tween = Make(transform, local ? TransformProperty.LocalRotation : TransformProperty.Rotation, Vector3.Zero, duration);
        // Has to follow the call above, which clears this field.
        tween._endQuaternion = end;
        return tween;
    }

    private protected override void ReturnToPool()
    {
        // Lets go of the transform so that a pooled instance does not keep it alive.
        _transform = null!;
        Pool.Put(this);
    }

    protected override void CaptureStart()
    {
        switch (_property)
        {
            case TransformProperty.Rotation:
            case TransformProperty.LocalRotation:
                _startRotation = _property == TransformProperty.Rotation ? _transform.rotation : _transform.localRotation;
                var endQ = _endQuaternion ?? Euler.ToQuaternion(_endValue);
                // A relative turn is applied after the start rotation in the transform's own axes,
                // because it multiplies on the right.
                _endRotation = IsRelative ? _startRotation * endQ : endQ;
                return;
        }
        _start = Read();
        var end = _endValue;
        if (_axis >= 0)
        {
            float s = Component(_start, _axis);
            float e = Component(end, _axis);
            // From (2, 5, 0) to 8 on axis 1 the change is (0, 3, 0); if relative, it is (0, 8, 0).
            _change = With(Vector3.Zero, _axis, IsRelative ? e : e - s);
            return;
        }
        _change = IsRelative ? end : end - _start;
    }

    protected override void Apply(float eased, int loopIndex)
    {
        if (_property is TransformProperty.Rotation or TransformProperty.LocalRotation)
        {
            var q = Quaternion.Slerp(_startRotation, _endRotation, eased);
            if (_property == TransformProperty.Rotation) _transform.rotation = q;
            else _transform.localRotation = q;
            return;
        }
        // With a change of 3, the third loop (index 2) at eased 0.5 lies 7.5 from the start. Other
        // loop types start each loop from the same value.
        float k = LoopType == LoopType.Incremental ? loopIndex : 0f;
        var value = _start + _change * (k + eased);
        // The other two axes are read afresh on each step. Writing the captured ones would undo
        // what another tween or game code has done to them meanwhile.
        if (_axis >= 0) value = With(Read(), _axis, Component(value, _axis));
        Write(value);
    }

    /// <summary>
    /// The rotation properties never get here, as both callers handle them first; the last arm is
    /// therefore LocalEulerAngles.
    /// </summary>
    private Vector3 Read() => _property switch
    {
        TransformProperty.Position => _transform.position,
        TransformProperty.LocalPosition => _transform.localPosition,
        TransformProperty.LocalScale => _transform.localScale,
        TransformProperty.EulerAngles => _transform.eulerAngles,
        _ => _transform.localEulerAngles,
    };

    private void Write(Vector3 value)
    {
        switch (_property)
        {
            case TransformProperty.Position: _transform.position = value; break;
            case TransformProperty.LocalPosition: _transform.localPosition = value; break;
            case TransformProperty.LocalScale: _transform.localScale = value; break;
            case TransformProperty.EulerAngles: _transform.eulerAngles = value; break;
            default: _transform.localEulerAngles = value; break;
        }
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// The vector is passed by value, so the caller's copy stays as it was. Any axis other than 0
    /// or 1 means z, as in Component.
    /// </summary>
    private static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }
}
