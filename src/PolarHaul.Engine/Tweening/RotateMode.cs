namespace PolarHaul.Engine.Tweening;

/// <summary>How a rotation tween travels to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way, never more than half a turn.</summary>
    Fast,

    /// <summary>Euler angles are interpolated as numbers, so an end 360 degrees away makes a full turn.</summary>
    FastBeyond360,
}
