using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Physics;

/// <summary>
/// A body moved by the physics step: gravity, velocity, spin and pushes. There are no colliders; this is
/// enough for pieces thrown away by an effect. Angular velocity is in radians per second about world axes.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _pendingAcceleration;

    public float mass = 1f;
    public bool useGravity = true;
    public bool isKinematic;

    /// <summary>Linear damping per second.</summary>
    public float drag;

    public float angularDrag = 0.05f;

    public Vector3 velocity;
    public Vector3 angularVelocity;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float m = MathF.Max(1e-6f, mass);
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / m; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / m; break;
            default: velocity += force; break;
        }
    }

    /// <summary>Adds spin at once, in radians per second.</summary>
    public void AddTorqueImpulse(Vector3 angularVelocityChange) => angularVelocity += angularVelocityChange;

    protected internal override void OnEnable() => PhysicsSystem.Current.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Unregister(this);

    protected internal override void OnDestroy() => PhysicsSystem.Current.Unregister(this);

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (isKinematic)
        {
            _pendingAcceleration = Vector3.Zero;
            return;
        }
        var acceleration = _pendingAcceleration + (useGravity ? gravity : Vector3.Zero);
        _pendingAcceleration = Vector3.Zero;
        velocity += acceleration * dt;
        if (drag > 0f) velocity *= 1f / (1f + drag * dt);
        if (angularDrag > 0f) angularVelocity *= 1f / (1f + angularDrag * dt);
        var t = transform;
        t.position += velocity * dt;
        float angle = angularVelocity.Length() * dt;
        if (angle > 1e-7f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(angularVelocity), angle);
            t.rotation = Quaternion.Normalize(turn * t.rotation);
        }
    }
}
