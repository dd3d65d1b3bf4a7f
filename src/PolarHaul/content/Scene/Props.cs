/*
 * Scatters props over the ice rings and over the field beyond them. Build asks Sets for the
 * world's two lists of kinds, walks each circle in equal sectors with a random offset inside each,
 * and hands every position to Place, which adds the body mesh and its glow, if it has one. The
 * generators are seeded from the world number, and for the rings from the stage too, so the order
 * of the random draws is part of the layout.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// "Scenes/Prop": child i stands on ice ring i and is shown until that ring is broken open (child 0 sits
/// on the first ring, which is broken before any ship sails, so it stays empty). "Scenes/Decor" holds the
/// props of the unbroken field around the rings.
/// </summary>
internal static class Props
{
    public static void Build(Transform scenes, WorldPalette p)
    {
        var props = Nodes.Empty("Prop", scenes);
        var (ring, decor) = Sets(p.World);
        for (int stage = 0; stage < SceneNames.IceStages; stage++)
        {
            var group = Nodes.Empty($"Prop_{stage}", props.transform);
            // The empty group is made before the skip, so that child index and stage number stay
            // equal.
            if (stage == 0) continue;
            var rnd = new ContentRandom(p.World * 1000 + stage);
            int count = 2 + stage;
            float r0 = IceLayout.Inner(stage), r1 = IceLayout.Outer(stage);
            for (int i = 0; i < count; i++)
            {
                // Keeping to 0.2 to 0.8 of a sector holds neighbours apart: with 3 props a sector
                // is 120 degrees, so the first lies between 24 and 96 and the second between 144
                // and 216.
                float a = (i + rnd.Range(0.2f, 0.8f)) * MathF.Tau / count;
                float r = r0 + (r1 - r0) * rnd.Range(0.35f, 0.65f);
                var kind = ring[(i + stage) % ring.Length];
                Place(group.transform, p, kind, i + stage, new Vector3(MathF.Cos(a) * r, IceLayout.Top, MathF.Sin(a) * r), rnd.Range(0, 360), Scale(kind, stage));
            }
        }
        var field = Nodes.Empty("Decor", scenes);
        var fr = new ContentRandom(p.World * 77);
        int items = 14;
        for (int i = 0; i < items; i++)
        {
            float a = (i + fr.Range(0.1f, 0.9f)) * MathF.Tau / items;
            float r = fr.Range(IceLayout.Radius[^1] + 8f, 170f);
            // The 14 places cycle through the list, so the five entries of world 1 appear 3, 3, 3,
            // 3 and 2 times.
            var kind = decor[i % decor.Length];
            Place(field.transform, p, kind, 10 + i, new Vector3(MathF.Cos(a) * r, IceLayout.Top, MathF.Sin(a) * r), fr.Range(0, 360), kind == PropKind.Iceberg ? 2f : 1.6f);
        }
    }

    private static float Scale(PropKind kind, int stage) => kind switch
    {
        PropKind.Iceberg => 0.9f + stage * 0.15f,
        PropKind.Penguins or PropKind.Seal => 1.5f,
        _ => 1.1f + stage * 0.08f,
    };

    private static void Place(Transform parent, WorldPalette p, PropKind kind, int variant, Vector3 at, float yaw, float scale)
    {
        // Body and glow must use the same reduced variant to match. The object's name keeps the
        // full number: Iceberg_7 shows variant 3.
        var go = Nodes.Mesh($"{kind}_{variant}", parent, PropMeshes.Body(kind, p, variant % 4), at, new Vector3(0, yaw, 0), Vector3.One * scale);
        var glow = PropMeshes.Glow(kind, p, variant % 4);
        if (glow != null) Nodes.Mesh("Glow", go.transform, glow, material: Nodes.Glow("prop glow", 0.6f));
    }

    /// <summary>
    /// World 9 takes the default case. A kind listed twice turns up more often, and a list must not
    /// be empty, because Build takes a remainder by its length.
    /// </summary>
    private static (PropKind[] Ring, PropKind[] Decor) Sets(int world) => world switch
    {
        1 => (new[] { PropKind.Penguins, PropKind.Seal, PropKind.Iceberg }, new[] { PropKind.Lighthouse, PropKind.Iceberg, PropKind.Penguins, PropKind.Iceberg, PropKind.Flags }),
        2 => (new[] { PropKind.Seal, PropKind.Igloo, PropKind.Crystal }, new[] { PropKind.Igloo, PropKind.Crystal, PropKind.Flags, PropKind.Iceberg }),
        3 => (new[] { PropKind.Penguins, PropKind.Lantern, PropKind.Hut }, new[] { PropKind.Hut, PropKind.Lantern, PropKind.Iceberg, PropKind.Penguins }),
        4 => (new[] { PropKind.Lantern, PropKind.Penguins, PropKind.Hut }, new[] { PropKind.Lighthouse, PropKind.Hut, PropKind.Lantern, PropKind.Iceberg }),
        5 => (new[] { PropKind.Pines, PropKind.Seal, PropKind.Rocks }, new[] { PropKind.Pines, PropKind.Pines, PropKind.Rocks, PropKind.Hut }),
        6 => (new[] { PropKind.LavaVent, PropKind.Rocks }, new[] { PropKind.LavaVent, PropKind.Rocks, PropKind.Barrels }),
        7 => (new[] { PropKind.Penguins, PropKind.Barrels, PropKind.Lantern }, new[] { PropKind.Hut, PropKind.Flags, PropKind.Lantern, PropKind.Barrels }),
        8 => (new[] { PropKind.Rocks, PropKind.Seal, PropKind.Barrels }, new[] { PropKind.Lighthouse, PropKind.Rocks, PropKind.Hut }),
        _ => (new[] { PropKind.Crystal, PropKind.Iceberg }, new[] { PropKind.Crystal, PropKind.Crystal, PropKind.Iceberg, PropKind.Igloo }),
    };
}
