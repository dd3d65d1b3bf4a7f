/*
 * Builds the solid ice of each stage, the unbroken field beyond it, the sea's surface and the sea
 * floor, all centred on the origin and sized from IceLayout. Every mesh is requested from
 * MeshLibrary under a key holding the world number, with a callback that fills the builder. Stage
 * rings and the field share Annulus for their tops and walls, and the field then gets Drifts on
 * top. Variation comes from hashes and seeded random numbers, so the same inputs give the same
 * shapes.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Content.Scene;

/// <summary>Solid ice: one ring per stage, the unbroken field beyond them, the water and the sea floor.</summary>
internal static class IceMeshes
{
    /// <summary>
    /// Valid stages are 0 to 5, since the outer radius is read from entry stage + 1 of a
    /// seven-entry table. Stage 0 is a full disc with 28 segments; later rings are longer around
    /// and get more, such as 76 at stage 5.
    /// </summary>
    public static Mesh Solid(WorldPalette p, int stage) => MeshLibrary.Get($"ice/solid/{p.World}/{stage}", b =>
    {
        float r0 = IceLayout.Inner(stage), r1 = IceLayout.Outer(stage);
        int segments = stage == 0 ? 28 : 56 + stage * 4;
        Annulus(b, p, r0, r1, segments, bands: stage == 0 ? 3 : 2, seed: 100 + stage);
    });

    public static Mesh Field(WorldPalette p) => MeshLibrary.Get($"ice/field/{p.World}", b =>
    {
        // The field starts exactly where stage 5 ends, at 95. Its three parts share their boundary
        // radii (125 and 200), so moving one means changing both calls that name it.
        float r0 = IceLayout.Radius[^1];
        Annulus(b, p, r0, r0 + 30f, 64, bands: 2, seed: 7);
        Annulus(b, p, r0 + 30f, 200f, 48, bands: 3, seed: 8, snowy: 0.5f);
        Annulus(b, p, 200f, IceLayout.FieldRadius, 40, bands: 2, seed: 9, snowy: 0.8f);
        Drifts(b, p);
    });

    /// <summary>The sea's surface, darker over the deep middle and lighter towards the ice where it shoals.</summary>
    public static Mesh Water(WorldPalette p) => MeshLibrary.Get($"ice/water/{p.World}", b =>
    {
        // Radii and deep are parallel arrays: entry n of deep colours the circle at entry n of
        // radii. The last circle, at 97, runs 2 units under the field's ice so the water's edge
        // stays hidden.
        float[] radii = { 0f, 8f, 16f, 24f, 32f, 48f, IceLayout.Radius[^1] + 2f };
        float[] deep = { 0.5f, 0.42f, 0.28f, 0.12f, 0f, -0.08f, -0.12f };
        const int segments = 48;
        float y = IceLayout.WaterLevel;
        for (int ring = 0; ring < radii.Length - 1; ring++)
        {
            var inner = Shade(p, deep[ring]);
            var outer = Shade(p, deep[ring + 1]);
            for (int i = 0; i < segments; i++)
            {
                float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
                var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
                var i0 = d0 * radii[ring] + new Vector3(0, y, 0);
                var i1 = d1 * radii[ring] + new Vector3(0, y, 0);
                var o0 = d0 * radii[ring + 1] + new Vector3(0, y, 0);
                var o1 = d1 * radii[ring + 1] + new Vector3(0, y, 0);
                b.Triangle(i0, o1, o0, inner, outer, outer);
                // At ring 0 both inner corners are the centre, so this second triangle would have
                // no area.
                if (ring > 0) b.Triangle(i0, i1, o1, inner, inner, outer);
            }
        }
    });

    /// <summary>The water's colour darkened towards the deep colour (positive) or lightened towards the ice (negative).</summary>
    private static Color Shade(WorldPalette p, float deep) =>
        (deep >= 0f ? Color.Lerp(p.Water, p.Deep, deep) : Color.Lerp(p.Water, p.IceSide, -deep)) with { a = 1f };

    public static Mesh SeaFloor(WorldPalette p) => MeshLibrary.Get($"ice/floor/{p.World}", b =>
    {
        b.Paint(p.Deep);
        b.Ring(new Vector3(0, IceLayout.SeaFloor, 0), 0f, IceLayout.Radius[^1] + 6f, 32);
        // A few lighter sandbanks so the deep water is not one flat colour.
        var rnd = new ContentRandom(p.World * 31);
        // Banks reach at most 80 + 10 = 90 from the centre, inside the floor's radius of 101, and
        // sit 0.05 above it so the two surfaces don't flicker. The order of the random draws fixes
        // the layout; an extra draw shifts all later banks.
        for (int i = 0; i < 9; i++)
        {
            float a = rnd.Range(0, MathF.Tau), r = rnd.Range(8f, 80f);
            b.Paint(Color.Lerp(p.Deep, p.Water, rnd.Range(0.15f, 0.3f)));
            var c = new Vector3(MathF.Cos(a) * r, IceLayout.SeaFloor + 0.05f, MathF.Sin(a) * r);
            Shapes.Cap(b, Shapes.Circle(c, rnd.Range(4f, 10f), rnd.Range(3f, 8f), 7, rnd.Range(0, 90)));
        }
    });

    /// <summary>
    /// Makes a flat ring of ice with walls at r0 and r1 and no underside. The seed feeds the shade
    /// hash, so each caller passes its own to keep neighbouring rings from repeating a pattern.
    /// </summary>
    private static void Annulus(MeshBuilder b, WorldPalette p, float r0, float r1, int segments, int bands, int seed, float snowy = 0f)
    {
        float top = IceLayout.Top, bottom = IceLayout.Bottom;
        for (int band = 0; band < bands; band++)
        {
            // For stage 0, three bands split 0 to 29 at about 9.7 and 19.3.
            float ra = r0 + (r1 - r0) * band / bands, rb = r0 + (r1 - r0) * (band + 1) / bands;
            for (int i = 0; i < segments; i++)
            {
                float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
                var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
                float shade = ContentRandom.Hash(seed, band, i);
                var colour = Color.Lerp(Color.Lerp(p.IceTop, p.IceSide, 0.06f * (1f - shade)), p.Snow, snowy * shade) * (0.9f + 0.1f * shade);
                b.Paint(colour with { a = 1f });
                var up = new Vector3(0, top, 0);
                // A point one unit below the surface, from which the top faces are turned away so
                // that they face up.
                var inside = new Vector3(0, top - 1f, 0);
                // A band starting at the centre has no inner edge, so each segment is a triangle
                // instead of a quad.
                if (ra < 1e-3f) Shapes.TriOut(b, up, d0 * rb + up, d1 * rb + up, inside);
                else Shapes.QuadOut(b, d0 * ra + up, d1 * ra + up, d1 * rb + up, d0 * rb + up, inside + (d0 + d1) * (ra + rb) / 4f);
            }
        }
        b.Paint(p.IceSide);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            // Each wall's reference point lies 5 units to its ice side; putting it across the wall
            // would turn the face into the ice.
            var mid = Vector3.Normalize(d0 + d1);
            // Inner wall faces the centre; the outer wall faces out.
            if (r0 > 1e-3f)
            {
                Shapes.QuadOut(b, d0 * r0 + new Vector3(0, bottom, 0), d1 * r0 + new Vector3(0, bottom, 0), d1 * r0 + new Vector3(0, top, 0), d0 * r0 + new Vector3(0, top, 0), mid * (r0 + 5f));
            }
            Shapes.QuadOut(b, d0 * r1 + new Vector3(0, bottom, 0), d1 * r1 + new Vector3(0, bottom, 0), d1 * r1 + new Vector3(0, top, 0), d0 * r1 + new Vector3(0, top, 0), mid * (r1 - 5f));
        }
    }

    private static void Drifts(MeshBuilder b, WorldPalette p)
    {
        // Snow drifts and pressure ridges on the unbroken field.
        var rnd = new ContentRandom(p.World * 97 + 5);
        for (int i = 0; i < 70; i++)
        {
            float a = rnd.Range(0, MathF.Tau), r = rnd.Range(IceLayout.Radius[^1] + 6f, 330f);
            var c = new Vector3(MathF.Cos(a) * r, IceLayout.Top, MathF.Sin(a) * r);
            float len = rnd.Range(4f, 14f), wid = rnd.Range(1.5f, 4f), h = rnd.Range(0.4f, 1.4f);
            b.At(c, new Vector3(0, rnd.Range(0, 180), 0));
            b.Paint(Color.Lerp(p.Snow, p.IceTop, rnd.Range(0f, 0.5f)));
            b.Frustum(new Vector3(0, h / 2f, 0), len, wid, len * 0.6f, wid * 0.35f, h);
            // Clears the drift's placement so that geometry added later isn't moved and turned
            // with it.
            b.Transform = Matrix4x4.Identity;
        }
    }
}
