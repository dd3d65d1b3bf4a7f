using System.Numerics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// The particle effects of the scene. Directions are local: effects on ship and boat models point up
/// along their model frame's z.
/// </summary>
internal static class Effects
{
    public static readonly Vector3 ModelUp = Vector3.UnitZ;

    public static ParticleSystem Add(GameObject go, Vector4 color, float size, float speed, float lifetime, float rate, int burst = 0,
        float spread = 25f, float grow = 1f, float gravity = 0f, Vector3? direction = null, bool playOnAwake = true, bool loop = true,
        float duration = 1f, int max = 48)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.startColor = color;
        ps.startSize = size;
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.emissionRate = rate;
        ps.burstCount = burst;
        ps.spreadAngle = spread;
        ps.endSizeMultiplier = grow;
        ps.gravityModifier = gravity;
        ps.direction = direction ?? ModelUp;
        ps.playOnAwake = playOnAwake;
        ps.loop = loop;
        ps.duration = duration;
        ps.maxParticles = max;
        return ps;
    }

    /// <summary>Steam from a funnel: soft white puffs that swell as they rise.</summary>
    public static ParticleSystem Steam(Transform parent, string name, Vector3 localPos, float scale) =>
        Add(Nodes.Empty(name, parent, localPos), new Vector4(0.96f, 0.97f, 1f, 0.7f), 0.5f * scale, 2.2f * scale, 2f, 7f, spread: 12f, grow: 2.2f, max: 28);

    /// <summary>Sooty smoke with embers, for the coal-fired kind of ship.</summary>
    public static void Soot(Transform parent, Vector3 localPos, float scale)
    {
        Add(Nodes.Empty("Smoke", parent, localPos), new Vector4(0.32f, 0.31f, 0.33f, 0.75f), 0.6f * scale, 2.4f * scale, 2.2f, 8f, spread: 14f, grow: 2.4f, max: 32);
        Add(Nodes.Empty("Embers", parent, localPos), new Vector4(1f, 0.55f, 0.12f, 1f), 0.18f * scale, 3.5f * scale, 1.1f, 9f, spread: 30f, gravity: 0.15f, max: 16);
    }

    /// <summary>White water thrown up at the bow as it pushes through.</summary>
    public static ParticleSystem BowSpray(Transform parent, Vector3 localPos, float scale, float rate = 14f) =>
        Add(Nodes.Empty("BowSpray", parent, localPos), new Vector4(0.92f, 0.98f, 1f, 0.9f), 0.35f * scale, 3f * scale, 0.8f, rate, spread: 55f, grow: 1.8f, gravity: 0.8f, max: 24);

    /// <summary>The golden burst of an upgrade; played by the floor view.</summary>
    public static ParticleSystem UpgradeBurst(Transform parent, Vector3 localPos, float scale) =>
        Add(Nodes.Empty("FX_Upgrade", parent, localPos), new Vector4(1f, 0.84f, 0.25f, 1f), 0.45f * scale, 7f * scale, 1.3f, 0f, burst: 48,
            spread: 70f, grow: 0.3f, gravity: 0.7f, playOnAwake: false, loop: false, duration: 1.3f, max: 64);

    /// <summary>Puffs of smoke streaming out when a ship is reset or a worker appears.</summary>
    public static ParticleSystem SmokeStreamers(Transform parent, Vector3 localPos, float scale) =>
        Add(Nodes.Empty("FX_SmokeStreamers", parent, localPos), new Vector4(0.95f, 0.95f, 0.97f, 0.85f), 0.9f * scale, 5.5f * scale, 1.6f, 0f, burst: 28,
            spread: 85f, grow: 2.6f, gravity: -0.05f, playOnAwake: false, loop: false, duration: 1.6f, max: 32);

    /// <summary>A splash where a fish leaves the water; played by the floor view.</summary>
    public static ParticleSystem Splash(Transform parent, Vector3 localPos, Vector3 up, float scale) =>
        Add(Nodes.Empty("FX_Splash", parent, localPos), new Vector4(0.85f, 0.95f, 1f, 0.95f), 0.3f * scale, 4.5f * scale, 0.7f, 0f, burst: 16,
            spread: 35f, grow: 0.6f, gravity: 1.2f, direction: up, playOnAwake: false, loop: false, duration: 0.7f, max: 16);
}
