/*
 * Moves its transform away from a stored rest position and back on unscaled time; enabling records
 * that position once and restarts the motion, and disabling puts the transform back.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.UI.MainScreen;

/// <summary>Bobs a tap hint towards the button it points at, so the eye finds it.</summary>
public sealed class PointingHand : Component
{
    public float amplitude = 18f;
    public float period = 0.9f;

    private Vector3 _rest;
    private bool _hasRest;
    private float _time;

    protected override void OnEnable()
    {
        if (!_hasRest)
        {
            _rest = transform.localPosition;
            _hasRest = true;
        }
        _time = 0f;
    }

    protected override void OnDisable()
    {
        if (_hasRest) transform.localPosition = _rest;
    }

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        // The absolute sine gives one swing out and back per period: 0 at the start, 1 at 0.45 s
        // and 0 again at 0.9 s.
        float s = MathF.Abs(MathF.Sin(_time * MathF.PI / period));
        transform.localPosition = _rest + new Vector3(s * amplitude * 0.6f, -s * amplitude, 0f);
    }
}
