using System.Numerics;

namespace PolarHaul.Engine.Particles;

/// <summary>One live particle, in world space; the renderer draws it as a sprite of <see cref="Size"/> and <see cref="Color"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public float Size;

    /// <summary>Red, green, blue and alpha in [0, 1].</summary>
    public Vector4 Color;
}
