using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Tweening;

/// <summary>
/// Moves a transform from where it is through the waypoints along straight segments at an even speed:
/// eased progress is a share of the whole length, not of the segment count.
/// </summary>
internal sealed class PathTweener : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3[] _points;
    private readonly float[] _distances;
    private float _length;
    private int _segment;

    public PathTweener(Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, bool local)
        : base(duration, DefaultEase)
    {
        _transform = transform;
        _local = local;
        _points = new Vector3[waypoints.Length + 1];
        waypoints.CopyTo(_points.AsSpan(1));
        _distances = new float[_points.Length];
        SetTargetInternal(transform);
    }

    protected override void CaptureStart()
    {
        _points[0] = _local ? _transform.localPosition : _transform.position;
        if (IsRelative)
        {
            for (int i = 1; i < _points.Length; i++) _points[i] += _points[0];
        }
        _length = 0f;
        _distances[0] = 0f;
        for (int i = 1; i < _points.Length; i++)
        {
            _length += Vector3.Distance(_points[i - 1], _points[i]);
            _distances[i] = _length;
        }
        _segment = 1;
    }

    protected override void Apply(float eased, int loopIndex)
    {
        var position = PointAt(Math.Clamp(eased, 0f, 1f) * _length);
        if (LoopType == LoopType.Incremental && loopIndex > 0) position += (_points[^1] - _points[0]) * loopIndex;
        if (_local) _transform.localPosition = position;
        else _transform.position = position;
    }

    private Vector3 PointAt(float distance)
    {
        if (_points.Length == 1 || _length <= 0f) return _points[^1];
        // Playback mostly moves forward, so the search starts at the segment used last time.
        if (_segment < 1 || _segment >= _points.Length || distance < _distances[_segment - 1]) _segment = 1;
        while (_segment < _points.Length - 1 && distance > _distances[_segment]) _segment++;
        float from = _distances[_segment - 1];
        float span = _distances[_segment] - from;
        float f = span <= 0f ? 1f : (distance - from) / span;
        return Vector3.Lerp(_points[_segment - 1], _points[_segment], Math.Clamp(f, 0f, 1f));
    }
}
