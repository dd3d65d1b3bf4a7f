/*
 * Paints the fish, vehicles, ice, platform and world pictures from Shapes primitives, filled
 * directly or passed through Ink. All yields named definitions with a canvas size and a painting
 * delegate. Fish and Ship work in local units scaled by s around an anchor, which lets icons and
 * stages reuse them, while the other painters use fixed pixels tied to their canvas size. Within a
 * painter the call order is the depth order: moving a call changes what covers what.
 */
using static PolarHaul.Content.Sprites.Palette;
using static PolarHaul.Content.Sprites.Shapes;

namespace PolarHaul.Content.Sprites;

/// <summary>Things of the polar business: fish, crates, ice, boats, the icebreaker stages, the platform, the worlds.</summary>
public static class ScenePictures
{
    public const int ShipStages = 5;
    public const int WorldCount = 9;

    public static IEnumerable<SpriteDef> All()
    {
        yield return new SpriteDef("icon_fish", 128, 128, c => Fish(c, 64, 64, 1f, Rgba.Hex("4FD1FF"), Blue));
        yield return new SpriteDef("icon_crate", 128, 128, Crate);
        yield return new SpriteDef("icon_icebreaker", 128, 128, IcebreakerIcon);
        yield return new SpriteDef("icon_boat", 128, 128, Boat);
        yield return new SpriteDef("icon_snowflake", 128, 128, Snowflake);
        yield return new SpriteDef("icon_ice", 128, 128, IceBlock);
        yield return new SpriteDef("icon_helicopter", 128, 128, Helicopter);
        // Platform is laid out for 192 by 144. Scaling by 128/192 makes it 128 by 96, and the
        // 16-pixel offset splits the remaining 32 rows evenly above and below.
        yield return new SpriteDef("icon_platform", 128, 128, c => c.Draw(0, 16, 128f / 192f, p => Platform(p, false)));
        for (var n = 1; n <= ShipStages; n++)
        {
            // Copied because both lambdas capture it; the loop variable would read 6 once the loop
            // has ended.
            var stage = n;
            // The scale grows with the stage, from 0.53 to 0.73, on top of the longer hull. At
            // stage 5 the hull is 1.5 * 160 * 0.73, about 175 of the 192 pixels.
            yield return new SpriteDef("Ship_" + stage + "_B", 192, 144, c => Ship(c, 96, 116, 0.48f + stage * 0.05f, stage, false));
            yield return new SpriteDef("ShipW2_" + stage, 192, 144, c => Ship(c, 96, 116, 0.48f + stage * 0.05f, stage, true));
        }
        yield return new SpriteDef("OF_01", 192, 144, c => Platform(c, false));
        yield return new SpriteDef("OF_01_Word2", 192, 144, c => Platform(c, true));
        for (var w = 1; w <= WorldCount; w++)
        {
            var world = w;
            yield return new SpriteDef("world_" + world, 128, 128, c => World(c, world));
        }
    }

    internal static void IcebreakerIcon(SpriteCanvas c) => Ship(c, 64, 100, 0.56f, 3, false, water: false);

    /// <summary>
    /// The fish faces left, with (cx, cy) as its anchor and 54 units to either side, so s = 1 spans
    /// 108 pixels. Line widths scale too, which keeps the small fish in Crate in proportion.
    /// </summary>
    public static void Fish(SpriteCanvas c, float cx, float cy, float s, Rgba light, Rgba deep)
    {
        float X(float u) => cx + u * s;
        float Y(float v) => cy + v * s;
        var tail = Polygon(X(18), Y(0), X(54), Y(-30), X(48), Y(0), X(54), Y(30));
        Ink.Part(c, tail, light, deep, Ink.Outline * s, gloss: false);
        var fin = Polygon(X(-14), Y(-22), X(4), Y(-42), X(16), Y(-20));
        Ink.Part(c, fin, light, deep, Ink.Outline * s, shade: false, gloss: false);
        var body = Ellipse(X(-10), Y(0), 44 * s, 28 * s);
        Ink.Part(c, body, light.Tint(0.15f), deep, Ink.Outline * s);
        c.Fill(Ellipse(X(-14), Y(12), 30 * s, 12 * s).Intersect(body), White.WithAlpha(0.5f));
        c.Fill(Arc(X(-26), Y(0), 16 * s, 3 * s, -60, 60), deep.Shade(0.2f));
        c.Fill(Circle(X(-36), Y(-6), 6.5f * s), White);
        c.Fill(Circle(X(-37), Y(-6), 3.8f * s), Navy);
    }

    internal static void Crate(SpriteCanvas c)
    {
        // The fish and the ice strip come first; the crate front starts at y = 54 and hides their
        // lower parts, leaving about four pixels of ice visible.
        Fish(c, 42, 44, 0.62f, Rgba.Hex("FF9A6A"), Red);
        Fish(c, 80, 40, 0.62f, Rgba.Hex("4FD1FF"), Blue);
        c.Fill(Rect(24, 50, 80, 10), Ice);
        var crate = RoundRect(14, 54, 100, 60, 8);
        Ink.Shadow(c, crate, 4, 0.22f);
        Ink.Part(c, crate, Wood, Brown, Ink.Outline, gloss: false);
        for (var i = 0; i < 3; i++) c.Fill(Rect(18, 70 + i * 15, 92, 2.5f), Brown.Shade(0.3f));
        c.Fill(Rect(22, 60, 8, 50).Union(Rect(98, 60, 8, 50)), Brown.Tint(0.15f));
        Ink.Part(c, RoundRect(50, 76, 28, 16, 4), White, Ice, 2.5f, shade: false, gloss: false);
    }

    /// <summary>An icebreaker seen from the side; higher stages are longer, with more decks and funnels.</summary>
    public static void Ship(SpriteCanvas c, float cx, float baseY, float s, int stage, bool second, bool water = true)
    {
        // Local units: u grows towards the bow on the right, v is 0 at the bottom of the hull and
        // negative upwards.
        float X(float u) => cx + u * s;
        float Y(float v) => baseY + v * s;
        var hullTop = second ? Rgba.Hex("2FD09A") : Rgba.Hex("FF6A5E");
        var hullDeep = second ? Rgba.Hex("138A6A") : Rgba.Hex("C92C2C");
        var trim = stage >= 5 ? Palette.Gold : White;
        var len = 100 + stage * 12f;

        if (water)
        {
            // The half width stops at 92 so the sea stays inside a 192-wide canvas centred on 96.
            // Stage 1 gives about 72; stage 5 would give 127 and is capped.
            var sea = Ellipse(cx, Y(6), MathF.Min(len * s * 0.95f + 16, 92), 20 * s + 6);
            c.Fill(sea.Offset(2), Navy.WithAlpha(0.35f));
            c.Fill(sea, Paint.Vertical(Y(-10), IceMid, Y(26), Sea));
            c.Fill(Ellipse(X(-len * 0.9f), Y(10), 18 * s, 6 * s), White);
            c.Fill(Ellipse(X(len * 0.95f), Y(4), 22 * s, 7 * s), White);
        }

        // Funnels and mast behind the decks.
        var funnels = Math.Min(1 + stage / 2, 3);
        // Integer division in the count above gives 1, 2, 2, 3, 3 funnels for stages 1 to 5.
        for (var f = 0; f < funnels; f++)
        {
            var fx = -len * 0.4f + f * 24;
            // Starts 30 units above the top deck, with later funnels 4 lower. At 48 units tall the
            // base reaches below that deck's roof, where the decks painted afterwards cover it.
            var top = -40 - Math.Min(stage, 4) * 20f - 30 + f * 4;
            var funnel = RoundRect(X(fx), Y(top), 18 * s, 48 * s, 4 * s);
            Ink.Part(c, funnel, Rgba.Hex("FFD23A"), Orange, 3f * s + 1, shade: false, gloss: false);
            c.Fill(Rect(X(fx), Y(top), 18 * s, 9 * s), Navy);
        }
        if (stage >= 2)
        {
            c.Fill(Capsule(X(len * 0.2f), Y(-40), X(len * 0.2f), Y(-112 - stage * 4), 2.5f * s + 0.5f), Navy);
            var flag = Polygon(X(len * 0.2f), Y(-112 - stage * 4), X(len * 0.2f + 26), Y(-104 - stage * 4), X(len * 0.2f), Y(-96 - stage * 4));
            Ink.Outlined(c, flag, stage >= 5 ? Palette.Gold : Red, 2f);
        }

        // Decks: one block per stage, stepping back towards the stern.
        var decks = Math.Min(stage, 4);
        // Runs from the top deck down, because decks are 24 units tall but only 20 apart and the
        // lower one must cover the 4-unit overlap. The count stops at 4, so stage 5 adds length
        // and gold instead.
        for (var d = decks - 1; d >= 0; d--)
        {
            var w = len * (1.15f - d * 0.22f);
            var x0 = -len * 0.62f + d * 8;
            var top = -40 - (d + 1) * 20f;
            var deck = RoundRect(X(x0), Y(top), w * s, 24 * s, 5 * s);
            Ink.Part(c, deck, White, Rgba.Hex("D6E6F5"), 3f * s + 1, shade: false);
            // Windows repeat at 18-unit steps and the last one ends at 18 * windows, so it stays
            // within the deck. Stage 1: width 128.8 gives 7 windows, ending at 126.
            var windows = (int)(w / 18);
            for (var k = 0; k < windows; k++)
            {
                var win = RoundRect(X(x0 + 8 + k * 18), Y(top + 7), 10 * s, 9 * s, 2 * s);
                c.Fill(win, d == decks - 1 ? Rgba.Hex("2A78E4") : Rgba.Hex("3FA8F0"));
            }
        }
        // Bridge on top with its big windows.
        var bridgeTop = -40 - decks * 20f - 22;
        var bridge = RoundRect(X(len * 0.02f), Y(bridgeTop), 44 * s, 24 * s, 6 * s);
        Ink.Part(c, bridge, White, Rgba.Hex("D6E6F5"), 3f * s + 1, shade: false);
        c.Fill(RoundRect(X(len * 0.02f + 6), Y(bridgeTop + 6), 32 * s, 9 * s, 3 * s), Navy);

        // Hull with the raked icebreaking bow to the right.
        var hull = Polygon(X(-len * 0.72f), Y(-44), X(len * 0.78f), Y(-50), X(len * 0.6f), Y(0), X(-len * 0.64f), Y(0));
        // Painted after the decks because the lowest one reaches down to v = -36, past the hull's
        // top edge. The line factor stops shrinking at 0.7, so the smaller ships keep a solid
        // outline; stage 5 uses its own 0.73.
        Ink.Part(c, hull.Offset(2 * s), hullTop, hullDeep, Ink.Outline * MathF.Max(s, 0.7f));
        c.Fill(hull.Intersect(Below(Y(-34))).Intersect(Above(Y(-28))), trim);
        for (var k = 0; k < 3 + stage; k++) c.Fill(Circle(X(-len * 0.5f + k * 22), Y(-17), 3.5f * s), Navy.WithAlpha(0.8f));
        c.Fill(hull.Offset(2 * s).Intersect(Below(Y(-6))), hullDeep.Shade(0.45f));
        if (stage >= 5) MoneyPictures.Sparkle(c, X(len * 0.7f), Y(-92), 9);
    }

    internal static void Boat(SpriteCanvas c)
    {
        var sea = Ellipse(64, 100, 56, 14);
        c.Fill(sea, Paint.Vertical(88, IceMid, 114, Sea));
        c.Fill(Capsule(78, 34, 108, 64, 3), Navy);
        c.Fill(Capsule(108, 64, 108, 86, 1.2f), Navy);
        var cabin = RoundRect(30, 42, 40, 34, 6);
        Ink.Part(c, cabin, White, Rgba.Hex("D6E6F5"), 3.5f, shade: false);
        c.Fill(RoundRect(38, 50, 24, 12, 3), Sky);
        var hull = Polygon(12, 72, 116, 70, 100, 102, 24, 102).Offset(2);
        Ink.Part(c, hull, Rgba.Hex("4FA8FF"), DeepBlue);
        c.Fill(hull.Intersect(Below(78)).Intersect(Above(84)), White);
    }

    internal static void Snowflake(SpriteCanvas c)
    {
        // The arms are one upright shape rotated in 60-degree steps. Merging them first lets
        // shadow and outline follow the whole flake instead of drawing lines where arms cross.
        Shape flake = Circle(64, 64, 10);
        for (var i = 0; i < 6; i++)
        {
            var arm = Capsule(64, 64, 64, 14, 6).Union(Capsule(64, 34, 50, 22, 5)).Union(Capsule(64, 34, 78, 22, 5));
            flake = flake.Union(arm.Rotate(i * 60, 64, 64));
        }
        Ink.Shadow(c, flake, 3, 0.22f);
        Ink.Part(c, flake, White, Ice, Ink.Outline, gloss: false);
        c.Fill(RegularPolygon(64, 64, 6, 6), Sky);
    }

    internal static void IceBlock(SpriteCanvas c)
    {
        var top = Polygon(64, 14, 112, 38, 64, 62, 16, 38);
        var left = Polygon(16, 38, 64, 62, 64, 116, 16, 92);
        var right = Polygon(64, 62, 112, 38, 112, 92, 64, 116);
        // The merged faces serve only for shadow and outline; the faces are filled separately on
        // top. They meet at (64, 62), and the two side faces share the gradient range 38 to 116 so
        // their tones line up.
        var block = top.Union(left).Union(right).Offset(2);
        Ink.Shadow(c, block, 4, 0.22f);
        c.Fill(block.Offset(Ink.Outline), Navy);
        c.Fill(left, Paint.Vertical(38, Rgba.Hex("9FE4FF"), 116, Sky));
        c.Fill(right, Paint.Vertical(38, Rgba.Hex("6FD0F8"), 116, Blue));
        c.Fill(top, Paint.Vertical(14, White, 62, Ice));
        c.Fill(Polyline(1.5f, 16, 38, 64, 62, 112, 38), White.WithAlpha(0.8f));
        c.Fill(Polyline(1.5f, 64, 62, 64, 116), Navy.WithAlpha(0.25f));
        c.Fill(Capsule(26, 56, 26, 80, 3.5f).Union(Capsule(36, 64, 36, 74, 3)), White.WithAlpha(0.65f));
        c.Fill(Polyline(2, 80, 66, 90, 78, 86, 92), White.WithAlpha(0.45f));
    }

    internal static void Helicopter(SpriteCanvas c)
    {
        c.Fill(Capsule(12, 30, 116, 30, 3.5f), Navy);
        c.Fill(Capsule(64, 30, 64, 44, 3), Navy);
        var boom = Polygon(70, 58, 118, 50, 118, 60, 74, 76);
        var tailFin = RoundRect(108, 36, 12, 30, 5);
        Ink.Part(c, boom.Union(tailFin), Rgba.Hex("FFD23A"), Orange, 3.5f, gloss: false);
        var skids = Capsule(30, 106, 96, 106, 3).Union(Capsule(44, 94, 40, 106, 2.5f)).Union(Capsule(82, 94, 86, 106, 2.5f));
        c.Fill(skids, Navy);
        var body = Ellipse(58, 72, 40, 28);
        Ink.Part(c, body, Rgba.Hex("FFD23A"), Orange);
        var window = Ellipse(40, 66, 18, 16).Intersect(body.Offset(-4));
        c.Fill(window, Paint.Vertical(50, Rgba.Hex("BFEFFF"), 82, Sky));
        c.Fill(Capsule(34, 60, 40, 56, 2.5f), White.WithAlpha(0.8f));
    }

    /// <summary>The fishing platform on its stilts, with the office hut and a crane.</summary>
    public static void Platform(SpriteCanvas c, bool second)
    {
        var roof = second ? Rgba.Hex("2FD09A") : Rgba.Hex("FF6A5E");
        var roofDeep = second ? Rgba.Hex("138A6A") : Rgba.Hex("C92C2C");
        var sea = Ellipse(96, 118, 92, 22);
        c.Fill(sea.Offset(2), Navy.WithAlpha(0.3f));
        c.Fill(sea, Paint.Vertical(96, IceMid, 140, Sea));
        c.Fill(Ellipse(22, 118, 16, 6).Union(Ellipse(170, 124, 18, 6)), White);
        // Five legs, 30 pixels apart, start at y = 86; the deck spans 76 to 92 and covers their
        // tops when painted next.
        for (var i = 0; i < 5; i++)
        {
            var x = 36 + i * 30f;
            Ink.Part(c, Rect(x, 86, 9, 36), Slate, Slate.Shade(0.2f), 2.5f, shade: false, gloss: false);
        }
        var deck = RoundRect(20, 76, 152, 16, 5);
        Ink.Part(c, deck, Wood, Brown, Ink.Outline, gloss: false);
        for (var i = 0; i < 7; i++) c.Fill(Rect(30 + i * 21f, 78, 2, 12), Brown.Shade(0.3f));
        // Crane on the left.
        c.Fill(Capsule(44, 76, 44, 20, 4).Union(Capsule(44, 22, 92, 34, 3.5f)), Navy);
        // Same segments as above at about half the radius, so the navy beneath remains as an
        // outline.
        c.Fill(Capsule(44, 76, 44, 20, 2).Union(Capsule(44, 22, 92, 34, 1.8f)), Rgba.Hex("FFD23A"));
        c.Fill(Capsule(90, 34, 90, 52, 1.2f), Navy);
        Ink.Part(c, RoundRect(82, 52, 16, 12, 3), Wood, Brown, 2.5f, shade: false, gloss: false);
        // The hut.
        var hut = RoundRect(104, 42, 56, 36, 4);
        Ink.Part(c, hut, Snow, Rgba.Hex("CFE2F2"), Ink.Outline, shade: false);
        c.Fill(RoundRect(112, 50, 14, 12, 3), Sky);
        c.Fill(RoundRect(136, 52, 14, 26, 3), roofDeep);
        var roofShape = Polygon(98, 46, 132, 18, 166, 46).Offset(3);
        Ink.Part(c, roofShape, roof, roofDeep);
        c.Fill(Polygon(108, 36, 132, 17, 156, 36, 150, 38, 132, 24, 114, 38), White.WithAlpha(second ? 0.95f : 0.0f));
        Ink.Part(c, RoundRect(60, 64, 22, 14, 3), Rgba.Hex("4FD1FF"), Blue, 2.5f, shade: false, gloss: false);
        Ink.Part(c, RoundRect(26, 66, 18, 12, 3), Wood, Brown, 2.5f, shade: false, gloss: false);
    }

    /// <summary>
    /// Row n - 1 belongs to world n. Night rows get aurora, stars and a moon; the others get a
    /// plain white disc in the sky.
    /// </summary>
    private static readonly (string SkyTop, string SkyBottom, string Sea, bool Night)[] WorldLooks =
    [
        ("7FD8FF", "D8F4FF", "2A9BE0", false),
        ("FFB4A0", "FFE6C8", "3F8FD8", false),
        ("5FC8F0", "C8F0FF", "16A8A0", false),
        ("2B3A8A", "6A5BC8", "1B4FA0", true),
        ("A0E8FF", "F0FCFF", "3CB4E8", false),
        ("FF9A6A", "FFD07A", "2F7FC8", false),
        ("1B2A6A", "2F7FA8", "13406E", true),
        ("8AA8FF", "E0E8FF", "3A6FD8", false),
        ("141C4A", "4A2A7A", "102A60", true),
    ];

    internal static void World(SpriteCanvas c, int world)
    {
        // Worlds count from 1 and wrap: world 10 reuses row 0. World 0 would give index -1 and
        // throw.
        var look = WorldLooks[(world - 1) % WorldLooks.Length];
        var disc = Circle(64, 64, 56);
        Ink.Shadow(c, disc, 4, 0.25f);
        c.Fill(disc.Offset(Ink.Outline), Navy);
        // Runs from the top of the disc (64 - 56 = 8) down to the horizon at 80, where the sea
        // takes over.
        c.Fill(disc, Paint.Vertical(8, Rgba.Hex(look.SkyTop), 80, Rgba.Hex(look.SkyBottom)));
        if (look.Night)
        {
            var aurora = Arc(30, 110, 90, 14, 230, 300).Union(Arc(90, 120, 96, 10, 220, 290));
            c.Fill(aurora.Intersect(disc), Mint.WithAlpha(0.55f), 4);
            // The remainder scatters the heights in a fixed pattern, 0, 9, 18, 27, 8, 17, 26, so
            // repeated paintings look the same.
            for (var i = 0; i < 7; i++) c.Fill(Circle(20 + i * 15, 20 + (i * 37 % 28), 1.8f), White);
            c.Fill(Circle(92, 28, 9).Subtract(Circle(97, 24, 8)), GoldLight);
        }
        else
        {
            c.Fill(Circle(92, 30, 10), White.WithAlpha(0.9f), 3);
        }
        // Icebergs, more of them in later worlds.
        var bergs = 1 + (world - 1) % 3;
        // The count cycles 1, 2, 3 and starts over, so world 4 has one again. Later bergs in a
        // scene stand 28 pixels further right and are 8 lower.
        for (var b = 0; b < bergs; b++)
        {
            var x = 44 + b * 28 - (bergs - 1) * 10f;
            var h = 40 - b * 8f;
            var berg = Polygon(x - 24, 84, x - 10, 84 - h, x + 2, 84 - h * 0.8f, x + 10, 84 - h * 1.1f, x + 26, 84).Intersect(disc);
            c.Fill(berg.Offset(2), Navy.WithAlpha(0.6f));
            c.Fill(berg, Paint.Vertical(84 - h, White, 84, Ice));
            c.Fill(berg.Intersect(RightOf(x + 4)), IceMid.WithAlpha(0.6f));
        }
        // Painted after the bergs: they stand at y = 84, so the sea from 80 down hides their flat
        // bases.
        var sea = disc.Intersect(Below(80));
        c.Fill(sea, Paint.Vertical(80, Rgba.Hex(look.Sea).Tint(0.2f), 120, Rgba.Hex(look.Sea)));
        c.Fill(Capsule(30, 92, 50, 92, 2).Union(Capsule(70, 102, 96, 102, 2)).Intersect(disc), White.WithAlpha(0.6f));
        c.Fill(disc.Subtract(disc.Offset(-4)), White.WithAlpha(0.35f));
        var label = StrokeFont.Text(world.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, 106, 20, 6);
        // Centred on (64, 106), the point given to the label, which must be painted after it.
        var pill = RoundRect(48, 94, 32, 24, 12);
        Ink.Part(c, pill, GoldLight, Palette.Gold, 3f, shade: false);
        Ink.Outlined(c, label, White, 2.5f);
    }
}
