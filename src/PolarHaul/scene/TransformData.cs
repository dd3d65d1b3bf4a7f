using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene;

/// <summary>One ice piece as the ship sees it: where it lies around the centre of the field.</summary>
public readonly record struct TransformData(Transform transform, float distance, float rotationAngle);
