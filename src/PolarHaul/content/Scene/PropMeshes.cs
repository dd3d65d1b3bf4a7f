/*
 * Builds prop geometry out of coloured primitives: one mesh for the body and, for five kinds, a
 * second for the part that glows. Body and Glow give MeshLibrary a key and a callback; the
 * callback runs Build or BuildGlow, which switch on the kind. The two meshes share one coordinate
 * frame, so a lamp or window fits only while both methods agree on its position. Penguin and Seal
 * move the builder with At and put its Transform back to identity before they return; the other
 * helpers draw directly in prop space.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Content.Scene;

/// <summary>
/// Meshes of the props, drawn y-up with their feet at y = 0. Glowing parts (lamps, crystals, lava) are
/// separate meshes so they can be drawn bright.
/// </summary>
internal static class PropMeshes
{
    private static readonly Color Black = Color.Hex("#1E2329");
    private static readonly Color White = Color.Hex("#F8F8F6");
    private static readonly Color Beak = Color.Hex("#FF9F1C");
    private static readonly Color Red = Color.Hex("#D93A2B");
    private static readonly Color Wood = Color.Hex("#8A5A3B");

    /// <summary>
    /// The key names kind, world and variant because all three affect the shape or its colours; a
    /// new input to Build belongs in the key as well.
    /// </summary>
    public static Mesh Body(PropKind kind, WorldPalette p, int variant) => MeshLibrary.Get($"prop/{kind}/{p.World}/{variant}", b => Build(b, kind, p, variant));

    /// <summary>The glowing part of a prop, or null when it has none.</summary>
    public static Mesh? Glow(PropKind kind, WorldPalette p, int variant) => kind switch
    {
        PropKind.Lighthouse or PropKind.Hut or PropKind.Lantern or PropKind.Crystal or PropKind.LavaVent =>
            MeshLibrary.Get($"prop/{kind}/{p.World}/{variant}/glow", b => BuildGlow(b, kind, p, variant)),
        _ => null,
    };

    private static void Build(MeshBuilder b, PropKind kind, WorldPalette p, int v)
    {
        // The seed mixes variant, kind and world: Seal (enum value 1) as variant 2 in world 3 gets
        // 34 + 101 + 3 = 138. Reordering PropKind changes these seeds, and with them the layout of
        // the props that draw from this generator.
        var rnd = new ContentRandom(v * 17 + (int)kind * 101 + p.World);
        switch (kind)
        {
            case PropKind.Penguins:
                // Props passes variants 0 to 3, which give 3, 4, 5 and 3 penguins.
                int n = 3 + v % 3;
                for (int i = 0; i < n; i++) Penguin(b, new Vector3(rnd.Range(-2.5f, 2.5f), 0, rnd.Range(-2f, 2f)), rnd.Range(0, 360), rnd.Range(0.85f, 1.15f));
                break;
            case PropKind.Seal:
                Seal(b, Vector3.Zero, rnd.Range(0, 360));
                if (v % 2 == 1) Seal(b, new Vector3(2.2f, 0, 1.2f), rnd.Range(0, 360));
                break;
            case PropKind.Iceberg:
                Iceberg(b, p, v, rnd.Range(3f, 5.5f) * (v % 3 == 0 ? 1.6f : 1f));
                break;
            case PropKind.Lighthouse:
                Lighthouse(b);
                break;
            case PropKind.Hut:
                Hut(b, v % 2 == 0 ? Red : Color.Hex("#2F7FD0"));
                break;
            case PropKind.Igloo:
                Igloo(b, p);
                break;
            case PropKind.Pines:
                for (int i = 0; i < 4 + v % 3; i++) Pine(b, p, new Vector3(rnd.Range(-4f, 4f), 0, rnd.Range(-4f, 4f)), rnd.Range(2.5f, 5f));
                break;
            case PropKind.Crystal:
                // Only the rock base is drawn here; the crystals come from BuildGlow, with their
                // feet at y = 0.6.
                b.Paint(p.Rock);
                Shapes.Peak(b, Vector3.Zero, 2.2f, 1.2f, 6, 0.9f, p.Rock, p.Snow, v);
                break;
            case PropKind.LavaVent:
                Shapes.Peak(b, Vector3.Zero, 3.5f, 3.2f, 7, 0.92f, p.Rock, Color.Hex("#2A2220"), v + 5);
                break;
            case PropKind.Lantern:
                b.Paint(Black);
                Shapes.Beam(b, Vector3.Zero, new Vector3(0, 3f, 0), 0.18f);
                Shapes.Beam(b, new Vector3(0, 3f, 0), new Vector3(0.8f, 3f, 0), 0.12f);
                b.Box(new Vector3(0, 0.1f, 0), new Vector3(0.6f, 0.2f, 0.6f));
                break;
            case PropKind.Flags:
                for (int i = 0; i < 3; i++)
                {
                    var foot = new Vector3(i * 1.6f - 1.6f, 0, rnd.Range(-0.5f, 0.5f));
                    b.Paint(White);
                    Shapes.Beam(b, foot, foot + new Vector3(0, 3.5f, 0), 0.1f);
                    b.Paint(i == 1 ? p.Accent : Red);
                    Shapes.TwoSided(b, foot + new Vector3(0, 3.5f, 0), foot + new Vector3(0, 2.7f, 0), foot + new Vector3(1.1f, 3.1f, 0));
                }
                break;
            case PropKind.Rocks:
                for (int i = 0; i < 3; i++) Shapes.Peak(b, new Vector3(rnd.Range(-2f, 2f), -0.2f, rnd.Range(-2f, 2f)), rnd.Range(0.8f, 1.8f), rnd.Range(0.8f, 2f), 5, 0.7f, p.Rock, p.Snow, v * 3 + i);
                break;
            case PropKind.Barrels:
                for (int i = 0; i < 4; i++)
                {
                    b.Paint(i % 2 == 0 ? Red : Color.Hex("#F2C230"));
                    // Remainder and integer division lay the four out two by two: i = 3 gives x
                    // 0.9, y 0.05, z 0.9. The 0.9 spacing leaves a gap of 0.1 between barrels of
                    // radius 0.4.
                    b.Cylinder(new Vector3((i % 2) * 0.9f, (i / 2) * 0.05f, (i / 2) * 0.9f), 0.4f, 0.4f, 1f, 7);
                }
                b.Paint(Wood);
                b.Box(new Vector3(-1.2f, 0.3f, 0.4f), new Vector3(1f, 0.6f, 1f));
                break;
        }
    }

    /// <summary>
    /// Has cases for the same five kinds as the switch in Glow. A kind added only there would get
    /// an empty mesh, and one added only here would get no glow at all.
    /// </summary>
    private static void BuildGlow(MeshBuilder b, PropKind kind, WorldPalette p, int v)
    {
        switch (kind)
        {
            case PropKind.Lighthouse:
                b.Paint(Color.Hex("#FFF1A8"));
                // The lamp fills y 9.2 to 10.2, exactly the gap Lighthouse leaves between its
                // gallery and its roof.
                b.Cylinder(new Vector3(0, 9.2f, 0), 0.75f, 0.75f, 1.0f, 8);
                break;
            case PropKind.Hut:
                b.Paint(Color.Hex("#FFD36B"));
                // The pane is centred 0.01 outside the wall face at x = 1.5 and is 0.05 thick, so
                // it stands 0.035 proud instead of sharing the wall's plane and flickering.
                b.Box(new Vector3(1.51f, 1.2f, 0), new Vector3(0.05f, 0.6f, 0.8f));
                b.Box(new Vector3(-0.5f, 1.2f, -1.26f), new Vector3(0.7f, 0.6f, 0.05f));
                break;
            case PropKind.Lantern:
                b.Paint(Color.Hex("#FFD36B"));
                Shapes.Gem(b, new Vector3(0.8f, 2.6f, 0), 0.35f);
                break;
            case PropKind.Crystal:
                // This seed leaves out the world, so a variant keeps its crystal layout from world
                // to world and only the accent colour differs.
                var rnd = new ContentRandom(v * 13 + 3);
                for (int i = 0; i < 5; i++)
                {
                    b.Paint(Color.Lerp(p.Accent, White, rnd.Range(0f, 0.35f)));
                    var foot = new Vector3(rnd.Range(-1.4f, 1.4f), 0.6f, rnd.Range(-1.4f, 1.4f));
                    float h = rnd.Range(2f, 5f);
                    b.At(foot, new Vector3(rnd.Range(-18, 18), rnd.Range(0, 90), rnd.Range(-18, 18)));
                    b.Cylinder(Vector3.Zero, h * 0.16f, h * 0.16f, h * 0.75f, 5, caps: false);
                    b.Cylinder(new Vector3(0, h * 0.75f, 0), h * 0.16f, 0f, h * 0.25f, 5);
                    b.Transform = Matrix4x4.Identity;
                }
                break;
            case PropKind.LavaVent:
                b.Paint(Color.Hex("#FF7A1A"));
                b.Cylinder(new Vector3(0, 3.0f, 0), 0.9f, 1.1f, 0.3f, 7);
                var r2 = new ContentRandom(v * 29 + 1);
                for (int i = 0; i < 3; i++)
                {
                    float a = r2.Range(0, MathF.Tau);
                    var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                    Shapes.Beam(b, d * 0.9f + new Vector3(0, 3f, 0), d * 3.6f + new Vector3(0, 0.1f, 0), 0.35f);
                }
                break;
        }
    }

    private static void Penguin(MeshBuilder b, Vector3 at, float yaw, float s)
    {
        // At yaw 0 the bird faces +z, the side its belly and beak are on. Its feet start at y = 0,
        // so scaling leaves it standing at the height given in at.
        b.At(at, new Vector3(0, yaw, 0), new Vector3(s, s, s));
        b.Paint(Black);
        b.Frustum(new Vector3(0, 0.45f, 0), 0.55f, 0.5f, 0.36f, 0.34f, 0.9f);
        b.Paint(White);
        b.Frustum(new Vector3(0, 0.42f, 0.2f), 0.4f, 0.14f, 0.26f, 0.1f, 0.7f);
        b.Paint(Black);
        b.Box(new Vector3(0, 1.02f, 0), new Vector3(0.34f, 0.3f, 0.32f));
        b.Paint(Beak);
        b.Frustum(new Vector3(0, 1.0f, 0.24f), 0.12f, 0.16f, 0.04f, 0.04f, 0.08f);
        b.Box(new Vector3(0.12f, 0.03f, 0.06f), new Vector3(0.14f, 0.06f, 0.2f));
        b.Box(new Vector3(-0.12f, 0.03f, 0.06f), new Vector3(0.14f, 0.06f, 0.2f));
        b.Transform = Matrix4x4.Identity;
    }

    private static void Seal(MeshBuilder b, Vector3 at, float yaw)
    {
        b.At(at, new Vector3(0, yaw, 0), Vector3.One * 1.1f);
        WildlifeMeshes.PaintSealBody(b);
        WildlifeMeshes.PaintSealHead(b, WildlifeMeshes.SealNeck);
        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>One penguin on its own, for the colonies that walk about.</summary>
    public static Mesh Penguin() => MeshLibrary.Get("wild/penguin", b => Penguin(b, Vector3.Zero, 0f, 1f));

    private static void Iceberg(MeshBuilder b, WorldPalette p, int v, float size)
    {
        // A generator of its own, seeded by the variant alone, repeats the same three-peak
        // arrangement in each world; the size passed in is drawn from Build's seed and does vary
        // with the world.
        var rnd = new ContentRandom(v * 41 + 9);
        var top = Color.Lerp(p.Snow, p.IceTop, 0.3f);
        for (int i = 0; i < 3; i++)
        {
            var c = new Vector3(rnd.Range(-0.4f, 0.4f) * size, -0.5f, rnd.Range(-0.4f, 0.4f) * size);
            Shapes.Peak(b, c, size * rnd.Range(0.55f, 0.9f), size * rnd.Range(0.7f, 1.4f), 6, 0.55f, p.IceSide, top, v * 5 + i);
        }
    }

    private static void Lighthouse(MeshBuilder b)
    {
        b.Paint(Color.Hex("#B0B7BD"));
        b.Cylinder(Vector3.Zero, 2.2f, 2.0f, 0.6f, 10);
        for (int i = 0; i < 4; i++)
        {
            b.Paint(i % 2 == 0 ? White : Red);
            // Four bands of 2.1 stack from y = 0.6 to 9.0, each starting at the radius where the
            // one below ends: 1.4, 1.24, 1.08, 0.92, then 0.76 at the top. Only the last is
            // capped, as the other joints are hidden inside the tower.
            float y0 = 0.6f + i * 2.1f;
            b.Cylinder(new Vector3(0, y0, 0), 1.4f - i * 0.16f, 1.4f - (i + 1) * 0.16f, 2.1f, 10, caps: i == 3);
        }
        b.Paint(Black);
        b.Cylinder(new Vector3(0, 9.0f, 0), 1.05f, 1.05f, 0.2f, 10);
        b.Paint(Red);
        b.Cylinder(new Vector3(0, 10.2f, 0), 0.9f, 0f, 1.1f, 10);
        b.Paint(Wood);
        b.Box(new Vector3(2.6f, 0.9f, 0), new Vector3(2.2f, 1.8f, 2.2f));
        b.Paint(Red);
        b.Frustum(new Vector3(2.6f, 2.2f, 0), 2.6f, 2.6f, 0.2f, 2.6f, 0.9f);
    }

    private static void Hut(MeshBuilder b, Color wall)
    {
        b.Paint(wall);
        b.Box(new Vector3(0, 0.9f, 0), new Vector3(3f, 1.8f, 2.5f));
        b.Paint(White);
        // Boxes and frustums are placed by their middle, so the walls end at y = 1.8 and the roof
        // runs from there to 2.7. Its top narrows in z only, which makes a ridge along x.
        b.Frustum(new Vector3(0, 2.25f, 0), 3.4f, 2.9f, 3.4f, 0.3f, 0.9f);
        b.Paint(Color.Hex("#6A7178"));
        b.Box(new Vector3(-0.9f, 2.6f, 0.6f), new Vector3(0.35f, 0.9f, 0.35f));
        b.Paint(Wood);
        b.Box(new Vector3(0.6f, 0.7f, 1.26f), new Vector3(0.7f, 1.4f, 0.05f));
    }

    private static void Igloo(MeshBuilder b, WorldPalette p)
    {
        b.Paint(Color.Lerp(p.Snow, p.IceTop, 0.4f));
        // The sphere is centred at y = 0, so only its upper half stands above the ice as a dome.
        b.Sphere(new Vector3(0, 0, 0), 2.2f, 6, 10);
        b.Frustum(new Vector3(0, 0.55f, 2.2f), 1.2f, 1.4f, 1.0f, 1.4f, 1.1f);
        b.Paint(Black);
        // The entrance tunnel ends at z = 2.9, where this thin black plate begins, so it lies on
        // the front face as a doorway.
        b.Box(new Vector3(0, 0.5f, 2.91f), new Vector3(0.7f, 0.9f, 0.02f));
    }

    private static void Pine(MeshBuilder b, WorldPalette p, Vector3 at, float h)
    {
        b.Paint(Wood);
        b.Cylinder(at, 0.18f * h / 4f, 0.14f * h / 4f, h * 0.25f, 5);
        var green = Color.Hex("#2E6B4A");
        for (int i = 0; i < 3; i++)
        {
            // Tiers start at 0.2h, 0.44h and 0.68h and are 0.38h tall, so neighbours overlap by
            // 0.14h. With h = 4 the radii are 1.36, 1.04 and 0.72, and the tip is at 4.24.
            float y = h * (0.2f + i * 0.24f);
            float r = h * (0.34f - i * 0.08f);
            b.Paint(green);
            b.Cylinder(at + new Vector3(0, y, 0), r, 0f, h * 0.38f, 6, caps: true);
            b.Paint(p.Snow);
            b.Cylinder(at + new Vector3(0, y + h * 0.24f, 0), r * 0.36f, 0f, h * 0.14f, 6, caps: false);
        }
    }
}
