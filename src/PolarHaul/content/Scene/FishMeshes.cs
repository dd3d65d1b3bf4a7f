using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Content.Scene;

/// <summary>
/// A low-poly fish, head along +z, about 1.8 m long: a six-sided body darker on the back than the belly,
/// a dorsal fin, side fins and eyes, with the forked tail a separate mesh so it can beat.
/// </summary>
internal static class FishMeshes
{
    public const float TailRoot = -0.62f;

    // A dark back with silver flanks: against the blue sea a fish reads by its outline and its light sides.
    public static readonly Color BlueBack = Color.Hex("#1F3B66");
    public static readonly Color BlueBelly = Color.Hex("#E4F2FF");
    public static readonly Color Fin = Color.Hex("#FFB347");
    public static readonly Color GoldBack = Color.Hex("#F06A24");
    public static readonly Color GoldBelly = Color.Hex("#FFE7B8");

    public static Mesh Body(string key, Color back, Color belly) => MeshLibrary.Get($"fish/{key}/body", b => BuildBody(b, back, belly));

    public static Mesh Tail(string key, Color back) => MeshLibrary.Get($"fish/{key}/tail", b => BuildTail(b, back));

    /// <summary>The dark smudge a fish casts on the water above it.</summary>
    public static Mesh Shadow() => MeshLibrary.Get("fish/shadow", b =>
    {
        b.Paint(Color.Hex("#0B2233"));
        var ring = Shapes.Circle(new Vector3(0, 0, -0.1f), 0.32f, 1.05f, 8);
        Shapes.Cap(b, ring);
    });

    /// <summary>A ring of foam on the surface where a fish breaks through.</summary>
    public static Mesh Ripple() => MeshLibrary.Get("fish/ripple", b =>
    {
        b.Paint(Color.Hex("#EAF8FF"));
        b.Ring(Vector3.Zero, 0.7f, 1f, 6);
    });

    private static void BuildBody(MeshBuilder b, Color back, Color belly)
    {
        // Sections along z: (z, half width, half height).
        var sections = new (float Z, float W, float H)[] { (0.55f, 0.13f, 0.16f), (0.2f, 0.2f, 0.27f), (-0.25f, 0.14f, 0.19f), (TailRoot, 0.04f, 0.07f) };
        var nose = new Vector3(0, -0.02f, 0.9f);
        const int sides = 6;
        var rings = new Vector3[sections.Length][];
        for (int s = 0; s < sections.Length; s++)
        {
            rings[s] = new Vector3[sides];
            for (int i = 0; i < sides; i++)
            {
                float a = i * MathF.Tau / sides;
                rings[s][i] = new Vector3(MathF.Sin(a) * sections[s].W, MathF.Cos(a) * sections[s].H, sections[s].Z);
            }
        }
        var axis = Vector3.Zero;
        Color Shade(Vector3 p) => p.Y > 0.02f ? back : p.Y < -0.05f ? belly : Color.Lerp(back, belly, 0.45f);
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            var p = rings[0][i];
            var q = rings[0][j];
            b.Paint(Shade((p + q) / 2f));
            Shapes.TriOut(b, nose, p, q, axis with { Z = 0.5f });
            for (int s = 0; s < sections.Length - 1; s++)
            {
                var a0 = rings[s][i];
                var a1 = rings[s][j];
                var b0 = rings[s + 1][i];
                var b1 = rings[s + 1][j];
                b.Paint(Shade((a0 + a1 + b0 + b1) / 4f));
                Shapes.QuadOut(b, a0, a1, b1, b0, new Vector3(0, 0, (sections[s].Z + sections[s + 1].Z) / 2f));
            }
        }
        // Dorsal fin and side fins, warm so they catch the eye.
        b.Paint(Color.Lerp(back, Fin, 0.7f));
        Shapes.TwoSided(b, new Vector3(0, 0.26f, 0.22f), new Vector3(0, 0.18f, -0.3f), new Vector3(0, 0.46f, -0.2f));
        Shapes.TwoSided(b, new Vector3(0, -0.15f, -0.3f), new Vector3(0, -0.08f, -0.5f), new Vector3(0, -0.27f, -0.5f));
        b.Paint(Color.Lerp(belly, Fin, 0.5f));
        Shapes.TwoSided(b, new Vector3(0.17f, -0.08f, 0.28f), new Vector3(0.19f, -0.1f, 0.05f), new Vector3(0.42f, -0.2f, 0.02f));
        Shapes.TwoSided(b, new Vector3(-0.17f, -0.08f, 0.28f), new Vector3(-0.19f, -0.1f, 0.05f), new Vector3(-0.42f, -0.2f, 0.02f));
        // Eyes.
        b.Paint(Color.Hex("#101418"));
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new Vector3(side * 0.122f, 0.05f, 0.56f);
            Shapes.TwoSided(b, eye + new Vector3(0, 0.05f, 0.04f), eye + new Vector3(0, -0.04f, 0.05f), eye + new Vector3(0, 0, -0.05f));
        }
    }

    /// <summary>A four-pointed sparkle in three planes so it shows from any side (the renderer draws both faces).</summary>
    public static Mesh Flash() => MeshLibrary.Get("fish/flash", b =>
    {
        b.Paint(Color.Hex("#FFF6C8"));
        foreach (var (u, v) in new[] { (Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitX, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY) })
        {
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2f;
                var tip = (u * MathF.Cos(a) + v * MathF.Sin(a)) * 1f;
                var side = (u * MathF.Cos(a + MathF.PI / 2f) + v * MathF.Sin(a + MathF.PI / 2f)) * 0.18f;
                b.Triangle(side, tip, -side);
            }
        }
    });

    private static void BuildTail(MeshBuilder b, Color back)
    {
        b.Paint(Color.Lerp(back, Fin, 0.45f));
        var root = new Vector3(0, 0, 0);
        Shapes.TwoSided(b, root + new Vector3(0, 0.05f, 0.02f), root + new Vector3(0, 0.36f, -0.38f), root + new Vector3(0, 0.02f, -0.22f));
        Shapes.TwoSided(b, root + new Vector3(0, -0.05f, 0.02f), root + new Vector3(0, -0.02f, -0.22f), root + new Vector3(0, -0.34f, -0.36f));
    }
}
