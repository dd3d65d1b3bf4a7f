using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using static PolarHaul.Content.Scene.ShipDesign;

namespace PolarHaul.Content.Scene;

/// <summary>
/// One ship model per prestige level, in the z-up model frame the floor view stands up with
/// Euler(-90, 0, z). Every model carries the children the floor view looks up by name; model 4 also has
/// child 0 (ice-breaking gear, shown while it breaks a ring) and child 1 (its cruise lights).
/// </summary>
internal static class ShipModels
{
    public const string HullName = "Hull";

    public static GameObject Build(Transform parent, ShipLivery livery, int level)
    {
        var model = Nodes.Empty($"icebreaker_{level + 1}", parent);
        var t = model.transform;
        if (level == Levels - 1)
        {
            BreakingGear(t, level);
            CruiseLights(t, level);
        }

        var hull = Nodes.Mesh(HullName, t, ShipMeshes.Hull(livery, level));
        if (level >= 1)
        {
            var tier = ShipMeshes.Tiers(level)[^1];
            float x = X(level, (tier.From + tier.To) / 2f) - 0.2f;
            float mast = ShipMeshes.BridgeTop(level) + (1.6f + level * 0.55f) * 0.62f + 0.06f;
            Nodes.Mesh("Radar", hull.transform, ShipMeshes.Radar(level), Design(new Vector3(x, mast, 0)));
        }

        FireEffects(t, level);
        FireEffects3(t, level);
        Effects.UpgradeBurst(t, Design(new Vector3(X(level, 0.5f), Deck(level) + 1f, 0)), 1f + level * 0.35f);
        Effects.SmokeStreamers(t, Design(new Vector3(X(level, 0.45f), Deck(level) + 0.5f, 0)), 1f + level * 0.3f);
        FishSlots.Build(t, level);
        Nodes.Empty(SceneNames.Head, t, Design(new Vector3(X(level, 0.6f), ShipMeshes.BridgeTop(level) + 1f, 0)));
        return model;
    }

    /// <summary>A design-space point (y up, bow along +x) in the model frame.</summary>
    public static Vector3 Design(Vector3 p) => MeshLibrary.ModelFrame(p);

    /// <summary>The index of the hull among a model's children.</summary>
    public static int HullIndex(int level) => level == Levels - 1 ? 2 : 0;

    /// <summary>Steam from the funnels and spray at the bow: the running look of the first two kinds.</summary>
    private static void FireEffects(Transform model, int level)
    {
        var fx = Nodes.Empty(SceneNames.FxFire, model);
        int i = 0;
        foreach (var top in ShipMeshes.FunnelTops(level)) Effects.Steam(fx.transform, $"Steam_{++i}", Design(top), 1f + level * 0.25f);
        Effects.BowSpray(fx.transform, Design(new Vector3(Bow(level) - 1.2f, Waterline[level] + 0.2f, 0)), 1f + level * 0.2f);
    }

    /// <summary>Soot, embers and deck lanterns: the look of the third kind of factory.</summary>
    private static void FireEffects3(Transform model, int level)
    {
        // Hidden until the floor view picks the look of the current factory.
        var fx = Nodes.Empty(SceneNames.FxFire3, model, active: false);
        foreach (var top in ShipMeshes.FunnelTops(level)) Effects.Soot(fx.transform, Design(top), 1f + level * 0.25f);
        Effects.BowSpray(fx.transform, Design(new Vector3(Bow(level) - 1.2f, Waterline[level] + 0.2f, 0)), 1f + level * 0.2f);
        Nodes.Mesh("Lanterns", fx.transform, ShipMeshes.Lanterns(level), material: Nodes.Glow("lanterns"));
    }

    private static void BreakingGear(Transform model, int level)
    {
        var gear = Nodes.Empty("IceBreakMode", model, active: false);
        Nodes.Mesh("Beacons", gear.transform, ShipMeshes.Beacons(level), material: Nodes.Glow("beacons", 1.2f));
        Nodes.Mesh("Searchlights", gear.transform, ShipMeshes.Beams(level), material: Nodes.SeeThrough("searchlights", 0.28f));
        var bow = Design(new Vector3(Bow(level) - 1.5f, Waterline[level] + 0.3f, 0));
        Effects.BowSpray(gear.transform, bow, 2.2f, rate: 40f).maxParticles = 64;
        Effects.Add(Nodes.Empty("IceChips", gear.transform, bow), new Vector4(0.9f, 0.97f, 1f, 1f), 0.5f, 5f, 1.1f, 16f,
            spread: 70f, grow: 0.7f, gravity: 1.1f, max: 32);
    }

    private static void CruiseLights(Transform model, int level)
    {
        var lights = Nodes.Empty("CruiseLights", model);
        Nodes.Mesh("DeckLights", lights.transform, ShipMeshes.DeckLights(level), material: Nodes.Glow("deck lights"));
    }

    /// <summary>
    /// The animator on "icebreaker": integer "PLV" picks the state of the shown model, which rocks its hull
    /// gently on the swell and turns its radar.
    /// </summary>
    public static AnimatorController IcebreakerController()
    {
        var controller = new AnimatorController();
        controller.AddParameter(SceneNames.PrestigeParameter, AnimatorParameterType.Int);
        for (int level = 0; level < Levels; level++)
        {
            int model = level;
            int hullIndex = HullIndex(level);
            controller.AddState($"PLV{level}", new ProceduralClip(6f, loop: true, (a, t, elapsed) => Rock(a, model, hullIndex, t, elapsed)));
            controller.AddAnyStateTransition($"PLV{level}").When(SceneNames.PrestigeParameter, AnimatorConditionMode.Equals, level);
        }
        return controller;
    }

    private static void Rock(Animator animator, int model, int hullIndex, float t, float elapsed)
    {
        var ships = animator.transform;
        if (model >= ships.childCount) return;
        var ship = ships.GetChild(model);
        if (hullIndex >= ship.childCount) return;
        var hull = ship.GetChild(hullIndex);
        float phase = t * MathF.Tau;
        float roll = 1.4f * MathF.Sin(phase * 2f);
        float pitch = 0.6f * MathF.Sin(phase * 3f + 1f);
        hull.localRotation = Euler.ToQuaternion(roll, pitch, 0f);
        hull.localPosition = new Vector3(0, 0, 0.06f * MathF.Sin(phase * 2f + 0.5f));
        if (hull.childCount > 0)
        {
            float spin = elapsed * 120f % 360f;
            hull.GetChild(0).localRotation = Euler.ToQuaternion(0, 0, spin);
        }
    }
}
