using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// A disc on the xz plane (x, z as a <see cref="Vector2"/>) taking part in an
/// <see cref="AvoidanceSimulation"/>: it asks for <see cref="PreferredVelocity"/> and is given the nearest
/// velocity that keeps it clear of its neighbours for <see cref="AvoidanceSimulation.TimeHorizon"/> seconds.
/// </summary>
public sealed class AvoidanceAgent
{
    public Vector2 Position { get; set; }

    /// <summary>The velocity chosen by the last step.</summary>
    public Vector2 Velocity { get; set; }

    public Vector2 PreferredVelocity { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Other agents farther than this (between centres) are ignored.</summary>
    public float NeighbourDistance { get; set; } = 10f;

    /// <summary>A locked agent does not move and does not give way; the others treat it as a fixed disc.</summary>
    public bool Locked { get; set; }

    internal Vector2 NewVelocity;

    /// <summary>Prefers heading for <paramref name="point"/> at <paramref name="speed"/>, slower when closer than one step.</summary>
    public void SetTarget(Vector2 point, float speed)
    {
        var offset = point - Position;
        float distance = offset.Length();
        PreferredVelocity = distance < 1e-5f ? Vector2.Zero : offset / distance * MathF.Min(speed, MaxSpeed);
    }
}
