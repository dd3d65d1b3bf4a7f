namespace PolarHaul.Engine.Tweening;

internal enum TransformProperty
{
    Position,
    LocalPosition,
    LocalScale,

    /// <summary>World Euler angles interpolated as numbers (full turns allowed).</summary>
    EulerAngles,

    /// <summary>Local Euler angles interpolated as numbers (full turns allowed).</summary>
    LocalEulerAngles,

    /// <summary>World rotation along the shortest arc.</summary>
    Rotation,

    /// <summary>Local rotation along the shortest arc.</summary>
    LocalRotation,
}
