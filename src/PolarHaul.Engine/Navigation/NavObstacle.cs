using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>A round thing on the water routes keep clear of (a moored hull, a buoy); it may be moved.</summary>
public sealed class NavObstacle
{
    public NavObstacle(Vector2 center, float radius)
    {
        Center = center;
        Radius = radius;
    }

    public Vector2 Center { get; set; }

    public float Radius { get; set; }
}
