using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// Steers a boat straight at its destination: it turns its bow towards it at the turn speed, and speeds
/// up along the bow to the speed, slowing on a sharp turn so it swings round rather than slides.
/// </summary>
public sealed class StraightWaterAgent : IWaterAgent
{
    private readonly Transform m_trans;
    private readonly Quaternion m_modelRotation;
    private float m_velocity;
    private float m_yaw;

    /// <param name="trans">The boat.</param>
    /// <param name="modelRotation">The boat's local rotation with its bow along +z of its parent.</param>
    public StraightWaterAgent(Transform trans, Quaternion modelRotation)
    {
        m_trans = trans;
        m_modelRotation = modelRotation;
    }

    public Vector3 Destination { get; set; }

    public float Speed { get; set; }

    public float Acceleration { get; set; }

    public float TurnSpeed { get; set; }

    public int Area { get; set; }

    public bool Enabled { get; set; } = true;

    public float RemainingDistance => Flat(Destination - m_trans.position).Length();

    /// <summary>Degrees from +z towards +x that the bow points.</summary>
    public float Yaw => m_yaw;

    public void Warp(Vector3 position)
    {
        m_trans.position = position;
        m_velocity = 0f;
    }

    public void Stop() => m_velocity = 0f;

    public void Step(float deltaTime)
    {
        if (!Enabled || deltaTime <= 0f) return;
        var to = Flat(Destination - m_trans.position);
        float distance = to.Length();
        if (distance < 1e-4f) return;
        float wanted = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float turn = Math.Clamp(DeltaAngle(m_yaw, wanted), -TurnSpeed * deltaTime, TurnSpeed * deltaTime);
        m_yaw += turn;
        float off = MathF.Abs(DeltaAngle(m_yaw, wanted));
        float target = Speed * Math.Clamp(1f - off / 120f, 0.25f, 1f);
        m_velocity = MathF.Min(target, m_velocity + Acceleration * deltaTime);
        if (m_velocity > target) m_velocity = target;
        float rad = m_yaw * MathF.PI / 180f;
        var step = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * MathF.Min(m_velocity * deltaTime, distance);
        m_trans.position += step;
        m_trans.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rad) * m_modelRotation;
    }

    /// <summary>Turns the bow towards a point at once.</summary>
    public void Face(Vector3 point)
    {
        var to = Flat(point - m_trans.position);
        if (to.LengthSquared() < 1e-8f) return;
        m_yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        m_trans.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_yaw * MathF.PI / 180f) * m_modelRotation;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
