/*
 * Builds the coloured geometry of an icebreaker for a level from 0 to 4, the range the tables in
 * ShipDesign can be indexed with. The public mesh methods hand MeshLibrary.Get a key and a
 * callback, and the callback fills a MeshBuilder through the private build methods. These work in
 * metres with x running forward, y up and z across the ship, and they take their proportions from
 * ShipDesign and their solids from Shapes. Tiers, Funnels and BridgeTop are the common source of
 * heights and positions, so hull, lights, beacons and searchlights stay in line when a proportion
 * changes. The builder holds the current paint and transform, so the order of calls inside a build
 * method matters.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using static PolarHaul.Content.Scene.ShipDesign;

namespace PolarHaul.Content.Scene;

/// <summary>
/// The icebreakers' meshes. Each grows on the last: a small harbour breaker with one funnel, then more
/// decks, a crane and a radar mast, twin funnels and lifeboats, a helideck, and finally the flagship
/// with dressing flags and deck lights.
/// </summary>
internal static class ShipMeshes
{
    /// <summary>
    /// These colours do not change with the livery; parts that do change take theirs from the
    /// ShipLivery passed in.
    /// </summary>
    private static readonly Color Steel = Color.Hex("#59626B");
    private static readonly Color Dark = Color.Hex("#2B3035");
    private static readonly Color Yellow = Color.Hex("#F2C230");
    private static readonly Color White = Color.Hex("#F7F7F4");
    private static readonly Color Pad = Color.Hex("#4E6B5A");
    private static readonly Color Lamp = Color.Hex("#FFE9A3");
    private static readonly Color Amber = Color.Hex("#FF9A1F");
    private static readonly Color Gold = Color.Hex("#F5C542");
    /// <summary>
    /// Line steps through these in order and starts again after the last, so flag 5 has the colour
    /// of flag 0.
    /// </summary>
    private static readonly Color[] FlagColors =
    {
        Color.Hex("#E8302A"), Color.Hex("#F7D038"), Color.Hex("#2F6FE0"), Color.Hex("#FFFFFF"), Color.Hex("#2DB35A"),
    };

    /// <summary>
    /// The key carries both livery and level because both change the result, so two liveries with
    /// different colours need different Key values. The other meshes depend on the level alone.
    /// </summary>
    public static Mesh Hull(ShipLivery livery, int level) =>
        MeshLibrary.Get($"ship/{livery.Key}/{level}/hull", b => BuildHull(b, livery, level), modelFrame: true);

    /// <summary>
    /// The antenna widens with the level, from 0.9 at level 0 to 1.9 at level 4. It is built round
    /// its own origin rather than at the mast, unlike the lights, lanterns, beams and beacons,
    /// which are already in ship coordinates.
    /// </summary>
    public static Mesh Radar(int level) =>
        MeshLibrary.Get($"ship/radar/{level}", b => BuildRadar(b, 0.9f + level * 0.25f), modelFrame: true);

    public static Mesh DeckLights(int level) =>
        MeshLibrary.Get($"ship/lights/{level}", b => BuildLights(b, level), modelFrame: true);

    public static Mesh Lanterns(int level) =>
        MeshLibrary.Get($"ship/lanterns/{level}", b => BuildLanterns(b, level), modelFrame: true);

    public static Mesh Beams(int level) =>
        MeshLibrary.Get($"ship/beams/{level}", b => BuildBeams(b, level), modelFrame: true);

    public static Mesh Beacons(int level) =>
        MeshLibrary.Get($"ship/beacons/{level}", b => BuildBeacons(b, level), modelFrame: true);

    /// <summary>Top of the bridge roof, in design space.</summary>
    public static float BridgeTop(int level)
    {
        // Stacks the tier heights on the deck: at level 0 that is 1.0 + 1.0 + 0.9 + 0.15 = 3.05.
        float y = Deck(level);
        foreach (var tier in Tiers(level)) y += tier.Height;
        // The roof slab in BuildHull ends 0.16 above the top tier, so 0.15 lies just inside it and
        // whatever stands at this height shows no gap.
        return y + 0.15f;
    }

    /// <summary>Where each funnel's mouth is, in design space.</summary>
    public static IReadOnlyList<Vector3> FunnelTops(int level)
    {
        var list = new List<Vector3>();
        // Follows the 8 degree rake that BuildHull gives the funnels: the mouth moves aft by
        // sin(8°) times the height, about 0.18 for the 1.3 high funnel of level 0. The small loss
        // of height from the tilt is ignored. Change the angle in both places together.
        foreach (var f in Funnels(level)) list.Add(new Vector3(f.Base.X - MathF.Sin(8f * Euler.Deg2Rad) * f.Height, f.Base.Y + f.Height, f.Base.Z));
        return list;
    }

    /// <summary>The superstructure, bottom tier first: (from, to) as fractions of the length, beam fraction, height.</summary>
    public static (float From, float To, float Beam, float Height)[] Tiers(int level) => level switch
    {
        0 => new[] { (0.36f, 0.7f, 0.78f, 1.0f), (0.46f, 0.68f, 0.62f, 0.9f) },
        1 => new[] { (0.36f, 0.74f, 0.8f, 1.05f), (0.42f, 0.72f, 0.7f, 0.95f), (0.52f, 0.7f, 0.58f, 0.9f) },
        2 => new[] { (0.34f, 0.74f, 0.82f, 1.1f), (0.38f, 0.73f, 0.74f, 1.0f), (0.46f, 0.71f, 0.66f, 1.0f), (0.56f, 0.7f, 0.56f, 0.95f) },
        3 => new[] { (0.38f, 0.76f, 0.84f, 1.15f), (0.41f, 0.75f, 0.78f, 1.05f), (0.45f, 0.74f, 0.7f, 1.05f), (0.52f, 0.73f, 0.64f, 1.0f), (0.6f, 0.72f, 0.56f, 1.0f) },
        _ => new[] { (0.36f, 0.77f, 0.86f, 1.25f), (0.39f, 0.76f, 0.8f, 1.15f), (0.42f, 0.75f, 0.74f, 1.1f), (0.47f, 0.74f, 0.68f, 1.1f), (0.53f, 0.73f, 0.62f, 1.05f), (0.6f, 0.72f, 0.55f, 1.0f) },
    };

    /// <summary>
    /// BuildHull and FunnelTops both read this, which keeps the drawn funnels and their reported
    /// mouths together. Base is the foot of the funnel, not its middle.
    /// </summary>
    private static (Vector3 Base, float Radius, float Height)[] Funnels(int level)
    {
        float deck = Deck(level);
        var tiers = Tiers(level);
        // The foot is level with the top of the second tier. At level 2 that is 1.9 + 1.1 + 1.0 =
        // 4.0.
        float roof = deck + tiers[0].Height + (tiers.Length > 1 ? tiers[1].Height : 0f);
        float r = 0.34f + level * 0.08f;
        float h = 1.3f + level * 0.3f;
        float x = X(level, tiers[0].From + 0.07f);
        // Levels 0 and 1 have one funnel on the centre line; from level 2 there is a pair, set 17%
        // of the ship's width to either side.
        if (level < 2) return new[] { (new Vector3(x, roof, 0f), r, h) };
        float z = Width[level] * 0.17f;
        return new[] { (new Vector3(x, roof, z), r, h), (new Vector3(x, roof, -z), r, h) };
    }

    /// <summary>
    /// One horizontal ring of the hull at height y, made by scaling HullPlan. Each ring has two
    /// points per plan entry in the same order, which Shapes.Band needs because it joins two rings
    /// index by index.
    /// </summary>
    private static Vector3[] Outline(int level, float y, float lengthScale, float beamScale, float sternShift)
    {
        var plan = HullPlan;
        var points = new Vector3[plan.Length * 2];
        // Taking the shift off the length moves the stern forward but leaves the bow at Stern plus
        // the scaled length. For the level 0 keel, 9 * 0.84 - 0.5 = 7.06, so the ring runs from
        // -1.0 to 6.06.
        float len = Length[level] * lengthScale - sternShift;
        float half = Width[level] / 2f * beamScale;
        for (int i = 0; i < plan.Length; i++)
        {
            float x = Stern + sternShift + plan[i].X * len;
            points[i] = new Vector3(x, y, -plan[i].W * half);
            // The +z side is filled from the end backwards, so the ring goes stern to bow along -z
            // and returns along +z without crossing itself.
            points[points.Length - 1 - i] = new Vector3(x, y, plan[i].W * half);
        }
        return points;
    }

    /// <summary>
    /// Each Paint call colours the shapes added after it, so a part moved within this method must
    /// take its Paint call along. The running height y and the values for roof and mast pass from
    /// one section to later ones.
    /// </summary>
    private static void BuildHull(MeshBuilder b, ShipLivery c, int level)
    {
        float wl = Waterline[level];
        float deck = Deck(level);
        float L = Length[level], W = Width[level];
        // Four rings from keel to deck, each longer than the one below, which rakes the bow: at
        // level 0 it moves from x = 6.06 at the keel to 7.5 at the deck. The second ring lies 0.05
        // above the waterline, so a thin strip of the lower paint stays in view.
        var keel = Outline(level, wl - Draft[level], 0.84f, 0.68f, 0.5f);
        var water = Outline(level, wl + 0.05f, 0.93f, 0.95f, 0.12f);
        var sheerLow = Outline(level, deck - 0.3f, 0.99f, 1f, 0.02f);
        var sheer = Outline(level, deck, 1f, 1f, 0f);
        b.Paint(c.HullLow);
        Shapes.Band(b, keel, water);
        b.Paint(c.Hull);
        Shapes.Band(b, water, sheerLow);
        b.Paint(c.Sheer);
        Shapes.Band(b, sheerLow, sheer);
        if (level >= 4)
        {
            // The flagship's gold ribbon along the hull.
            b.Paint(Gold);
            // The beam scale of 1.005 sets the ribbon slightly outside the hull sides, whose scale
            // is at most 1; at equal width the two surfaces would coincide and flicker.
            Shapes.Band(b, Outline(level, deck - 0.75f, 0.975f, 1.005f, 0.05f), Outline(level, deck - 0.45f, 0.985f, 1.005f, 0.04f));
        }
        b.Paint(c.Deck);
        Shapes.Cap(b, sheer);

        // Bulwark at the bow so the foredeck reads as a deck and not a plank.
        b.Paint(c.Sheer);
        float bowFrom = 0.74f;
        var rail = new List<Vector3>();
        // The steps are 0.74, 0.805, 0.87, 0.935 and 1. The limit of 1.001 lets the last one
        // through even if rounding carries the sum just past 1, where HalfBeam returns the bow's
        // width. The factor 0.98 keeps the rail inside the deck edge.
        for (float f = bowFrom; f <= 1.001f; f += 0.065f) rail.Add(new Vector3(X(level, f), deck, -HalfBeam(level, f) * 0.98f));
        // Ends the rail on the centre line, where it meets its mirror image and closes the bow.
        rail.Add(new Vector3(Bow(level), deck, 0));
        for (int i = 0; i < rail.Count - 1; i++)
        {
            var p = rail[i];
            var q = rail[i + 1];
            var up = new Vector3(0, 0.35f, 0);
            // The bulwark is a sheet without thickness, so it needs faces on both sides to be seen
            // from the deck as well as from the water.
            Shapes.TwoSided(b, p, q, q + up);
            Shapes.TwoSided(b, p, q + up, p + up);
            // Negating z gives the same panel on the other side of the ship.
            var pm = p with { Z = -p.Z };
            var qm = q with { Z = -q.Z };
            Shapes.TwoSided(b, pm, qm, qm + up);
            Shapes.TwoSided(b, pm, qm + up, pm + up);
        }

        // Superstructure: white tiers, each with a band of windows.
        float y = deck;
        var tiers = Tiers(level);
        for (int t = 0; t < tiers.Length; t++)
        {
            var (from, to, beam, height) = tiers[t];
            float x0 = X(level, from), x1 = X(level, to);
            float cx = (x0 + x1) / 2f, lx = x1 - x0, wz = W * beam;
            bool bridge = t == tiers.Length - 1;
            b.Paint(c.Cabin);
            // A frustum is placed by its middle, hence half the height; the cylinders further down
            // are placed by their foot.
            b.Frustum(new Vector3(cx, y + height / 2f, 0), lx, wz, lx * 0.985f, wz * 0.97f, height);
            b.Paint(c.Window);
            float band = bridge ? 0.42f : 0.24f;
            // The window band is a closed block 0.06 larger than the foot of the tier, so it
            // stands out about 0.03 on each side and hides the wall behind it. On the top tier it
            // takes 42% of the height instead of 24%.
            b.Frustum(new Vector3(cx, y + height * 0.6f, 0), lx + 0.06f, wz + 0.06f, lx + 0.05f, wz + 0.05f, height * band);
            // From here y is the top of this tier, which the roof and wings below rely on and the
            // next tier starts from.
            y += height;
            if (bridge)
            {
                b.Paint(c.CabinTrim);
                // From level 2 the roof is 1.3 wider than the tier, enough to cover the bridge
                // wings, which are 1.2 wider.
                b.Box(new Vector3(cx + 0.1f, y + 0.08f, 0), new Vector3(lx + 0.35f, 0.16f, wz + (level >= 2 ? 1.3f : 0.3f)));
                if (level >= 2)
                {
                    // Bridge wings.
                    b.Paint(c.Cabin);
                    b.Box(new Vector3(x1 - 0.5f, y - 0.35f, 0), new Vector3(0.9f, 0.5f, wz + 1.2f));
                }
            }
        }

        // Funnels, raked aft, with the company band and a black top.
        foreach (var (pos, r, h) in Funnels(level))
        {
            // Moves the origin to the funnel's foot, tilts it aft and stretches it lengthwise into
            // an oval, so the three cylinders can be given in plain local heights.
            b.At(pos, new Vector3(0, 0, 8f), new Vector3(1.35f, 1f, 1f));
            b.Paint(c.Funnel);
            b.Cylinder(Vector3.Zero, r, r * 0.92f, h, 8);
            b.Paint(c.FunnelBand);
            // The funnel has narrowed to 0.96 of r at half its height, so 0.965 puts the band just
            // outside it. The top piece below keeps the same small margin and ends 2% above the
            // funnel.
            b.Cylinder(new Vector3(0, h * 0.5f, 0), r * 0.965f, r * 0.945f, h * 0.22f, 8, caps: false);
            b.Paint(c.FunnelTop);
            b.Cylinder(new Vector3(0, h * 0.86f, 0), r * 0.935f, r * 0.92f, h * 0.16f, 8);
            // Without this reset everything built later would be moved and tilted along with the
            // last funnel.
            b.Transform = Matrix4x4.Identity;
        }

        // Mast on the bridge roof.
        float roof = BridgeTop(level);
        var lastTier = tiers[^1];
        float mastX = X(level, (lastTier.From + lastTier.To) / 2f) - 0.2f;
        float mastH = 1.6f + level * 0.55f;
        b.Paint(c.Sheer);
        Shapes.Beam(b, new Vector3(mastX, roof, 0), new Vector3(mastX, roof + mastH, 0), 0.16f + level * 0.02f);
        Shapes.Beam(b, new Vector3(mastX, roof + mastH * 0.62f, -0.7f - level * 0.15f), new Vector3(mastX, roof + mastH * 0.62f, 0.7f + level * 0.15f), 0.1f);
        b.Paint(Amber);
        Shapes.Gem(b, new Vector3(mastX, roof + mastH + 0.1f, 0), 0.12f);
        if (level >= 3)
        {
            // Satellite domes on the bridge roof.
            b.Paint(White);
            float dx = X(level, lastTier.From) + 0.6f;
            float dz = Width[level] * lastTier.Beam * 0.3f;
            // The centre is lower above the roof than the radius is long, so the dome sinks into
            // the roof and leaves no gap.
            b.Sphere(new Vector3(dx, roof + 0.35f, dz), 0.42f + 0.06f * level, 3, 6);
            if (level >= 4) b.Sphere(new Vector3(dx, roof + 0.35f, -dz), 0.48f, 3, 6);
        }

        // Working deck: a fish hatch aft, and bollards.
        float deckWork = X(level, 0.12f);
        b.Paint(c.Accent);
        // Dividing by 9, the length of the level 0 ship, makes the hatch grow with the hull. The
        // dark lid that follows is smaller and rises 0.03 above it.
        b.Box(new Vector3(deckWork + 0.3f * L / 9f, deck + 0.1f, 0), new Vector3(1.1f * L / 9f, 0.2f, W * 0.35f));
        b.Paint(Dark);
        b.Box(new Vector3(deckWork + 0.3f * L / 9f, deck + 0.21f, 0), new Vector3(0.9f * L / 9f, 0.04f, W * 0.27f));
        b.Paint(Steel);
        b.Cylinder(new Vector3(X(level, 0.04f), deck, W * 0.3f), 0.12f, 0.12f, 0.3f, 6);
        b.Cylinder(new Vector3(X(level, 0.04f), deck, -W * 0.3f), 0.12f, 0.12f, 0.3f, 6);
        b.Cylinder(new Vector3(X(level, 0.86f), deck, 0), 0.14f, 0.14f, 0.3f, 6);

        // The angle turns from +x towards +z, so 150 and 210 degrees point the two jibs aft and
        // inwards from their own sides. The foot moves with the level but stays aft of the first
        // tier.
        if (level >= 1) Crane(b, new Vector3(X(level, level >= 3 ? 0.34f : 0.3f), deck, -W * 0.22f), 1.4f + level * 0.35f, 150f);
        if (level >= 2) Crane(b, new Vector3(X(level, level >= 3 ? 0.34f : 0.3f), deck, W * 0.22f), 1.4f + level * 0.35f, 210f);
        if (level >= 3) Crane(b, new Vector3(X(level, 0.82f), deck, 0), 1.6f + level * 0.3f, 20f);
        if (level >= 2) Lifeboats(b, c, level, deck + tiers[0].Height);
        if (level >= 3) Helideck(b, level);
        if (level >= 4)
        {
            Helicopter(b, new Vector3(X(level, 0.085f), deck + 0.9f, 0));
            DressingFlags(b, level, mastX, roof + mastH);
        }

        // An ice knife at the bow waterline: the dark wedge that does the breaking.
        b.Paint(c.HullLow);
        // The hull's waterline ring ends at X(level, 0.93), so the tip stands 0.35 ahead of it.
        // The last argument of TriOut is a point behind the wedge that turns its face forward and
        // up.
        var tip = new Vector3(X(level, 0.93f) + 0.35f, wl + 0.1f, 0);
        Shapes.TriOut(b, tip + new Vector3(-1.2f, 0.6f, 0.35f), tip + new Vector3(-1.2f, 0.6f, -0.35f), tip, tip + new Vector3(-2, 0.8f, 0));
    }

    /// <summary>
    /// The foot is the point on the deck. The jib goes 0.8 of the reach outwards and 0.6 upwards,
    /// which makes its length equal to the reach: a reach of 1.75 gives 1.4 out and 1.05 up.
    /// </summary>
    private static void Crane(MeshBuilder b, Vector3 foot, float reach, float yawDegrees)
    {
        b.Paint(Yellow);
        b.Cylinder(foot, 0.22f, 0.18f, 0.8f, 6);
        b.Box(foot + new Vector3(0, 0.95f, 0), new Vector3(0.5f, 0.35f, 0.4f));
        float a = yawDegrees * Euler.Deg2Rad;
        var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        var start = foot + new Vector3(0, 1.05f, 0);
        var tip = start + dir * reach * 0.8f + new Vector3(0, reach * 0.6f, 0);
        Shapes.Beam(b, start, tip, 0.14f);
        b.Paint(Dark);
        Shapes.Beam(b, tip, tip - new Vector3(0, reach * 0.55f, 0), 0.04f);
        b.Paint(Steel);
        // The tip is 0.6 of the reach above the jib's start and the hook hangs 0.58 below the tip,
        // so it ends slightly above the start whatever the reach.
        b.Box(tip - new Vector3(0, reach * 0.58f, 0), new Vector3(0.16f, 0.12f, 0.16f));
    }

    /// <summary>
    /// Here y is the top of the first tier, on whose side edges the boats sit. The level must be at
    /// least 2, since there are level - 1 boats per side.
    /// </summary>
    private static void Lifeboats(MeshBuilder b, ShipLivery c, int level, float y)
    {
        int perSide = level - 1;
        var tiers = Tiers(level);
        float from = tiers[1].From + 0.02f, span = tiers[1].To - tiers[1].From - 0.06f;
        for (int i = 0; i < perSide; i++)
        {
            // Puts each boat in the middle of an equal share of the second tier's length. With one
            // boat at level 2, that is 0.40 + 0.29 * 0.5 = 0.545 of the ship's length.
            float f = from + span * (i + 0.5f) / perSide;
            float x = X(level, f);
            float z = Width[level] * tiers[0].Beam / 2f - 0.1f;
            foreach (float side in new[] { -1f, 1f })
            {
                var at = new Vector3(x, y + 0.25f, side * z);
                b.Paint(c.Lifeboat);
                b.Frustum(at, 1.2f, 0.4f, 1.5f, 0.55f, 0.3f);
                b.Paint(White);
                // The boat's hull and cover are 0.3 and 0.24 high, so middles 0.27 apart make the
                // cover rest exactly on the hull.
                b.Frustum(at + new Vector3(0, 0.27f, 0), 1.4f, 0.5f, 1.0f, 0.3f, 0.24f);
            }
        }
    }

    private static void Helideck(MeshBuilder b, int level)
    {
        float deck = Deck(level);
        float r = Width[level] * 0.46f;
        // The 0.085 for level 4 is repeated where BuildHull places the helicopter; the two must
        // stay equal or it leaves the middle of the pad.
        var centre = new Vector3(X(level, level >= 4 ? 0.085f : 0.1f), deck + 0.55f, 0);
        b.Paint(Steel);
        b.Cylinder(centre - new Vector3(0, 0.55f, 0), r * 0.3f, r * 0.3f, 0.5f, 6, caps: false);
        b.Paint(Pad);
        b.Cylinder(centre - new Vector3(0, 0.06f, 0), r, r, 0.12f, 12);
        b.Paint(Yellow);
        // The pad's surface is 0.06 above centre. The ring and the letter lie a little higher so
        // they do not flicker against it.
        b.Ring(centre + new Vector3(0, 0.075f, 0), r * 0.72f, r * 0.82f, 12);
        b.Paint(White);
        float hh = r * 0.45f;
        b.Box(centre + new Vector3(0, 0.08f, -hh * 0.45f), new Vector3(hh * 1.2f, 0.02f, hh * 0.18f));
        b.Box(centre + new Vector3(0, 0.08f, hh * 0.45f), new Vector3(hh * 1.2f, 0.02f, hh * 0.18f));
        // The crossbar of the H: it spans the 0.9 * hh between the two long bars, which run along
        // the ship.
        b.Box(centre + new Vector3(0, 0.08f, 0), new Vector3(hh * 0.18f, 0.02f, hh * 0.9f));
    }

    private static void Helicopter(MeshBuilder b, Vector3 at)
    {
        var orange = Color.Hex("#FF6A1A");
        b.Paint(orange);
        b.At(at + new Vector3(0.2f, 0.35f, 0), null, new Vector3(1.5f, 0.75f, 0.8f));
        b.Sphere(Vector3.Zero, 0.6f, 3, 6);
        // The body was drawn in a stretched local frame, while the remaining parts use ship
        // coordinates, so the transform must be cleared first.
        b.Transform = Matrix4x4.Identity;
        b.Paint(White);
        Shapes.Beam(b, at + new Vector3(-0.5f, 0.45f, 0), at + new Vector3(-2.1f, 0.6f, 0), 0.18f);
        Shapes.TwoSided(b, at + new Vector3(-2.1f, 0.6f, 0), at + new Vector3(-1.8f, 0.6f, 0), at + new Vector3(-2.2f, 1.1f, 0));
        b.Paint(Dark);
        Shapes.Beam(b, at + new Vector3(0.2f, 0.8f, 0), at + new Vector3(0.2f, 1.05f, 0), 0.08f);
        b.Box(at + new Vector3(0.2f, 1.06f, 0), new Vector3(3.2f, 0.03f, 0.16f));
        b.Box(at + new Vector3(0.2f, 1.06f, 0), new Vector3(0.16f, 0.03f, 3.2f));
        Shapes.Beam(b, at + new Vector3(-0.6f, -0.05f, 0.5f), at + new Vector3(0.9f, -0.05f, 0.5f), 0.06f);
        Shapes.Beam(b, at + new Vector3(-0.6f, -0.05f, -0.5f), at + new Vector3(0.9f, -0.05f, -0.5f), 0.06f);
    }

    /// <summary>
    /// Needs the mast position and top that BuildHull worked out, so the three lines meet at the
    /// masthead. Their lower ends are 0.35 above the deck, the height of the bulwark.
    /// </summary>
    private static void DressingFlags(MeshBuilder b, int level, float mastX, float mastTop)
    {
        var bow = new Vector3(Bow(level), Deck(level) + 0.35f, 0);
        var top = new Vector3(mastX, mastTop, 0);
        Line(b, bow, top, 11);
        float z = HalfBeam(level, 0.88f) * 0.95f;
        Line(b, new Vector3(X(level, 0.88f), Deck(level) + 0.35f, z), top, 9);
        Line(b, new Vector3(X(level, 0.88f), Deck(level) + 0.35f, -z), top, 9);
    }

    private static void Line(MeshBuilder b, Vector3 from, Vector3 to, int flags)
    {
        b.Paint(Dark);
        Shapes.Beam(b, from, to, 0.06f);
        for (int i = 0; i < flags; i++)
        {
            // Each flag gets an equal share of the line and fills it from 0.15 to 0.9, which
            // leaves a gap of a quarter share between neighbours.
            var p = Vector3.Lerp(from, to, (i + 0.15f) / flags);
            var q = Vector3.Lerp(from, to, (i + 0.9f) / flags);
            b.Paint(FlagColors[i % FlagColors.Length]);
            // Pennants hang and flutter a little to the side so they show from above.
            Shapes.TwoSided(b, p, q, (p + q) / 2f - new Vector3(0, 0.85f, 0) + new Vector3(0, 0, 0.35f));
        }
    }

    private static void BuildRadar(MeshBuilder b, float span)
    {
        b.Paint(Steel);
        b.Cylinder(Vector3.Zero, 0.08f, 0.08f, 0.2f, 6);
        b.Paint(White);
        // The bar is long across the ship and thin along it. Its middle at 0.27 less half its
        // height puts its underside at 0.2, on top of the post.
        b.Frustum(new Vector3(0, 0.27f, 0), 0.16f, span, 0.1f, span * 0.96f, 0.14f);
    }

    private static void BuildLights(MeshBuilder b, int level)
    {
        b.Paint(Lamp);
        float deck = Deck(level);
        float y = deck;
        var tiers = Tiers(level);
        for (int t = 0; t < tiers.Length; t++)
        {
            var (from, to, beam, height) = tiers[t];
            // The height must be added before the skip below, or the top tier's lights would miss
            // the height of the tiers between.
            y += height;
            // Lamps go along the roof edge of the first and the top tier, at the aft end, middle
            // and front on both sides.
            if (t != 0 && t != tiers.Length - 1) continue;
            float z = Width[level] * beam / 2f + 0.05f;
            for (int i = 0; i <= 2; i++)
            {
                float x = X(level, from + (to - from) * i / 2f);
                Shapes.Gem(b, new Vector3(x, y + 0.05f, z), 0.15f);
                Shapes.Gem(b, new Vector3(x, y + 0.05f, -z), 0.15f);
            }
        }
        for (int i = 0; i < 4; i++)
        {
            // Gives 0.1, 0.34, 0.58 and 0.82 of the length; HalfBeam then keeps the lamps on the
            // deck edge where the hull narrows towards the bow.
            float f = 0.1f + i * 0.24f;
            float z = HalfBeam(level, f);
            Shapes.Gem(b, new Vector3(X(level, f), deck + 0.4f, z), 0.14f);
            Shapes.Gem(b, new Vector3(X(level, f), deck + 0.4f, -z), 0.14f);
        }
        // Running lights: red to port, green to starboard.
        float bridge = BridgeTop(level);
        var last = tiers[^1];
        b.Paint(Color.Hex("#FF3B30"));
        // The offset of 0.7 from the tier's side clears the bridge wings of levels 2 and up, which
        // reach out 0.6.
        Shapes.Gem(b, new Vector3(X(level, last.To), bridge - 0.4f, Width[level] * last.Beam / 2f + 0.7f), 0.16f);
        b.Paint(Color.Hex("#34E07A"));
        Shapes.Gem(b, new Vector3(X(level, last.To), bridge - 0.4f, -Width[level] * last.Beam / 2f - 0.7f), 0.16f);
    }

    private static void BuildLanterns(MeshBuilder b, int level)
    {
        b.Paint(Color.Hex("#FFC35A"));
        float deck = Deck(level);
        for (int i = 0; i < 3; i++)
        {
            float f = 0.1f + i * 0.36f;
            // Set 0.05 inside the hull's edge, at 0.1, 0.46 and 0.82 of the length.
            float z = HalfBeam(level, f) - 0.05f;
            foreach (float side in new[] { -1f, 1f })
            {
                // Lanterns hung on the rail.
                var foot = new Vector3(X(level, f), deck, side * z);
                Shapes.Gem(b, foot + new Vector3(0, 0.55f, 0), 0.16f);
            }
        }
    }

    private static void BuildBeacons(MeshBuilder b, int level)
    {
        float roof = BridgeTop(level);
        var last = Tiers(level)[^1];
        float z = Width[level] * last.Beam / 2f - 0.2f;
        b.Paint(Amber);
        foreach (float side in new[] { -1f, 1f })
        {
            // On the front corners of the bridge roof, drawn in from its edges. A radius of 0.22
            // at 0.2 above the roof lets the gem dip into it rather than float.
            var at = new Vector3(X(level, last.To) - 0.3f, roof + 0.2f, side * z);
            Shapes.Gem(b, at, 0.22f);
        }
    }

    private static void BuildBeams(MeshBuilder b, int level)
    {
        // Searchlight beams reaching forward over the ice.
        float roof = BridgeTop(level);
        var last = Tiers(level)[^1];
        b.Paint(Color.Hex("#FFF4C2"));
        var lamp = new Vector3(X(level, last.To), roof - 0.1f, 0);
        // The beams end 6 past the bow and 0.4 above the waterline, so they slope down ahead of
        // the ship at each level.
        var far = new Vector3(Bow(level) + 6f, Waterline[level] + 0.4f, 0);
        foreach (float side in new[] { -1f, 1f })
        {
            var p = lamp + new Vector3(0, 0, side * 0.6f);
            var q = far + new Vector3(0, 0, side * 3.2f);
            // Each beam is a flat triangle that widens from a point at the bridge to 2.8 across,
            // from 1.8 to 4.6 off the centre line at its far end. It is two-sided so it shows from
            // above and below.
            Shapes.TwoSided(b, p, q + new Vector3(0, 0, 1.4f), q - new Vector3(0, 0, 1.4f));
        }
    }
}
