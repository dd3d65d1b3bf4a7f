using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Content.Scene;

/// <summary>
/// The animals of the ice and the sea, drawn y-up with the head along +z: a seal with its head and
/// flippers, a seabird whose wings beat as separate meshes, a whale with its tail fluke and its spout.
/// </summary>
internal static class WildlifeMeshes
{
    private static readonly Color SealBack = Color.Hex("#5E6B7A");
    private static readonly Color SealBelly = Color.Hex("#B9C3CC");
    private static readonly Color Spots = Color.Hex("#3C4652");
    private static readonly Color Eye = Color.Hex("#101418");
    private static readonly Color Feather = Color.Hex("#FAFBFC");
    private static readonly Color WingTip = Color.Hex("#4A5560");
    private static readonly Color WhaleBack = Color.Hex("#2C3B4F");
    private static readonly Color WhaleBelly = Color.Hex("#AFC0CF");

    /// <summary>A harbour seal lying on the ice: a plump tapering body, a round head, dark spots, flippers.</summary>
    public static Mesh SealBody() => MeshLibrary.Get("wild/seal/body", PaintSealBody);

    public static void PaintSealBody(MeshBuilder b)
    {
        var sections = new (float Z, float W, float H, float Y)[] { (0.85f, 0.34f, 0.3f, 0.36f), (0.35f, 0.52f, 0.42f, 0.42f), (-0.35f, 0.44f, 0.34f, 0.34f), (-0.95f, 0.2f, 0.16f, 0.2f), (-1.3f, 0.08f, 0.07f, 0.14f) };
        Loft(b, sections, SealBack, SealBelly, 8);
        b.Paint(Spots);
        var rnd = new ContentRandom(17);
        for (int i = 0; i < 7; i++)
        {
            float z = rnd.Range(-0.8f, 0.6f), x = rnd.Range(-0.25f, 0.25f);
            b.Box(new Vector3(x, 0.78f - MathF.Abs(z) * 0.28f, z), new Vector3(0.12f, 0.04f, 0.16f));
        }
        // Front flippers splayed on the ice, hind flippers as a fan.
        b.Paint(SealBack * 0.85f);
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.TwoSided(b, new Vector3(side * 0.4f, 0.15f, 0.45f), new Vector3(side * 0.85f, 0.04f, 0.2f), new Vector3(side * 0.4f, 0.1f, 0.1f));
            Shapes.TwoSided(b, new Vector3(0, 0.14f, -1.3f), new Vector3(side * 0.45f, 0.08f, -1.75f), new Vector3(side * 0.1f, 0.1f, -1.7f));
        }
    }

    /// <summary>The seal's head, pivoting at its neck (the origin) so it can look about.</summary>
    public static Mesh SealHead() => MeshLibrary.Get("wild/seal/head", b => PaintSealHead(b, Vector3.Zero));

    /// <summary>Where the head sits on the body.</summary>
    public static readonly Vector3 SealNeck = new(0, 0.62f, 0.95f);

    public static void PaintSealHead(MeshBuilder b, Vector3 at)
    {
        b.Paint(SealBack);
        b.Sphere(at + new Vector3(0, 0.05f, 0.22f), 0.32f, 5, 8);
        b.Paint(SealBelly);
        b.Frustum(at + new Vector3(0, -0.04f, 0.5f), 0.3f, 0.2f, 0.22f, 0.16f, 0.2f);
        b.Paint(Eye);
        b.Box(at + new Vector3(0.14f, 0.16f, 0.44f), new Vector3(0.09f, 0.09f, 0.05f));
        b.Box(at + new Vector3(-0.14f, 0.16f, 0.44f), new Vector3(0.09f, 0.09f, 0.05f));
        b.Box(at + new Vector3(0, 0.02f, 0.61f), new Vector3(0.1f, 0.06f, 0.04f));
    }

    /// <summary>A gull's body and head; the wings are separate so they can beat.</summary>
    public static Mesh BirdBody() => MeshLibrary.Get("wild/bird/body", b =>
    {
        var sections = new (float Z, float W, float H, float Y)[] { (0.55f, 0.08f, 0.08f, 0.05f), (0.3f, 0.16f, 0.15f, 0f), (-0.2f, 0.13f, 0.12f, 0f), (-0.55f, 0.05f, 0.03f, 0.02f) };
        Loft(b, sections, Feather, Feather, 6);
        b.Paint(Color.Hex("#F4B63F"));
        b.Frustum(new Vector3(0, 0.04f, 0.66f), 0.06f, 0.08f, 0.02f, 0.02f, 0.05f);
        b.Paint(WingTip);
        Shapes.TwoSided(b, new Vector3(0, 0.02f, -0.45f), new Vector3(0.2f, 0.02f, -0.75f), new Vector3(-0.2f, 0.02f, -0.75f));
    });

    /// <summary>One wing, root at the origin, reaching out along +x (mirrored by the scale for the left).</summary>
    public static Mesh BirdWing() => MeshLibrary.Get("wild/bird/wing", b =>
    {
        b.Paint(Color.Hex("#D7DEE5"));
        Shapes.TwoSided(b, new Vector3(0, 0, 0.18f), new Vector3(0.7f, 0.05f, 0.05f), new Vector3(0, 0, -0.2f));
        b.Paint(WingTip);
        Shapes.TwoSided(b, new Vector3(0.7f, 0.05f, 0.05f), new Vector3(1.25f, 0.02f, -0.18f), new Vector3(0.55f, 0.03f, -0.12f));
    });

    /// <summary>A whale's back and head as it breaks the surface; the fluke is separate.</summary>
    public static Mesh WhaleBody() => MeshLibrary.Get("wild/whale/body", b =>
    {
        var sections = new (float Z, float W, float H, float Y)[]
        {
            (6f, 0.9f, 0.7f, -0.1f), (4.5f, 1.9f, 1.4f, 0f), (1.5f, 2.2f, 1.7f, 0f), (-2f, 1.7f, 1.3f, 0f), (-4.5f, 0.8f, 0.6f, 0.1f), (-6f, 0.3f, 0.25f, 0.15f),
        };
        Loft(b, sections, WhaleBack, WhaleBelly, 8);
        b.Paint(WhaleBack);
        Shapes.TwoSided(b, new Vector3(0, 1.4f, -2.2f), new Vector3(0, 1.2f, -3.6f), new Vector3(0, 2.1f, -3.4f));
        foreach (float side in new[] { -1f, 1f }) Shapes.TwoSided(b, new Vector3(side * 1.9f, -0.6f, 3f), new Vector3(side * 4.2f, -1.2f, 1.6f), new Vector3(side * 1.8f, -0.7f, 1.8f));
        b.Paint(Eye);
        b.Box(new Vector3(1.75f, -0.1f, 4.4f), new Vector3(0.05f, 0.2f, 0.3f));
        b.Box(new Vector3(-1.75f, -0.1f, 4.4f), new Vector3(0.05f, 0.2f, 0.3f));
    });

    public static Mesh WhaleFluke() => MeshLibrary.Get("wild/whale/fluke", b =>
    {
        b.Paint(WhaleBack);
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.TwoSided(b, new Vector3(0, 0, 0.4f), new Vector3(side * 3.2f, 0.3f, -1.4f), new Vector3(side * 0.4f, 0, -1.1f));
        }
    });

    /// <summary>The blow: a column of mist that opens out at the top.</summary>
    public static Mesh Spout() => MeshLibrary.Get("wild/whale/spout", b =>
    {
        b.Paint(Color.Hex("#F4FAFF"));
        b.Cylinder(Vector3.Zero, 0.25f, 0.6f, 2.2f, 7, caps: false);
        b.Sphere(new Vector3(0, 2.6f, 0), 0.9f, 4, 7);
        b.Sphere(new Vector3(0.6f, 2.3f, 0.3f), 0.55f, 4, 6);
        b.Sphere(new Vector3(-0.5f, 2.4f, -0.3f), 0.6f, 4, 6);
    });

    /// <summary>A ring of white water where the whale broke through.</summary>
    public static Mesh Foam() => MeshLibrary.Get("wild/whale/foam", b =>
    {
        b.Paint(Color.Hex("#EAF8FF"));
        b.Ring(Vector3.Zero, 2.6f, 4.2f, 14);
    });

    /// <summary>A body lofted through sections (z, half width, half height, centre height), darker on the back.</summary>
    private static void Loft(MeshBuilder b, (float Z, float W, float H, float Y)[] sections, Color back, Color belly, int sides)
    {
        var rings = new Vector3[sections.Length][];
        for (int s = 0; s < sections.Length; s++)
        {
            rings[s] = new Vector3[sides];
            for (int i = 0; i < sides; i++)
            {
                float a = i * MathF.Tau / sides;
                rings[s][i] = new Vector3(MathF.Sin(a) * sections[s].W, sections[s].Y + sections[s].H + MathF.Cos(a) * sections[s].H, sections[s].Z);
            }
        }
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            for (int s = 0; s < sections.Length - 1; s++)
            {
                var a0 = rings[s][i];
                var a1 = rings[s][j];
                var b0 = rings[s + 1][i];
                var b1 = rings[s + 1][j];
                float up = (a0.Y + a1.Y) / 2f - sections[s].Y - sections[s].H;
                b.Paint(up > 0.05f * sections[s].H ? back : up < -0.3f * sections[s].H ? belly : Color.Lerp(back, belly, 0.5f));
                var axis = new Vector3(0, sections[s].Y + sections[s].H, (sections[s].Z + sections[s + 1].Z) / 2f);
                Shapes.QuadOut(b, a0, a1, b1, b0, axis);
            }
        }
        // Close both ends.
        var first = rings[0];
        var last = rings[^1];
        b.Paint(back);
        Shapes.Cap(b, first);
        Shapes.Cap(b, last);
    }
}
