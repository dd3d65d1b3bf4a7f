using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// Lays a wake along the circle a vessel sails: the vessel is the shown child of <see cref="vessels"/>
/// (a sibling path under the same parent), and the wake starts at its stern and runs back round its circle.
/// </summary>
public sealed class WakeTrail : Component
{
    /// <summary>Path from this object's parent to the object whose shown child is the vessel (empty: the parent's child 0).</summary>
    public string vessels = string.Empty;

    /// <summary>Distance from the vessel's origin back to its stern, in metres, by the index of the shown child.</summary>
    public float[] sternBack = { 0f };

    private Transform? m_vessels;

    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent == null) return;
        m_vessels ??= vessels.Length == 0 ? parent : parent.Find(vessels);
        if (m_vessels == null) return;
        int shown = -1;
        for (int i = 0; i < m_vessels.childCount; i++)
        {
            if (m_vessels.GetChild(i).gameObject.activeSelf && m_vessels.GetChild(i) != transform)
            {
                shown = i;
                break;
            }
        }
        if (shown < 0) return;
        var vessel = m_vessels.GetChild(shown);
        var at = parent.InverseTransformPoint(vessel.position);
        float radius = MathF.Sqrt(at.X * at.X + at.Z * at.Z);
        if (radius < 1f) return;
        float yaw = MathF.Atan2(-at.X, -at.Z) + sternBack[Math.Min(shown, sternBack.Length - 1)] / radius;
        transform.localRotation = Euler.ToQuaternion(0f, yaw * Euler.Rad2Deg, 0f);
        transform.localScale = new Vector3(radius, 1f, radius);
    }
}
