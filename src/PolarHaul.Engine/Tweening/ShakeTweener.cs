/*
 * Moves a transform's local position, rotation or scale along a precomputed chain of random
 * offsets that ends at zero. Make takes an instance from the pool or creates one and sets its
 * fields; CaptureStart stores the current value and builds the chain; Apply interpolates between
 * neighbouring offsets and adds the result to the stored value. Instances are reused after
 * ReturnToPool, so Make has to set everything a former run left behind.
 */
using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Tweening;

/// <summary>
/// Shakes a transform around the value it had when the shake started and ends exactly there. The shake is
/// a chain of offsets, vibrato per second, each roughly opposite the previous one (turned by up to
/// <c>randomness</c> degrees); with fade-out each offset is smaller than the one before.
/// </summary>
internal sealed class ShakeTweener : Tween
{
    private static readonly TweenPool<ShakeTweener> Pool = new();
    private Transform _transform = null!;
    private ShakeProperty _property;
    /// <summary>
    /// Already scaled by the reduced-motion factor, which is read once in Make; switching the
    /// setting later does not alter this shake.
    /// </summary>
    private Vector3 _strength;
    private float _randomness;
    private bool _fadeOut;
    private Vector3[] _offsets = [];
    private Vector3 _startVector;
    private Quaternion _startRotation;

    static ShakeTweener()
    {
        EngineReset.Register(static () => Pool.Clear());
    }

    private ShakeTweener()
        : base(0f, DefaultEase)
    {
    }

    public static ShakeTweener Make(Transform transform, ShakeProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        if (!Pool.TryTake(out var tween)) tween = new ShakeTweener();
        tween.Reset(duration, DefaultEase);
        tween._transform = transform;
        tween._property = property;
        tween._strength = strength * MotionSettings.ShakeFactor;
        tween._randomness = Math.Clamp(randomness, 0f, 180f);
        tween._fadeOut = fadeOut;
        // Ten per second over 0.5 seconds gives 5 offsets. At least 2 are needed because the last
        // is zero, and a single one would not move at all.
        int steps = Math.Max(2, (int)(Math.Max(0, vibrato) * MathF.Max(0f, duration)));
        // A reused shake of the same length keeps its offsets array: every one is written before it is read.
        if (tween._offsets.Length != steps) tween._offsets = new Vector3[steps];
        tween.SetTargetInternal(transform);
        return tween;
    }

    private protected override void ReturnToPool()
    {
        // Dropping the reference keeps the pool from holding the transform alive; the offsets
        // array stays for reuse.
        _transform = null!;
        Pool.Put(this);
    }

    protected override void CaptureStart()
    {
        switch (_property)
        {
            case ShakeProperty.LocalPosition: _startVector = _transform.localPosition; break;
            case ShakeProperty.LocalScale: _startVector = _transform.localScale; break;
            default: _startRotation = _transform.localRotation; break;
        }
        BuildOffsets();
    }

    protected override void Apply(float eased, int loopIndex)
    {
        var offset = OffsetAt(Math.Clamp(eased, 0f, 1f));
        switch (_property)
        {
            case ShakeProperty.LocalPosition: _transform.localPosition = _startVector + offset; break;
            case ShakeProperty.LocalScale: _transform.localScale = _startVector + offset; break;
            default:
                // The offset is read as Euler degrees and applied on top of the start rotation. A
                // zero offset writes the start back untouched, without rounding from a
                // multiplication.
                _transform.localRotation = offset == Vector3.Zero ? _startRotation : _startRotation * Euler.ToQuaternion(offset);
                break;
        }
    }

    private Vector3 OffsetAt(float p)
    {
        // At p = 1 the index below would run past the array.
        if (p >= 1f) return Vector3.Zero;
        // With 5 offsets and p = 0.5, f is 2.5: halfway from offset 1 to offset 2. The first
        // stretch starts from zero, so the shake leaves its start value smoothly.
        float f = p * _offsets.Length;
        int i = (int)f;
        var from = i == 0 ? Vector3.Zero : _offsets[i - 1];
        return Vector3.Lerp(from, _offsets[i], f - i);
    }

    private void BuildOffsets()
    {
        int last = _offsets.Length - 1;
        var direction = RandomDirection();
        for (int i = 0; i < last; i++)
        {
            // With 5 offsets and fade-out the factors are 1, 0.75, 0.5 and 0.25, followed by the
            // final zero.
            float fade = _fadeOut ? 1f - i / (float)last : 1f;
            _offsets[i] = direction * _strength * fade;
            direction = Turn(-direction);
        }
        _offsets[last] = Vector3.Zero;
    }

    private Vector3 Turn(Vector3 direction)
    {
        if (_randomness <= 0f) return direction;
        // The cross product is perpendicular to the direction, so rotating about it tilts the
        // direction by the full angle. Nearly parallel vectors give no usable axis.
        var axis = Vector3.Cross(direction, RandomDirection());
        if (axis.LengthSquared() < 1e-6f) return direction;
        float angle = GameRandom.Range(-_randomness, _randomness) * Euler.Deg2Rad;
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }

    private static Vector3 RandomDirection()
    {
        // Points outside the unit sphere are rejected so that the cube's corners are not favoured,
        // and very short ones because they normalize poorly. After eight misses the X axis serves,
        // which bounds the loop.
        for (int attempt = 0; attempt < 8; attempt++)
        {
            var v = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            float lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f && lengthSquared <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
        return Vector3.UnitX;
    }
}
