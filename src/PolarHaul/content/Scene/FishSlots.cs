using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using static PolarHaul.Content.Scene.ShipDesign;

namespace PolarHaul.Content.Scene;

/// <summary>
/// The "FishGet" group of a ship model: one slot per place where caught fish are landed. Each slot has
/// an animator ("End" plays the landing), child 0 the leaping "PR_Blue_Fish", child 1 a ripple, child 2
/// the point in the water the fish school swims to (with a marker as its child 0), child 3 the splash.
/// </summary>
internal static class FishSlots
{
    private const float WaterDepth = 3.8f;
    private const float SideGap = 1.1f;

    public static GameObject Build(Transform model, int level)
    {
        // The group is turned back to the y-up design frame, so its slots are laid out like the hull.
        var group = Nodes.Empty(SceneNames.FishGet, model, Vector3.Zero, new Vector3(90, 0, 0));
        var slots = ShipDesign.FishSlots[level];
        for (int i = 0; i < slots.Length; i++) Slot(group.transform, level, i, slots[i].X, slots[i].Side);
        return group;
    }

    private static void Slot(Transform group, int level, int index, float fraction, int side)
    {
        float wl = Waterline[level];
        float half = HalfBeam(level, fraction);
        var at = new Vector3(X(level, fraction), wl, side * (half + SideGap));
        var slot = Nodes.Empty($"FishSlot_{index + 1}", group, at);

        float size = 0.9f + 0.15f * level;
        var fish = Nodes.Empty(SceneNames.SlotFish, slot.transform, Vector3.Zero, scale: Vector3.Zero);
        FishModels.Fish("Body", fish.transform, "blue");
        fish.AddComponent<Animator>().runtimeAnimatorController = FishModels.SwimController(FishModels.BodyTail);

        Nodes.Mesh("Ripple", slot.transform, FishMeshes.Ripple(), new Vector3(0, 0.06f, 0), scale: Vector3.Zero,
            material: Nodes.SeeThrough("ripple", 0.8f));
        var point = Nodes.Empty("FishPoint", slot.transform, new Vector3(0, -WaterDepth, 0));
        Nodes.Empty("FishTarget", point.transform);
        Effects.Splash(slot.transform, new Vector3(0, 0.1f, 0), Vector3.UnitY, 0.8f + 0.1f * level);

        // Where the fish lands: on the working deck by the hatch, towards the centre line.
        float hatchX = X(level, 0.12f) + 0.3f * Length[level] / 9f;
        var start = new Vector3(0, -1.4f, 0);
        var land = new Vector3(hatchX - at.X, Freeboard[level] + 0.3f, -side * (SideGap + half * 0.75f));
        var apex = (start + land) / 2f + new Vector3(0, Freeboard[level] + 2.4f, 0);
        float yaw = MathF.Atan2(land.X, land.Z) * Euler.Rad2Deg;

        // The catch flashes where it lands on deck.
        Nodes.Mesh("Flash", slot.transform, FishMeshes.Flash(), land + new Vector3(0, 0.4f, 0), scale: Vector3.Zero, material: Nodes.Glow("catch flash", 0.4f));

        var animator = slot.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(start, apex, land, yaw, size);
    }

    private static AnimatorController Controller(Vector3 start, Vector3 apex, Vector3 land, float yaw, float size)
    {
        var controller = new AnimatorController();
        controller.AddParameter(SceneNames.EndTrigger, AnimatorParameterType.Trigger);
        var idle = controller.AddState("Idle", new ProceduralClip(1f, loop: true, (a, _, _) => Pose(a, Vector3.Zero, Quaternion.Identity, 0f, 0f, 0f)));
        var end = controller.AddState("End", new ProceduralClip(1.1f, loop: false, (a, t, _) =>
        {
            const float Flight = 0.78f;
            float f = MathF.Min(t / Flight, 1f);
            float u = 1f - f;
            var p = u * u * start + 2f * u * f * apex + f * f * land;
            float pitch = -60f + 130f * f;
            var turn = Euler.ToQuaternion(pitch, yaw, 0f);
            float shrink = t <= Flight ? 1f : MathF.Max(0f, 1f - (t - Flight) / (1f - Flight));
            float ripple = t < 0.45f ? 0.3f + 1.3f * (t / 0.45f) : 0f;
            float flash = t < Flight - 0.08f ? 0f : MathF.Sin(MathF.Min(1f, (t - Flight + 0.08f) / 0.3f) * MathF.PI);
            Pose(a, p, turn, size * shrink, ripple * size, flash * size * 1.3f);
        }));
        idle.AddTransition("End").When(SceneNames.EndTrigger, AnimatorConditionMode.If);
        end.AddTransition("Idle").WithExitTime(1f);
        return controller;
    }

    private static void Pose(Animator animator, Vector3 fishPosition, Quaternion fishRotation, float fishScale, float rippleScale, float flashScale)
    {
        var slot = animator.transform;
        if (slot.childCount < 2) return;
        var fish = slot.GetChild(0);
        fish.localPosition = fishPosition;
        fish.localRotation = fishRotation;
        fish.localScale = new Vector3(fishScale, fishScale, fishScale);
        slot.GetChild(1).localScale = new Vector3(rippleScale, 1f, rippleScale);
        if (slot.childCount > FlashChild) slot.GetChild(FlashChild).localScale = new Vector3(flashScale, flashScale, flashScale);
    }

    /// <summary>After the fish, the ripple, the point the school swims to and the splash.</summary>
    private const int FlashChild = 4;
}
