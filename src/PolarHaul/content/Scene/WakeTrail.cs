using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// Lays the wakes along the circles the vessels sail. This object is the ship's wake: the ship is the shown
/// child of <see cref="vessels"/> (a path under the same parent). Each shown arm under <see cref="boats"/>
/// carries a boat as child 0 and its wake as child 1. Vessels change place only when the ship is rebuilt for
/// a new stage, so the wakes are looked at a few times a second, by this one component (a late game has a
/// hundred boats), and a wake is moved only when its vessel was.
/// </summary>
public sealed class WakeTrail : Component
{
    private const float CheckSeconds = 0.2f;

    public string vessels = string.Empty;

    public string boats = string.Empty;

    /// <summary>Distance from a vessel's origin back to its stern, in metres.</summary>
    public float shipSternBack;

    public float boatSternBack;

    private Transform? m_vessels;
    private Transform? m_boats;
    private float m_wait;

    protected override void OnEnable() => m_wait = 0f;

    protected override void LateUpdate()
    {
        if (!Engine.Hosting.Application.LooksWanted) return;
        m_wait -= Engine.Timing.Time.DeltaTime;
        if (m_wait > 0f) return;
        m_wait = CheckSeconds;
        var parent = transform.parent;
        if (parent == null) return;
        m_vessels ??= parent.Find(vessels);
        m_boats ??= parent.Find(boats);
        if (m_vessels != null)
        {
            for (int i = 0; i < m_vessels.childCount; i++)
            {
                var ship = m_vessels.GetChild(i);
                if (!ship.gameObject.activeSelf) continue;
                Place(transform, ship, shipSternBack);
                break;
            }
        }
        if (m_boats == null) return;
        for (int i = 0; i < m_boats.childCount; i++)
        {
            var arm = m_boats.GetChild(i);
            if (arm.gameObject.activeSelf && arm.childCount > 1) Place(arm.GetChild(1), arm.GetChild(0), boatSternBack);
        }
    }

    /// <summary>Turns and stretches a wake so it starts at the vessel's stern on the vessel's circle.</summary>
    private static void Place(Transform wake, Transform vessel, float sternBack)
    {
        var parent = wake.parent;
        if (parent == null) return;
        var at = parent.InverseTransformPoint(vessel.position);
        float radius = MathF.Sqrt(at.X * at.X + at.Z * at.Z);
        if (radius < 1f) return;
        float yaw = MathF.Atan2(-at.X, -at.Z) + sternBack / radius;
        var rotation = Euler.ToQuaternion(0f, yaw * Euler.Rad2Deg, 0f);
        var scale = new Vector3(radius, 1f, radius);
        // Writing an unchanged transform would still make every renderer below it work out its place again.
        if (MathF.Abs(Quaternion.Dot(rotation, wake.localRotation)) > 0.999999f && Vector3.DistanceSquared(scale, wake.localScale) < 1e-6f) return;
        wake.localRotation = rotation;
        wake.localScale = scale;
    }
}
