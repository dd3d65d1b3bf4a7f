using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>Fish objects: a body with a beating tail, and the three-look fish the fish school copies.</summary>
internal static class FishModels
{
    /// <summary>A fish body with its tail as child 0, head along +z.</summary>
    public static GameObject Fish(string name, Transform? parent, string key, bool gold = false, Engine.Rendering.Material? material = null)
    {
        var back = gold ? FishMeshes.GoldBack : FishMeshes.BlueBack;
        var belly = gold ? FishMeshes.GoldBelly : FishMeshes.BlueBelly;
        var body = Nodes.Mesh(name, parent, FishMeshes.Body(key, back, belly), material: material);
        Nodes.Mesh("Tail", body.transform, FishMeshes.Tail(key, back), new Vector3(0, 0, FishMeshes.TailRoot), material: material);
        return body;
    }

    /// <summary>Height of the school's looks above the fish's point: just under the surface, where they can be seen.</summary>
    public const float SwimLift = 2.9f;

    /// <summary>School fish are drawn larger than the ones landed on deck so they read from the camera's height.</summary>
    public const float SwimScale = 1.7f;

    /// <summary>
    /// "PR_Blue_Fish Variant": child 0 holds the three looks: 0 the blue fish, 1 its shadow on the water
    /// (the look a fish leaping through the air hides), 2 a golden fish for the third kind of factory.
    /// </summary>
    public static GameObject BlueFishVariant()
    {
        var root = Nodes.Empty(SceneNames.BlueFishVariant, null);
        var looks = Nodes.Empty("Model", root.transform, new Vector3(0, SwimLift, 0), scale: Vector3.One * SwimScale);
        // Drawn after the sea's surface, so the water tints them by their depth instead of covering them.
        var underwater = Nodes.SeeThrough("fish underwater", 1f, queue: 5);
        Fish("Look_Blue", looks.transform, "blue", material: underwater);
        Nodes.Mesh("Look_Shadow", looks.transform, FishMeshes.Shadow(), new Vector3(0, (3.45f - SwimLift) / SwimScale, 0), material: Nodes.SeeThrough("fish shadow", 0.35f));
        var gold = Fish("Look_Gold", looks.transform, "gold", gold: true, material: underwater);
        gold.SetActive(false);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = SwimController(LooksTails);
        return root;
    }

    /// <summary>A looping tail beat; <paramref name="tails"/> finds the tails under the animator.</summary>
    public static AnimatorController SwimController(Action<Animator, float> tails)
    {
        var controller = new AnimatorController();
        controller.AddState("Swim", new ProceduralClip(0.45f, loop: true, (a, t, _) => tails(a, 22f * MathF.Sin(t * MathF.Tau))));
        return controller;
    }

    /// <summary>Beats the tail of each look of a fish-school fish.</summary>
    public static void LooksTails(Animator animator, float degrees)
    {
        var t = animator.transform;
        if (t.childCount == 0) return;
        var looks = t.GetChild(0);
        var turn = Euler.ToQuaternion(0, degrees, 0);
        for (int i = 0; i < looks.childCount; i++)
        {
            var look = looks.GetChild(i);
            if (look.childCount > 0) look.GetChild(0).localRotation = turn;
        }
    }

    /// <summary>Beats the tail of a single fish whose body is child 0 of the animator.</summary>
    public static void BodyTail(Animator animator, float degrees)
    {
        var t = animator.transform;
        if (t.childCount == 0) return;
        var body = t.GetChild(0);
        if (body.childCount > 0) body.GetChild(0).localRotation = Euler.ToQuaternion(0, degrees, 0);
    }
}
