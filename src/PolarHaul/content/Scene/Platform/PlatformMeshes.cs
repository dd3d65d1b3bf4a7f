/*
 * Draws the platform's decks, buildings, machines and props out of simple solids. Each public
 * method hands MeshLibrary.Get a key made from what the shape varies with, such as world, level or
 * length, and a lambda that draws into a MeshBuilder. The builder carries state: a Paint colour or
 * an At frame holds for the shapes after it, so the order of calls matters. MainDeck, OfficeBarge,
 * Dock and Dressing use the stage's own x and z, while the others are drawn about a local origin
 * for the caller to place. Vector2 values hold x and z, with z in Y.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// The platform's meshes, drawn y-up in the platform frame: decks on red pontoons, the office barge and
/// its gangway, the dock, the helicopter pad, the processing machines and the conveyor. Every stage
/// builds on the last: the bare deck, then one deck with a hut, then wider decks with a crane, tanks
/// and finally flags and lamps.
/// </summary>
internal static class PlatformMeshes
{
    /// <summary>
    /// Heights are built into the vertices from here, so a mesh is placed at y 0, as PlatformLine
    /// does through Ground. Crate is the exception: it starts at y 0 and has to be lifted into
    /// place.
    /// </summary>
    private const float Top = PlatformStage.DeckTop;
    /// <summary>
    /// The underside of the deck slab, where the pontoon legs end.
    /// </summary>
    private const float Under = PlatformStage.DeckTop - PlatformStage.DeckThickness;
    private const float Water = PlatformStage.Water;

    /// <summary>
    /// The rail gap takes its x from the mooring, the same x Dock builds its pier on, so the
    /// opening and the pier stay in line when the mooring moves.
    /// </summary>
    public static Mesh MainDeck(PlatformLook look, PlatformStage stage) =>
        MeshLibrary.Get($"platform/{look.World}/{stage.Level}/deck", b => Deck(b, look, stage.MainMin, stage.MainMax, stage.Level, railGapX: stage.Mooring.X));

    public static Mesh OfficeBarge(PlatformLook look, PlatformStage stage) => MeshLibrary.Get($"platform/{look.World}/{stage.Level}/barge", b =>
    {
        // Half the side of the square barge: a value of 5 gives a deck 10 by 10 centred on the
        // office.
        float h = stage.OfficeBarge;
        // Level 0 keeps the rails in the trim colour, and NaN asks Deck for an unbroken rail on
        // the low z side.
        Deck(b, look, stage.Office - new Vector2(h), stage.Office + new Vector2(h), 0, railGapX: float.NaN);
        // The gangway: a railed walk on two floats from the barge's corner to the main deck.
        var from = stage.Office + new Vector2(h - 1.2f, h - 1.2f);
        var to = stage.GangwayEnd;
        // Both ends lie 0.3 below the deck surface, and Walk adds another 0.3 of thickness beneath
        // that.
        var a = new Vector3(from.X, Top - 0.3f, from.Y);
        var c = new Vector3(to.X, Top - 0.3f, to.Y);
        b.Paint(look.Deck);
        Walk(b, a, c, 1.6f);
        b.Paint(look.Safety);
        // Side returns a unit vector, so 0.8, half the walk's width of 1.6, puts the handrails
        // right over its edges. Change the two together.
        var side = Side(a, c) * 0.8f;
        Shapes.Beam(b, a + side + new Vector3(0, 1f, 0), c + side + new Vector3(0, 1f, 0), 0.12f);
        Shapes.Beam(b, a - side + new Vector3(0, 1f, 0), c - side + new Vector3(0, 1f, 0), 0.12f);
        b.Paint(look.Hull);
        var mid = (a + c) / 2f;
        // A cylinder is placed by the centre of its base: this float reaches from Water - 0.6 to
        // Water + 0.8, exactly where the post below starts.
        b.Cylinder(new Vector3(mid.X, Water - 0.6f, mid.Z), 1.1f, 1.1f, 1.4f, 10);
        b.Paint(look.Steel);
        Shapes.Beam(b, new Vector3(mid.X, Water + 0.8f, mid.Z), new Vector3(mid.X, Top - 0.4f, mid.Z), 0.4f);
    });

    /// <summary>
    /// The mesh stands round its own origin in x and z, and level sets both its footprint and its
    /// number of storeys.
    /// </summary>
    public static Mesh Office(PlatformLook look, int level) => MeshLibrary.Get($"platform/{look.World}/{level}/office", b =>
    {
        float w = 5.5f + level * 0.9f;
        float d = 4.6f + level * 0.6f;
        // Levels up to 1 give one storey, 2 and 3 give two, and 4 upwards give three.
        int floors = level <= 1 ? 1 : level <= 3 ? 2 : 3;
        float storey = 2.6f;
        for (int f = 0; f < floors; f++)
        {
            // Each storey is 0.7 narrower and shallower than the one below, so the block steps in
            // as it rises.
            float shrink = f * 0.7f;
            float y0 = Top + f * storey;
            b.Paint(look.Wall);
            b.Box(new Vector3(0, y0 + storey / 2f, 0), new Vector3(w - shrink, storey, d - shrink));
            b.Paint(look.Window);
            // The cast drops the fraction, so only whole panes are set: at level 1 the ground
            // floor is 6.4 wide and gets 4.
            int panes = (int)((w - shrink) / 1.5f);
            for (int i = 0; i < panes; i++)
            {
                // Centres the row on the wall: 4 panes stand at -2.25, -0.75, 0.75 and 2.25.
                float x = -((panes - 1) * 1.5f) / 2f + i * 1.5f;
                // The pane's centre lies 0.03 outside the wall and the pane is 0.08 thick, so it
                // sticks out by 0.07 while its back stays sunk in the wall.
                b.Box(new Vector3(x, y0 + storey * 0.55f, -(d - shrink) / 2f - 0.03f), new Vector3(0.9f, 0.9f, 0.08f));
                b.Box(new Vector3(x, y0 + storey * 0.55f, (d - shrink) / 2f + 0.03f), new Vector3(0.9f, 0.9f, 0.08f));
            }
            b.Paint(look.Trim);
            b.Box(new Vector3(0, y0 + storey - 0.1f, 0), new Vector3(w - shrink + 0.2f, 0.2f, d - shrink + 0.2f));
        }
        float roofY = Top + floors * storey;
        // Repeats the shrink of the top storey so that the roof fits it; a change to the 0.7 in
        // the loop has to be made here as well.
        float rw = w - (floors - 1) * 0.7f;
        float rd = d - (floors - 1) * 0.7f;
        b.Paint(look.Roof);
        // Only the x size narrows towards the top, which gives a ridge along z with upright gable
        // ends.
        b.Frustum(new Vector3(0, roofY + 0.6f, 0), rw + 0.6f, rd + 0.6f, rw * 0.35f, rd + 0.6f, 1.2f);
        b.Paint(look.Snow);
        // The snow is 0.02 deeper than the roof, so its ends stand just clear of the gables
        // instead of sharing their plane.
        b.Frustum(new Vector3(0, roofY + 1.25f, 0), rw * 0.4f, rd + 0.62f, rw * 0.2f, rd + 0.62f, 0.15f);
        // The door facing the gangway, and a radio mast.
        b.Paint(look.Trim);
        // The door uses the full w because the ground floor has no shrink; it stands on the +x
        // side.
        b.Box(new Vector3(w / 2f + 0.02f, Top + 1.1f, 0), new Vector3(0.1f, 2.2f, 1.2f));
        b.Paint(look.Steel);
        Shapes.Beam(b, new Vector3(-rw * 0.3f, roofY + 0.8f, 0), new Vector3(-rw * 0.3f, roofY + 3.6f + level * 0.5f, 0), 0.14f);
        b.Paint(look.Hull);
        Shapes.Gem(b, new Vector3(-rw * 0.3f, roofY + 3.7f + level * 0.5f, 0), 0.25f);
    });

    public static Mesh Dock(PlatformLook look, PlatformStage stage) => MeshLibrary.Get($"platform/{look.World}/{stage.Level}/dock", b =>
    {
        // A pier from the deck edge out to the moorings, stepping down close to the water.
        float x = stage.Mooring.X;
        // The pier leaves the deck on its low z side, so end must be smaller than edge or the
        // pier's length would come out negative.
        float edge = stage.MainMin.Y;
        float end = stage.Mooring.Y + 2.6f;
        b.Paint(look.Deck);
        // The extra 0.5 of length laps the pier 0.25 past both ends, the inner one reaching in
        // under the deck line. Its top comes to Water + 1.55, the height at which the ramp and the
        // mooring posts begin.
        b.Box(new Vector3(x, Water + 1.3f, (edge + end) / 2f), new Vector3(3.4f, 0.5f, edge - end + 0.5f));
        b.Paint(look.DeckEdge);
        // The ramp climbs from the pier's top at the deck edge to deck height 2.2 further in.
        Shapes.Beam(b, new Vector3(x, Water + 1.55f, edge), new Vector3(x, Top, edge + 2.2f), 2.2f);
        b.Paint(look.Steel);
        // Piles come in pairs every 2.4 and end at Water + 1.1, just inside the pier's underside
        // at Water + 1.05.
        for (float z = end + 0.5f; z < edge; z += 2.4f)
        {
            Shapes.Beam(b, new Vector3(x - 1.5f, Water - 1f, z), new Vector3(x - 1.5f, Water + 1.1f, z), 0.35f);
            Shapes.Beam(b, new Vector3(x + 1.5f, Water - 1f, z), new Vector3(x + 1.5f, Water + 1.1f, z), 0.35f);
        }
        b.Paint(look.Safety);
        foreach (float dx in new[] { -1.4f, 1.4f })
        {
            b.Cylinder(new Vector3(x + dx, Water + 1.55f, end + 0.6f), 0.28f, 0.22f, 0.6f, 8);
            b.Cylinder(new Vector3(x + dx, Water + 1.55f, (end + edge) / 2f), 0.28f, 0.22f, 0.6f, 8);
        }
        // Tyres hung on the pier's side as fenders.
        b.Paint(Color.Hex("#26292D"));
        for (float z = end + 1.5f; z < edge - 1f; z += 3f)
        {
            // Moves the builder to the pier's side and turns it a quarter about z, so the
            // cylinder's axis lies along x and its flat face meets the pier.
            b.At(new Vector3(x + 1.75f, Water + 0.9f, z), new Vector3(0, 0, 90));
            b.Cylinder(Vector3.Zero, 0.45f, 0.45f, 0.3f, 8);
            // Puts the builder back at the origin; without it, shapes drawn later would inherit
            // the tyre's place and tilt.
            b.At(Vector3.Zero);
        }
    });

    /// <summary>The helicopter pad: a raised disc with its ring and H.</summary>
    public static Mesh Pad(PlatformLook look) => MeshLibrary.Get($"platform/{look.World}/pad", b =>
    {
        float r = PlatformStage.PadRadius;
        b.Paint(look.Steel);
        b.Cylinder(new Vector3(0, Top, 0), r, r, 0.25f, 16);
        b.Paint(Color.Hex("#3C6E5A"));
        // The layers rise in small steps, disc to Top + 0.27, ring at 0.28 and H up to 0.30, so
        // that no marking is buried in the one below.
        b.Cylinder(new Vector3(0, Top + 0.25f, 0), r - 0.2f, r - 0.2f, 0.02f, 16);
        b.Paint(look.Safety);
        b.Ring(new Vector3(0, Top + 0.28f, 0), r - 0.7f, r - 0.45f, 20);
        b.Paint(Color.white);
        b.Box(new Vector3(-0.55f, Top + 0.29f, 0), new Vector3(0.3f, 0.02f, 1.6f));
        b.Box(new Vector3(0.55f, Top + 0.29f, 0), new Vector3(0.3f, 0.02f, 1.6f));
        b.Box(new Vector3(0, Top + 0.29f, 0), new Vector3(1.1f, 0.02f, 0.3f));
    });

    /// <summary>A stack of pallets where the finished boxes wait for the workers.</summary>
    public static Mesh Pallets(PlatformLook look, PlatformBoxGrid grid) => MeshLibrary.Get($"platform/{look.World}/pallets/{grid.Level}", b =>
    {
        var half = grid.PalletHalf;
        float h = PlatformBoxGrid.PalletHeight;
        // Runners under the boards, one every metre and a half across x, the boards on top.
        b.Paint(Color.Hex("#8A6236"));
        // Rounding up keeps the spacing at 1.5 or less: a pallet 6 wide gets 5 runners 1.425
        // apart. The minimum of 2 also keeps the divisor in the loop from reaching zero.
        int runners = Math.Max(2, (int)MathF.Ceiling(half.X * 2f / 1.5f) + 1);
        for (int i = 0; i < runners; i++)
        {
            // The 0.15 is half a runner's width, so the first and last runners lie flush with the
            // pallet's edges.
            float x = -half.X + 0.15f + i * (half.X * 2f - 0.3f) / (runners - 1);
            b.Box(new Vector3(x, Top + h * 0.3f, 0), new Vector3(0.3f, h * 0.6f, half.Y * 2f));
        }
        b.Paint(Color.Hex("#B98A52"));
        // The runners fill the lower 0.6 of the height and the boards the upper 0.4, so the top
        // lies exactly PalletHeight above the deck, where the boxes rest.
        b.Box(new Vector3(0, Top + h * 0.8f, 0), new Vector3(half.X * 2f, h * 0.4f, half.Y * 2f));
        // Corner posts that keep the stack square, as tall as its first two layers.
        b.Paint(look.Safety);
        // The posts stand 0.08 outside the corners on both axes, which leaves the pallet's surface
        // to the crates.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            b.Cylinder(new Vector3(x * (half.X + 0.08f), Top, z * (half.Y + 0.08f)), 0.1f, 0.1f, h + 1.6f, 6);
    });

    /// <summary>
    /// A finished fish crate on the box grid, pivot at its bottom centre: the boats' blue box grown to
    /// fill a cell, so the layers sit on one another.
    /// </summary>
    public static Mesh Crate() => MeshLibrary.Get("platform/crate", b =>
    {
        // Heights are fractions of the cell and must add up to 1 for crates to stack: body to
        // 0.84, rim to 0.92, ice to 0.96, fish to 1.00. The key has no world in it because the
        // colours are fixed.
        var c = PlatformBoxGrid.Crate;
        b.Paint(Color.Hex("#2F8FE8"));
        b.Frustum(new Vector3(0, c.Y * 0.42f, 0), c.X * 0.92f, c.Z * 0.92f, c.X, c.Z, c.Y * 0.84f);
        b.Paint(Color.Hex("#1D5FA8"));
        b.Box(new Vector3(0, c.Y * 0.88f, 0), new Vector3(c.X, c.Y * 0.08f, c.Z));
        b.Box(new Vector3(0, c.Y * 0.45f, c.Z / 2f), new Vector3(c.X * 0.5f, c.Y * 0.12f, 0.04f));
        b.Box(new Vector3(0, c.Y * 0.45f, -c.Z / 2f), new Vector3(c.X * 0.5f, c.Y * 0.12f, 0.04f));
        // Crushed ice to the brim and a fish lying on it.
        b.Paint(Color.Hex("#EAF7FF"));
        b.Box(new Vector3(0, c.Y * 0.93f, 0), new Vector3(c.X * 0.84f, c.Y * 0.06f, c.Z * 0.88f));
        b.Paint(Color.Hex("#9FB8C9"));
        b.Frustum(new Vector3(0, c.Y * 0.98f, 0), c.X * 0.45f, c.Z * 0.5f, c.X * 0.3f, c.Z * 0.35f, c.Y * 0.04f);
    });

    /// <summary>The intake hopper the boats empty their catch into.</summary>
    public static Mesh Intake(PlatformLook look) => MeshLibrary.Get($"platform/{look.World}/intake", b =>
    {
        b.Paint(look.Steel);
        b.Box(new Vector3(0, Top + 0.9f, 0), new Vector3(2.4f, 1.8f, 2.4f));
        b.Paint(look.Hull);
        // Widens upwards from the box's own 2.4 to 3.4, starting exactly at the box's top, Top +
        // 1.8.
        b.Frustum(new Vector3(0, Top + 2.4f, 0), 2.4f, 2.4f, 3.4f, 3.4f, 1.2f);
        b.Paint(Color.Hex("#1C4B6E"));
        b.Box(new Vector3(0, Top + 2.95f, 0), new Vector3(3.0f, 0.1f, 3.0f));
        b.Paint(look.Safety);
        // The chute runs out towards low z, the side the dock is on in the platform frame, and
        // ends 1.6 below the deck surface.
        Shapes.Beam(b, new Vector3(0, Top + 2.2f, -1.6f), new Vector3(0, Top - 1.6f, -3.8f), 0.9f);
    });

    /// <summary>A fish tank where the line starts (its fish count hangs above it).</summary>
    public static Mesh Tank(PlatformLook look) => MeshLibrary.Get($"platform/{look.World}/tank", b =>
    {
        b.Paint(look.Trim);
        b.Cylinder(new Vector3(0, Top, 0), 1.5f, 1.5f, 2.2f, 12);
        b.Paint(Color.Hex("#3FA2D9"));
        b.Cylinder(new Vector3(0, Top + 2.2f, 0), 1.35f, 1.35f, 0.05f, 12);
        b.Paint(look.Safety);
        // The rim starts at the water's radius of 1.35 and lies level with its surface, so it
        // frames the water without covering it, and it overhangs the wall by 0.1.
        b.Ring(new Vector3(0, Top + 2.25f, 0), 1.35f, 1.6f, 12);
    });

    /// <summary>The processing machines: n = 0 packs boxes at the end of the line, 1 to 3 are the machines the player upgrades.</summary>
    public static Mesh Machine(PlatformLook look, int n) => MeshLibrary.Get($"platform/{look.World}/machine/{n}", b =>
    {
        // Any number other than 1 to 3 takes the trim colour, which is how the packing machine, 0,
        // gets its paint.
        var body = n switch { 1 => Color.Hex("#2F8FE8"), 2 => Color.Hex("#2DB35A"), 3 => Color.Hex("#9B5FE0"), _ => look.Trim };
        // Width grows with the number, from 2.6 for the packer to 3.5 for machine 3. PlatformLine
        // turns the machines so that local x follows the line, so this is the length they take up
        // along it.
        float w = 2.6f + n * 0.3f;
        b.Paint(look.DeckEdge);
        b.Box(new Vector3(0, Top + 0.2f, 0), new Vector3(w + 0.4f, 0.4f, 2.8f));
        b.Paint(body);
        b.Box(new Vector3(0, Top + 1.4f, 0), new Vector3(w, 2.0f, 2.4f));
        b.Paint(body * 0.75f);
        b.Frustum(new Vector3(0, Top + 2.7f, 0), w * 0.8f, 2.0f, w * 0.5f, 1.4f, 0.6f);
        b.Paint(Color.Hex("#DDE6EE"));
        b.Box(new Vector3(0, Top + 1.6f, -1.23f), new Vector3(w * 0.6f, 0.8f, 0.06f));
        b.Paint(look.Safety);
        b.Box(new Vector3(w / 2f - 0.3f, Top + 2.45f, 0.8f), new Vector3(0.3f, 0.3f, 0.3f));
        if (n == 3)
        {
            b.Paint(look.Steel);
            b.Cylinder(new Vector3(-w / 4f, Top + 3f, 0), 0.3f, 0.25f, 1.6f, 8);
        }
    });

    public static Mesh Conveyor(PlatformLook look, float length) => MeshLibrary.Get($"platform/{look.World}/conveyor/{length:0.0}", b =>
    {
        b.Paint(look.Steel);
        b.Box(new Vector3(0, Top + 0.7f, 0), new Vector3(1.3f, 0.25f, length));
        b.Paint(Color.Hex("#2B3035"));
        b.Box(new Vector3(0, Top + 0.85f, 0), new Vector3(1.0f, 0.06f, length));
        b.Paint(look.Safety);
        // Legs start 0.5 in from the end and repeat every 2: a conveyor 5 long has pairs at -2, 0
        // and 2.
        for (float z = -length / 2f + 0.5f; z < length / 2f; z += 2f)
        {
            b.Box(new Vector3(-0.55f, Top + 0.3f, z), new Vector3(0.15f, 0.6f, 0.15f));
            b.Box(new Vector3(0.55f, Top + 0.3f, z), new Vector3(0.15f, 0.6f, 0.15f));
        }
    });

    /// <summary>The processing hall: a long shed with a pitched roof in the world's colour, a roller door and roof vents.</summary>
    public static Mesh Hall(PlatformLook look, int level) => MeshLibrary.Get($"platform/{look.World}/{level}/hall", b =>
    {
        // Only the depth and height grow with the level; the width stays fixed. At level 3 the
        // hall is 6.5 wide, 11 deep and 5.1 high.
        float w = 6.5f;
        float d = 8f + level;
        float h = 3.6f + level * 0.5f;
        b.Paint(look.Wall);
        b.Box(new Vector3(0, Top + h / 2f, 0), new Vector3(w, h, d));
        b.Paint(look.Trim);
        b.Box(new Vector3(0, Top + 0.3f, 0), new Vector3(w + 0.1f, 0.6f, d + 0.1f));
        b.Paint(look.Roof);
        // The base rests on the wall tops at Top + h, and the roof narrows in x alone to a ridge
        // 0.6 wide running along z.
        b.Frustum(new Vector3(0, Top + h + 0.9f, 0), w + 0.8f, d + 0.6f, 0.6f, d + 0.6f, 1.8f);
        b.Paint(look.Snow);
        b.Frustum(new Vector3(0, Top + h + 1.75f, 0), 1.2f, d + 0.62f, 0.5f, d + 0.62f, 0.2f);
        b.Paint(look.DeckEdge);
        b.Box(new Vector3(0, Top + 1.5f, -d / 2f - 0.03f), new Vector3(3f, 3f, 0.08f));
        b.Paint(look.Safety);
        // Six slats, from 0.4 to 2.9 above the deck, stay within the door's height of 3.
        for (float y = 0.4f; y < 3f; y += 0.5f) b.Box(new Vector3(0, Top + y, -d / 2f - 0.06f), new Vector3(3f, 0.06f, 0.04f));
        b.Paint(look.Window);
        for (float z = -d / 2f + 1.5f; z < d / 2f - 1f; z += 2f)
        {
            b.Box(new Vector3(-w / 2f - 0.03f, Top + h - 1f, z), new Vector3(0.08f, 0.8f, 1.2f));
            b.Box(new Vector3(w / 2f + 0.03f, Top + h - 1f, z), new Vector3(0.08f, 0.8f, 1.2f));
        }
        b.Paint(look.Steel);
        for (int i = 0; i < 1 + level / 2; i++) b.Cylinder(new Vector3(0, Top + h + 1.6f, -d / 4f + i * d / 2f), 0.45f, 0.35f, 1.2f, 8);
    });

    public static Mesh Crane(PlatformLook look) => MeshLibrary.Get($"platform/{look.World}/crane", b =>
    {
        b.Paint(look.Safety);
        b.Cylinder(new Vector3(0, Top, 0), 0.8f, 0.7f, 1f, 10);
        Shapes.Beam(b, new Vector3(0, Top + 1f, 0), new Vector3(0, Top + 7f, 0), 0.6f);
        // The jib passes over the column and rises towards +x. Its tail at -1.5 carries the
        // counterweight.
        Shapes.Beam(b, new Vector3(-1.5f, Top + 6.8f, 0), new Vector3(6.5f, Top + 8.3f, 0), 0.45f);
        b.Paint(look.Steel);
        b.Box(new Vector3(-1.8f, Top + 6.5f, 0), new Vector3(1.2f, 1f, 1f));
        b.Paint(look.Trim);
        b.Box(new Vector3(0.6f, Top + 6.2f, 0), new Vector3(1.2f, 1.1f, 1.1f));
        b.Paint(Color.Hex("#2B3035"));
        // The cable starts inside the jib at x 6.2 and ends at Top + 4.2, the top of the hook
        // block, so the three have to move together.
        Shapes.Beam(b, new Vector3(6.2f, Top + 8.2f, 0), new Vector3(6.2f, Top + 4.2f, 0), 0.06f);
        b.Paint(look.Hull);
        b.Box(new Vector3(6.2f, Top + 4f, 0), new Vector3(0.5f, 0.4f, 0.5f));
    });

    public static Mesh Tanks(PlatformLook look) => MeshLibrary.Get($"platform/{look.World}/tanks", b =>
    {
        for (int i = 0; i < 3; i++)
        {
            // The origin is the first tank's centre, not the middle of the row. With a radius of
            // 1.15 and a step of 2.6, 0.3 is left between the bodies.
            var c = new Vector3(i * 2.6f, Top, 0);
            b.Paint(look.Wall);
            b.Cylinder(c, 1.15f, 1.15f, 3.4f, 12);
            b.Paint(look.Roof);
            b.Cylinder(c + new Vector3(0, 3.4f, 0), 1.2f, 0.3f, 0.6f, 12);
            b.Paint(look.Trim);
            b.Ring(c + new Vector3(0, 1.7f, 0), 1.15f, 1.22f, 12);
        }
    });

    /// <summary>The flagship platform's dressing: flags on a line between two masts, and deck lamps.</summary>
    public static Mesh Dressing(PlatformLook look, PlatformStage stage) => MeshLibrary.Get($"platform/{look.World}/{stage.Level}/dressing", b =>
    {
        var min = stage.MainMin;
        var max = stage.MainMax;
        var a = new Vector3(min.X + 1f, Top, max.Y - 1f);
        var c = new Vector3(max.X - 1f, Top, max.Y - 1f);
        b.Paint(look.Steel);
        Shapes.Beam(b, a, a + new Vector3(0, 6f, 0), 0.2f);
        Shapes.Beam(b, c, c + new Vector3(0, 6f, 0), 0.2f);
        Color[] flags = { Color.Hex("#E8302A"), Color.Hex("#F7D038"), Color.Hex("#2F6FE0"), Color.Hex("#FFFFFF"), Color.Hex("#2DB35A") };
        int count = 12;
        for (int i = 0; i < count; i++)
        {
            // The half step keeps flags off the masts: t runs from about 0.04 to 0.96.
            float t = (i + 0.5f) / count;
            // The parabola 4t(1 - t) is 0 at the masts and 1 halfway, so the flags sag from a
            // height of 6 to 4.8 in the middle.
            var p = Vector3.Lerp(a, c, t) + new Vector3(0, 6f - 1.2f * 4f * t * (1 - t), 0);
            b.Paint(flags[i % flags.Length]);
            Shapes.TwoSided(b, p, p + new Vector3(0.8f, 0, 0), p + new Vector3(0.4f, -0.9f, 0));
        }
        b.Paint(Color.Hex("#FFE9A3"));
        for (float x = min.X + 2f; x < max.X - 1f; x += 6f)
        {
            Shapes.Gem(b, new Vector3(x, Top + 1.6f, min.Y + 0.6f), 0.3f);
            Shapes.Gem(b, new Vector3(x, Top + 1.6f, max.Y - 0.6f), 0.3f);
        }
    });

    /// <summary>Crates and a coil of rope on the bare deck.</summary>
    public static Mesh Clutter(PlatformLook look) => MeshLibrary.Get($"platform/{look.World}/clutter", b =>
    {
        b.Paint(Color.Hex("#B98A52"));
        b.Box(new Vector3(-3.5f, Top + 0.6f, -5f), new Vector3(1.2f, 1.2f, 1.2f));
        b.Box(new Vector3(-2.2f, Top + 0.5f, -5.3f), new Vector3(1f, 1f, 1f));
        // Its underside is at Top + 1.2, the top of the first and larger crate, which carries it.
        b.Box(new Vector3(-3f, Top + 1.6f, -5.1f), new Vector3(0.9f, 0.8f, 0.9f));
        b.Paint(Color.Hex("#C9B28A"));
        b.Ring(new Vector3(5.5f, Top + 0.15f, 5.5f), 0.3f, 0.9f, 12);
        b.Paint(look.Safety);
        b.Cylinder(new Vector3(5.2f, Top, -5.5f), 0.45f, 0.45f, 1.1f, 10);
        b.Cylinder(new Vector3(6.3f, Top, -5.2f), 0.45f, 0.45f, 1.1f, 10);
    });

    /// <summary>A deck on pontoons with safety edging and rails; the rail opens at <paramref name="railGapX"/> on the dock side.</summary>
    private static void Deck(MeshBuilder b, PlatformLook look, Vector2 min, Vector2 max, int level, float railGapX)
    {
        // How far the corners are cut. The deck must be more than 2.4 across both ways, or the
        // outline would cross itself.
        float c = 1.2f;
        var outline = new[]
        {
            new Vector2(min.X + c, min.Y), new Vector2(max.X - c, min.Y), new Vector2(max.X, min.Y + c), new Vector2(max.X, max.Y - c),
            new Vector2(max.X - c, max.Y), new Vector2(min.X + c, max.Y), new Vector2(min.X, max.Y - c), new Vector2(min.X, min.Y + c),
        };
        Shapes.Slab(b, outline, Under, Top, look.Deck, look.DeckEdge);
        // Plank seams and a yellow safety border.
        b.Paint(look.Deck * 0.9f);
        // The seams reach Top + 0.02, lower than the border's Top + 0.035, so the yellow shows on
        // top where they meet.
        for (float x = min.X + 2f; x < max.X - 1f; x += 2f) b.Box(new Vector3(x, Top + 0.01f, (min.Y + max.Y) / 2f), new Vector3(0.08f, 0.02f, max.Y - min.Y - 1f));
        b.Paint(look.Safety);
        // The strips are 2.6 shorter than the deck, twice the corner cut plus 0.2, to stay clear
        // of the cut corners.
        b.Box(new Vector3((min.X + max.X) / 2f, Top + 0.02f, min.Y + 0.3f), new Vector3(max.X - min.X - 2.6f, 0.03f, 0.3f));
        b.Box(new Vector3((min.X + max.X) / 2f, Top + 0.02f, max.Y - 0.3f), new Vector3(max.X - min.X - 2.6f, 0.03f, 0.3f));
        b.Box(new Vector3(min.X + 0.3f, Top + 0.02f, (min.Y + max.Y) / 2f), new Vector3(0.3f, 0.03f, max.Y - min.Y - 2.6f));
        b.Box(new Vector3(max.X - 0.3f, Top + 0.02f, (min.Y + max.Y) / 2f), new Vector3(0.3f, 0.03f, max.Y - min.Y - 2.6f));

        // Two long pontoons under the deck, with legs up to it.
        float width = max.X - min.X;
        int pontoons = width > 24f ? 3 : 2;
        for (int i = 0; i < pontoons; i++)
        {
            float x = min.X + 2f + i * (width - 4f) / (pontoons - 1);
            b.Paint(look.Hull);
            // Turned a quarter about x, the cylinder's axis runs along z, so the local y in the
            // next call is a distance along the deck. It starts 0.8 in from one end and stops 0.8
            // short of the other.
            b.At(new Vector3(x, Water + 0.3f, (min.Y + max.Y) / 2f), new Vector3(90, 0, 0));
            b.Cylinder(new Vector3(0, -(max.Y - min.Y) / 2f + 0.8f, 0), 1.3f, 1.3f, max.Y - min.Y - 1.6f, 10);
            b.At(Vector3.Zero);
            b.Paint(look.HullLow);
            b.Box(new Vector3(x, Water - 0.2f, (min.Y + max.Y) / 2f), new Vector3(2.4f, 0.4f, max.Y - min.Y - 1.8f));
            b.Paint(look.Steel);
            for (float z = min.Y + 2f; z < max.Y - 1f; z += 4f)
            {
                Shapes.Beam(b, new Vector3(x, Water + 1.2f, z), new Vector3(x, Under, z), 0.55f);
                // Braces lean to the head of the next leg. In the last bay there is none, so the
                // brace goes straight up and vanishes inside its thicker leg.
                Shapes.Beam(b, new Vector3(x, Water + 1.2f, z), new Vector3(x, Under, z + 4f > max.Y - 1f ? z : z + 4f), 0.2f);
            }
        }

        // Rails round the edge, open where the dock comes up.
        b.Paint(level >= 3 ? look.Safety : look.Trim);
        RailLine(b, new Vector2(min.X + c, max.Y), new Vector2(max.X - c, max.Y));
        RailLine(b, new Vector2(min.X, min.Y + c), new Vector2(min.X, max.Y - c));
        RailLine(b, new Vector2(max.X, min.Y + c), new Vector2(max.X, max.Y - c));
        // NaN compares unequal even to itself, so IsNaN is needed to recognise the value that
        // means no gap.
        if (float.IsNaN(railGapX))
        {
            RailLine(b, new Vector2(min.X + c, min.Y), new Vector2(max.X - c, min.Y));
        }
        else
        {
            // The gap is 4 wide, a little more than the pier's 3.4. Its centre must lie at least
            // 3.2 in from both sides, or a piece of rail would run back past its corner.
            RailLine(b, new Vector2(min.X + c, min.Y), new Vector2(railGapX - 2f, min.Y));
            RailLine(b, new Vector2(railGapX + 2f, min.Y), new Vector2(max.X - c, min.Y));
        }
    }

    private static void RailLine(MeshBuilder b, Vector2 from, Vector2 to)
    {
        var a = new Vector3(from.X, Top, from.Y);
        var c = new Vector3(to.X, Top, to.Y);
        float length = Vector3.Distance(a, c);
        // Leaves out stubs too short to look like a rail, such as what remains when the gap lies
        // close to a corner.
        if (length < 0.5f) return;
        Shapes.Beam(b, a + new Vector3(0, 1f, 0), c + new Vector3(0, 1f, 0), 0.12f);
        Shapes.Beam(b, a + new Vector3(0, 0.55f, 0), c + new Vector3(0, 0.55f, 0), 0.08f);
        // Counts the bays, not the posts, and the loop sets one post more: a rail of 7 has 3 bays
        // and 4 posts. The minimum of 1 gives a short rail both end posts and avoids dividing by
        // zero.
        int posts = Math.Max(1, (int)(length / 2f));
        for (int i = 0; i <= posts; i++)
        {
            var p = Vector3.Lerp(a, c, i / (float)posts);
            Shapes.Beam(b, p, p + new Vector3(0, 1f, 0), 0.1f);
        }
    }

    private static void Walk(MeshBuilder b, Vector3 a, Vector3 c, float width)
    {
        var side = Side(a, c) * (width / 2f);
        var down = new Vector3(0, -0.3f, 0);
        // Four faces make the slab: top, bottom and two sides, with the ends left open. The last
        // argument is a point on the slab's inner side of the face, so it has to move with the
        // corners.
        Shapes.QuadOut(b, a + side, c + side, c - side, a - side, (a + c) / 2f + down);
        Shapes.QuadOut(b, a + side + down, c + side + down, c - side + down, a - side + down, (a + c) / 2f);
        Shapes.QuadOut(b, a + side, c + side, c + side + down, a + side + down, (a + c) / 2f - side);
        Shapes.QuadOut(b, a - side, c - side, c - side + down, a - side + down, (a + c) / 2f + side);
    }

    private static Vector3 Side(Vector3 a, Vector3 c)
    {
        var d = c - a;
        // Dropping the height keeps the result level even if the walk slopes.
        d.Y = 0;
        // Points that coincide or stand above one another have no direction, and normalising a
        // zero vector would put NaN into the mesh, so x is used instead.
        if (d.LengthSquared() < 1e-6f) return Vector3.UnitX;
        d = Vector3.Normalize(d);
        // A quarter turn in the ground plane: a walk along +z gives -x, and one along +x gives +z.
        return new Vector3(-d.Z, 0, d.X);
    }
}
