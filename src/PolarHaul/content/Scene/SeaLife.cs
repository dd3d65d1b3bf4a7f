using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene;

/// <summary>
/// Moves the wildlife of one ice field: penguin colonies that shuffle along the edge of the unbroken ice,
/// seals that lift their heads, seabirds wheeling over the water and a whale that surfaces, blows and dives
/// now and then. Scenery only: it draws from its own seeded stream, never the game's, so it changes no
/// result, and it keeps everything it moves in arrays made on its first frame. The whale keeps off the decks
/// of the world's platform, whichever stage of it is shown.
/// </summary>
public sealed class SeaLife : Component
{
    private const float EdgeCheckSeconds = 0.5f;
    private const float WhaleRise = 1.6f;
    private const float WhaleSwim = 3.4f;
    private const float WhaleDive = 2.2f;
    private const float WhaleSpeed = 1.6f;

    public int seed = 1;

    /// <summary>The world whose platform the whale keeps clear of.</summary>
    public int world = 1;

    private Transform? m_ice;
    private Transform[]? m_groups;
    private Transform[]? m_seals;
    private Transform[]? m_birds;
    private Transform? m_whale;
    private float[] m_groupAngle = Array.Empty<float>();
    private float[] m_groupDrift = Array.Empty<float>();
    private float[] m_sealAngle = Array.Empty<float>();
    private float[] m_birdPhase = Array.Empty<float>();
    private ContentRandom m_random;
    private float m_time;
    private float m_edge = -1f;
    private float m_size = 1f;
    private float m_sealScale = 1f;
    private float m_birdScale = 1f;
    private float m_targetEdge;
    private float m_nextEdgeCheck;
    private float m_whaleStart = -1f;
    private WhaleRoute m_whaleRoute;
    private int m_platformLevel = -1;

    /// <summary>The stage of the world's platform the whale keeps clear of; -1 with none shown.</summary>
    internal int PlatformLevel => m_platformLevel;

    protected override void Update()
    {
        if (m_groups == null && !Collect()) return;
        float dt = Time.DeltaTime;
        m_time += dt;
        if (m_time >= m_nextEdgeCheck)
        {
            m_nextEdgeCheck = m_time + EdgeCheckSeconds;
            m_targetEdge = IceEdge();
            WatchPlatform();
        }
        // The ice edge steps out when a ring opens; the animals walk back with it rather than jump.
        m_edge = m_edge < 0f ? m_targetEdge : m_edge + (m_targetEdge - m_edge) * MathF.Min(1f, dt * 0.8f);
        // The camera draws back as the field opens, so the animals grow with it to stay in sight.
        m_size = Math.Clamp(m_edge / IceLayout.Radius[2], 1f, 1.9f);
        // Unseen, the penguins, seals and birds stay where they are; the whale still comes and goes,
        // since showing it wakes what it carries.
        if (Application.LooksWanted)
        {
            MovePenguins(dt);
            MoveSeals();
            MoveBirds();
        }
        MoveWhale();
    }

    private bool Collect()
    {
        var scenes = transform.parent;
        m_ice = scenes?.Find("Ice");
        if (transform.childCount < 4) return false;
        m_random = new ContentRandom(seed);
        m_groups = Children(transform.GetChild(0));
        m_seals = Children(transform.GetChild(1));
        m_birds = Children(transform.GetChild(2));
        m_whale = transform.GetChild(3);
        m_groupAngle = new float[m_groups.Length];
        m_groupDrift = new float[m_groups.Length];
        for (int g = 0; g < m_groups.Length; g++)
        {
            m_groupAngle[g] = (g + m_random.Range(0.1f, 0.6f)) * MathF.Tau / m_groups.Length;
            m_groupDrift[g] = m_random.Range(0.004f, 0.012f) * (m_random.Next() < 0.5f ? -1f : 1f);
            var group = m_groups[g];
            for (int i = 0; i < group.childCount; i++)
            {
                group.GetChild(i).localPosition = new Vector3(m_random.Range(-2.2f, 2.2f), 0f, m_random.Range(-1.6f, 1.6f));
            }
        }
        if (m_seals.Length > 0) m_sealScale = m_seals[0].localScale.X;
        if (m_birds.Length > 0) m_birdScale = m_birds[0].localScale.X;
        m_sealAngle = new float[m_seals.Length];
        for (int i = 0; i < m_seals.Length; i++) m_sealAngle[i] = (i + 0.5f + m_random.Range(-0.2f, 0.2f)) * MathF.Tau / m_seals.Length + 0.7f;
        m_birdPhase = new float[m_birds.Length];
        for (int i = 0; i < m_birds.Length; i++) m_birdPhase[i] = m_random.Range(0f, MathF.Tau);
        return true;
    }

    private static Transform[] Children(Transform parent)
    {
        var result = new Transform[parent.childCount];
        for (int i = 0; i < result.Length; i++) result[i] = parent.GetChild(i);
        return result;
    }

    /// <summary>Where the unbroken ice begins: past the ring of loose floes, or at the first solid ring shown.</summary>
    private float IceEdge()
    {
        float edge = IceLayout.Radius[1];
        if (m_ice == null) return edge;
        for (int i = 0; i < m_ice.childCount && i < IceLayout.Radius.Length - 1; i++)
        {
            var stage = m_ice.GetChild(i);
            if (!stage.gameObject.activeSelf) continue;
            if (stage.childCount > 1 && stage.GetChild(1).gameObject.activeSelf)
            {
                edge = IceLayout.Outer(i);
                continue;
            }
            if (stage.childCount > 0 && stage.GetChild(0).gameObject.activeSelf) return MathF.Max(edge, IceLayout.Inner(i));
        }
        return edge;
    }

    private void MovePenguins(float dt)
    {
        var groups = m_groups!;
        for (int g = 0; g < groups.Length; g++)
        {
            m_groupAngle[g] += m_groupDrift[g] * dt * 6f;
            float a = m_groupAngle[g];
            float r = m_edge + (5f + g % 2 * 3f) * m_size;
            var group = groups[g];
            group.localPosition = new Vector3(MathF.Cos(a) * r, IceLayout.Top, MathF.Sin(a) * r);
            // Facing along the edge, the way the colony shuffles.
            float heading = -a * Euler.Rad2Deg + (m_groupDrift[g] > 0f ? 180f : 0f);
            group.localRotation = Euler.ToQuaternion(0f, heading, 0f);
            group.localScale = new Vector3(m_size, m_size, m_size);
            for (int i = 0; i < group.childCount; i++)
            {
                var penguin = group.GetChild(i);
                float phase = m_time * 7f + g * 1.7f + i * 2.3f;
                float hop = MathF.Max(0f, MathF.Sin(phase)) * 0.18f;
                var at = penguin.localPosition;
                penguin.localPosition = new Vector3(at.X, hop, at.Z);
                penguin.localRotation = Euler.ToQuaternion(0f, 12f * MathF.Sin(m_time * 0.6f + i), 9f * MathF.Sin(phase * 0.5f));
            }
        }
    }

    private void MoveSeals()
    {
        var seals = m_seals!;
        for (int i = 0; i < seals.Length; i++)
        {
            float a = m_sealAngle[i];
            float r = m_edge + 2.2f * m_size;
            var seal = seals[i];
            seal.localScale = Vector3.One * (m_sealScale * m_size);
            seal.localPosition = new Vector3(MathF.Cos(a) * r, IceLayout.Top, MathF.Sin(a) * r);
            // Lying along the edge, head towards the water now and then.
            seal.localRotation = Euler.ToQuaternion(0f, -a * Euler.Rad2Deg + 60f + 20f * MathF.Sin(m_time * 0.2f + i), 0f);
            if (seal.childCount == 0) continue;
            float look = MathF.Sin(m_time * 0.8f + i * 2f);
            float lift = MathF.Max(0f, MathF.Sin(m_time * 0.35f + i * 1.3f));
            seal.GetChild(0).localRotation = Euler.ToQuaternion(-35f * lift * lift, 30f * look, 0f);
        }
    }

    private void MoveBirds()
    {
        var birds = m_birds!;
        float reach = MathF.Max(20f, m_edge);
        for (int i = 0; i < birds.Length; i++)
        {
            float phase = m_birdPhase[i];
            float speed = 0.11f + 0.015f * i;
            float a = phase + m_time * speed * (i % 2 == 0 ? 1f : -1f);
            float r = reach * (0.55f + 0.12f * i) + 4f * MathF.Sin(m_time * 0.3f + phase);
            var bird = birds[i];
            bird.localScale = Vector3.One * (m_birdScale * m_size);
            bird.localPosition = new Vector3(MathF.Cos(a) * r, 24f + 3f * i + 1.5f * MathF.Sin(m_time * 0.7f + phase), MathF.Sin(a) * r);
            // Head along the circle, leaning into the turn.
            float heading = (-a * Euler.Rad2Deg) + (i % 2 == 0 ? 0f : 180f);
            bird.localRotation = Euler.ToQuaternion(0f, heading, i % 2 == 0 ? -14f : 14f);
            if (bird.childCount < 2) continue;
            float beat = 28f * MathF.Sin(m_time * 6f + phase) + 8f;
            bird.GetChild(0).localRotation = Euler.ToQuaternion(0f, 0f, beat);
            bird.GetChild(1).localRotation = Euler.ToQuaternion(0f, 0f, -beat);
        }
    }

    private void MoveWhale()
    {
        var whale = m_whale!;
        float t = m_time - m_whaleStart;
        float total = WhaleRise + WhaleSwim + WhaleDive;
        if (m_whaleStart < 0f || t < 0f || t > total || !m_whaleRoute.Clear)
        {
            if (whale.gameObject.activeSelf) whale.gameObject.SetActive(false);
            if (m_whaleStart < 0f || t > total) PlanWhale();
            return;
        }
        if (!whale.gameObject.activeSelf) whale.gameObject.SetActive(true);
        // Unseen, it still surfaces and dives on time, but nobody looks at how it swims.
        if (!Application.LooksWanted) return;
        float y, pitch, spout, foam;
        if (t < WhaleRise)
        {
            float f = t / WhaleRise;
            y = -5f + 4.4f * (1f - (1f - f) * (1f - f));
            pitch = -12f * (1f - f);
            spout = 0f;
            foam = f;
        }
        else if (t < WhaleRise + WhaleSwim)
        {
            float f = (t - WhaleRise) / WhaleSwim;
            y = -0.6f + 0.15f * MathF.Sin(f * MathF.Tau);
            pitch = 0f;
            spout = f < 0.55f ? MathF.Sin(f / 0.55f * MathF.PI) : 0f;
            foam = 1f - f * 0.5f;
        }
        else
        {
            float f = (t - WhaleRise - WhaleSwim) / WhaleDive;
            y = -0.6f - 6f * f * f;
            pitch = 38f * MathF.Sin(MathF.Min(1f, f * 1.4f) * MathF.PI * 0.5f);
            spout = 0f;
            foam = 0.5f * (1f - f);
        }
        float travel = t * WhaleSpeed;
        float heading = m_whaleRoute.Heading;
        var forward = new Vector3(MathF.Sin(heading * Euler.Deg2Rad), 0f, MathF.Cos(heading * Euler.Deg2Rad));
        whale.localPosition = m_whaleRoute.Start + forward * travel + new Vector3(0f, y, 0f);
        whale.localRotation = Euler.ToQuaternion(pitch, heading, 0f);
        whale.localScale = new Vector3(m_size, m_size, m_size);
        if (whale.childCount < 3) return;
        // The fluke lifts clear of the water as the whale goes down.
        var body = whale.GetChild(0);
        if (body.childCount > 0) body.GetChild(0).localRotation = Euler.ToQuaternion(-pitch * 1.2f + 6f * MathF.Sin(m_time * 2f), 0f, 0f);
        float s = spout * 1.4f;
        whale.GetChild(1).localScale = new Vector3(s, s * 1.3f, s);
        whale.GetChild(2).localScale = new Vector3(foam * 1.3f, 1f, foam * 1.3f);
    }

    /// <summary>
    /// The next surfacing: after a quiet spell, on a circle round the middle between the platform's decks and
    /// the ice, swimming along it.
    /// </summary>
    private void PlanWhale()
    {
        m_whaleStart = m_time + (m_whaleStart < 0f ? m_random.Range(4f, 8f) : m_random.Range(9f, 18f));
        m_whaleRoute = WhaleRoute.Plan(ref m_random, m_platformLevel, MathF.Max(m_edge, m_targetEdge), m_size, WhaleSwimLength);
    }

    private const float WhaleSwimLength = WhaleSpeed * (WhaleRise + WhaleSwim + WhaleDive);

    /// <summary>
    /// Follows which stage of the world's platform is shown (-1 for none); a whale already planned stays down
    /// when a larger stage now covers its route.
    /// </summary>
    private void WatchPlatform()
    {
        var shown = PlatformMgr.Instance.curPlatformView?.platformInfo;
        int level = shown != null && shown.FactoryInfo.FactoryID == world ? shown.GetPlatformLevel() : -1;
        if (level == m_platformLevel) return;
        m_platformLevel = level;
        if (m_whaleRoute.Clear && !m_whaleRoute.ClearOf(level, m_size, WhaleSwimLength)) m_whaleRoute = default;
    }
}
