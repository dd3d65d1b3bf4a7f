using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// The little tender boats that trail each icebreaker, and the fish boxes they carry. The boat model is
/// in the z-up model frame like the ships; its children 0 to 4 are the boxes, each with its pivot on the
/// deck so that growing it from zero scale looks like a box being set down.
/// </summary>
internal static class BoatModels
{
    public const int Boxes = 5;
    private const float DeckY = 0.55f;

    private static readonly Vector3[] BoxSpots =
    {
        new(-1.0f, DeckY, -0.33f), new(-1.0f, DeckY, 0.33f), new(-0.35f, DeckY, -0.33f), new(-0.35f, DeckY, 0.33f), new(-0.68f, DeckY + 0.4f, 0f),
    };

    public static Mesh Hull(ShipLivery livery) => MeshLibrary.Get($"boat/{livery.Key}", b => BuildHull(b, livery), modelFrame: true);

    /// <summary>A fish box drawn y-up, for loose boxes (the platform's crates).</summary>
    public static Mesh LooseBox() => MeshLibrary.Get("box/loose", BuildBox);

    /// <summary>The same box in the model frame, for boxes on a boat.</summary>
    public static Mesh DeckBox() => MeshLibrary.Get("box/deck", BuildBox, modelFrame: true);

    /// <summary>The boat model: its hull, then the five boxes as children 0 to 4 (all shown; the view hides them).</summary>
    public static GameObject Boat(Transform parent, ShipLivery livery)
    {
        var boat = Nodes.Empty("PR_Boat", parent);
        Nodes.Draw(boat, Hull(livery));
        for (int i = 0; i < Boxes; i++) Nodes.Mesh($"Box_{i + 1}", boat.transform, DeckBox(), MeshLibrary.ModelFrame(BoxSpots[i]));
        Effects.Add(Nodes.Empty("Wake", boat.transform, MeshLibrary.ModelFrame(new Vector3(-1.7f, 0.1f, 0))), new Vector4(0.93f, 0.98f, 1f, 0.7f),
            0.35f, 0.6f, 1.6f, 5f, spread: 40f, grow: 2.5f, max: 12);
        return boat;
    }

    private static void BuildHull(MeshBuilder b, ShipLivery c)
    {
        var plan = new (float X, float W)[] { (-1.75f, 0.6f), (-1.5f, 0.75f), (0.4f, 0.78f), (1.2f, 0.55f), (1.85f, 0.05f) };
        Vector3[] Ring(float y, float s, float bowPull)
        {
            var pts = new Vector3[plan.Length * 2];
            for (int i = 0; i < plan.Length; i++)
            {
                float x = plan[i].X * (i == plan.Length - 1 ? bowPull : 1f);
                pts[i] = new Vector3(x, y, -plan[i].W * s);
                pts[pts.Length - 1 - i] = new Vector3(x, y, plan[i].W * s);
            }
            return pts;
        }
        var keel = Ring(-0.45f, 0.55f, 0.8f);
        var water = Ring(0.05f, 0.95f, 0.95f);
        var deck = Ring(DeckY, 1f, 1f);
        b.Paint(c.HullLow);
        Shapes.Band(b, keel, water);
        b.Paint(c.Hull);
        Shapes.Band(b, water, deck);
        b.Paint(c.Deck);
        Shapes.Cap(b, deck);
        // Wheelhouse forward, with its windows and a little mast.
        b.Paint(c.Cabin);
        b.Frustum(new Vector3(0.55f, DeckY + 0.42f, 0), 0.85f, 1.0f, 0.75f, 0.9f, 0.84f);
        b.Paint(c.Window);
        b.Frustum(new Vector3(0.55f, DeckY + 0.62f, 0), 0.88f, 1.03f, 0.86f, 1.0f, 0.22f);
        b.Paint(c.CabinTrim);
        b.Box(new Vector3(0.55f, DeckY + 0.88f, 0), new Vector3(1.0f, 0.08f, 1.1f));
        b.Paint(c.Sheer);
        Shapes.Beam(b, new Vector3(0.45f, DeckY + 0.9f, 0), new Vector3(0.45f, DeckY + 1.7f, 0), 0.07f);
        b.Paint(c.Accent);
        Shapes.TwoSided(b, new Vector3(0.45f, DeckY + 1.7f, 0), new Vector3(0.45f, DeckY + 1.4f, 0), new Vector3(0.05f, DeckY + 1.58f, 0));
        // A gunwale stripe.
        b.Paint(c.Sheer);
        var stripeLow = Ring(DeckY - 0.12f, 1.005f, 1f);
        var stripeHigh = Ring(DeckY + 0.01f, 1.005f, 1f);
        Shapes.Band(b, stripeLow, stripeHigh);
    }

    private static void BuildBox(MeshBuilder b)
    {
        // Pivot at the bottom centre.
        b.Paint(Color.Hex("#2F8FE8"));
        b.Frustum(new Vector3(0, 0.17f, 0), 0.56f, 0.56f, 0.6f, 0.6f, 0.34f);
        b.Paint(Color.Hex("#1D5FA8"));
        b.Box(new Vector3(0, 0.31f, 0), new Vector3(0.62f, 0.06f, 0.62f));
        // Crushed ice and a fish on top.
        b.Paint(Color.Hex("#EAF7FF"));
        b.Box(new Vector3(0, 0.32f, 0), new Vector3(0.5f, 0.04f, 0.5f));
        b.Paint(Color.Hex("#9FB8C9"));
        b.Frustum(new Vector3(0, 0.38f, 0), 0.42f, 0.16f, 0.3f, 0.08f, 0.08f);
        b.Paint(Color.Hex("#F2763A"));
        Shapes.TwoSided(b, new Vector3(-0.2f, 0.38f, 0), new Vector3(-0.3f, 0.42f, 0.1f), new Vector3(-0.3f, 0.42f, -0.1f));
    }
}
