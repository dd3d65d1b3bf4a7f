using System.Numerics;

namespace PolarHaul.Engine.Rendering;

/// <summary>A half line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    /// <summary>Distance along the ray to a plane, or null when the ray runs parallel to it or away from it.</summary>
    public float? IntersectPlane(Vector3 planePoint, Vector3 planeNormal)
    {
        float denom = Vector3.Dot(direction, planeNormal);
        if (MathF.Abs(denom) < 1e-6f) return null;
        float t = Vector3.Dot(planePoint - origin, planeNormal) / denom;
        return t >= 0f ? t : null;
    }
}
