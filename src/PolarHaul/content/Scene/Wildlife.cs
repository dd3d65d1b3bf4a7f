/*
 * Builds the animal scenery as one object tree, with branches for penguins, seals, birds and one
 * whale. Heads, wings and the fluke are child meshes of a body, so they follow its place and scale
 * yet can turn alone. Only starting poses are set here; the component on the root gets its seed
 * and world number for the later motion.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// "Scenes/Wildlife": penguins and seals at the edge of the unbroken ice, seabirds wheeling overhead and a
/// whale that surfaces in the open water now and then. <see cref="SeaLife"/> moves them; they are scenery only.
/// </summary>
internal static class Wildlife
{
    public const int PenguinGroups = 4;
    public const int PenguinsPerGroup = 4;
    public const int Seals = 3;
    public const int Birds = 5;

    public static void Build(Transform scenes, WorldPalette p, int world)
    {
        var root = Nodes.Empty("Wildlife", scenes);
        var life = root.AddComponent<SeaLife>();
        life.seed = p.World * 7919;
        life.world = world;
        var penguins = Nodes.Empty("Penguins", root.transform);
        for (int g = 0; g < PenguinGroups; g++)
        {
            var group = Nodes.Empty($"Group_{g}", penguins.transform);
            // No position is passed, so the penguins of a group coincide until something moves
            // them.
            for (int i = 0; i < PenguinsPerGroup; i++) Nodes.Mesh($"Penguin_{i}", group.transform, PropMeshes.Penguin(), scale: Vector3.One * 1.5f);
        }
        var seals = Nodes.Empty("Seals", root.transform);
        for (int i = 0; i < Seals; i++)
        {
            var seal = Nodes.Mesh($"Seal_{i}", seals.transform, WildlifeMeshes.SealBody(), scale: Vector3.One * 1.4f);
            // The neck offset is scaled by the seal's 1.4, putting the head's pivot about 0.87 up
            // and 1.33 forward.
            Nodes.Mesh("Head", seal.transform, WildlifeMeshes.SealHead(), WildlifeMeshes.SealNeck);
        }
        var birds = Nodes.Empty("Birds", root.transform);
        for (int i = 0; i < Birds; i++)
        {
            var bird = Nodes.Mesh($"Bird_{i}", birds.transform, WildlifeMeshes.BirdBody(), scale: Vector3.One * 2.2f);
            Nodes.Mesh("WingR", bird.transform, WildlifeMeshes.BirdWing(), new Vector3(0.12f, 0.05f, 0.1f));
            // The same mesh reaches along +x, so a scale of -1 in x mirrors it to the left.
            Nodes.Mesh("WingL", bird.transform, WildlifeMeshes.BirdWing(), new Vector3(-0.12f, 0.05f, 0.1f), scale: new Vector3(-1f, 1f, 1f));
        }
        var whale = Nodes.Empty("Whale", root.transform, new Vector3(0, -20f, 0));
        var body = Nodes.Mesh("Body", whale.transform, WildlifeMeshes.WhaleBody(), scale: Vector3.One * 0.8f);
        // At z -6 the fluke meets the body's last section; the body's 0.8 scale makes that 4.8
        // behind the whale's origin.
        Nodes.Mesh("Fluke", body.transform, WildlifeMeshes.WhaleFluke(), new Vector3(0, 0.3f, -6f));
        // Hung from the whale, not the body, so the 0.8 does not apply; zero scale hides it at
        // first.
        Nodes.Mesh("Spout", whale.transform, WildlifeMeshes.Spout(), new Vector3(0, 1.2f, 3.4f), scale: Vector3.Zero, material: Nodes.SeeThrough("spout", 0.8f, queue: 10));
        Nodes.Mesh("Foam", whale.transform, WildlifeMeshes.Foam(), new Vector3(0, 0.05f, 0), scale: Vector3.Zero, material: Nodes.SeeThrough("foam", 0.7f, queue: 8));
    }
}
