/*
 * Lists the money sprites as named 128 by 128 definitions, each paired with a callback that paints
 * it in fixed coordinates on the canvas it receives. All hands out the definitions, and painting
 * happens only when a callback is run. The callbacks compose coins, gems and chests from Money
 * with local shapes, working from back to front: a ground shadow or glow where there is one, then
 * the objects, with sparkles last.
 */
using static PolarHaul.Content.Sprites.Palette;
using static PolarHaul.Content.Sprites.Shapes;

namespace PolarHaul.Content.Sprites;

/// <summary>Cash, diamonds, piles, packs and chests of the "UI" atlas.</summary>
public static class MoneyPictures
{
    /// <summary>
    /// As an iterator this runs only while it is enumerated, and enumerating it again builds new
    /// definitions.
    /// </summary>
    public static IEnumerable<SpriteDef> All()
    {
        yield return new SpriteDef("icon_cash", 128, 128, c => Money.Coin(c, 64, 64, 52)).Also("coin_02");
        yield return new SpriteDef("icon_diamond", 128, 128, c => Money.BlueGem(c, 64, 62, 104)).Also("diamond_11");
        yield return new SpriteDef("icon_collect", 128, 128, CoinStacks);
        yield return new SpriteDef("coin_34", 128, 128, CoinPile).Also("Bonus_3");
        yield return new SpriteDef("Bonus_5B", 128, 128, AutoCollect).Also("Bonus_1");
        yield return new SpriteDef("diamond_13", 128, 128, c => GemPile(c, 3));
        yield return new SpriteDef("diamond_14", 128, 128, c => GemPile(c, 6));
        yield return new SpriteDef("diamond_15", 128, 128, c => GemPile(c, 10));
        yield return new SpriteDef("diamond_16", 128, 128, GemPouch);
        yield return new SpriteDef("diamond_17", 128, 128, GemCrate);
        yield return new SpriteDef("diamond_18", 128, 128, GemChest);
        yield return new SpriteDef("chest_16", 128, 128, c => Money.Chest(c, 64, 74, 100, Wood, Rgba.Hex("FFD24A"), false)).Also("icon_chest");
        yield return new SpriteDef("Upgrade_Treasure", 128, 128, Treasure);
        for (var i = 1; i <= 3; i++)
        {
            // The callback may run after the loop has moved on, and a for loop shares one variable
            // across its rounds. Without this copy, callbacks run after the loop would all see 4.
            var n = i;
            yield return new SpriteDef("shop_timewarp_" + n, 128, 128, c => TimeWarp(c, n));
        }
    }

    internal static void CoinStacks(SpriteCanvas c)
    {
        c.Fill(Ellipse(64, 112, 52, 9), Navy.WithAlpha(0.2f), 3);
        Money.Stack(c, 36, 112, 24, 3);
        Money.Stack(c, 90, 112, 24, 4);
        // The tallest stack stands 4 units lower than the others and is drawn last, so it overlaps
        // them as the nearest one.
        Money.Stack(c, 62, 116, 26, 6);
    }

    internal static void CoinPile(SpriteCanvas c)
    {
        c.Fill(Ellipse(64, 108, 56, 12), Navy.WithAlpha(0.2f), 3);
        // The ellipse is cut at 108, just below its centre at 104, which gives a flat base at
        // nearly full width and a peak at 68.
        var mound = Ellipse(64, 104, 54, 36).Intersect(Above(108));
        Ink.Part(c, mound, GoldLight, Money.Rim, 3.5f, gloss: false);
        Money.FlatCoin(c, 34, 92, 17, 7, 5);
        Money.FlatCoin(c, 92, 94, 17, 7, 5);
        Money.FlatCoin(c, 62, 84, 18, 7.5f, 5);
        Money.FlatCoin(c, 46, 74, 16, 6.5f, 5);
        Money.FlatCoin(c, 80, 76, 16, 6.5f, 5);
        Money.Coin(c, 50, 46, 20, 3);
        Money.Coin(c, 80, 40, 23, 3);
        Sparkle(c, 26, 40, 8);
        Sparkle(c, 106, 62, 6);
    }

    internal static void AutoCollect(SpriteCanvas c)
    {
        // Coins with a turning arrow around them: money that collects itself.
        var ring = Arc(64, 64, 48, 11, 200, 470);
        var head = Polygon(34, 18, 60, 14, 44, 36).Offset(1);
        // Joining the head to the ring before painting gives the arrow one continuous outline,
        // with no seam where they meet.
        var arrow = ring.Union(head.Rotate(-28, 64, 64));
        Ink.Part(c, arrow, Rgba.Hex("7DF0FF"), Sky, 3.5f, gloss: false);
        Money.Stack(c, 54, 96, 20, 3);
        Money.Stack(c, 78, 100, 20, 4);
    }

    /// <summary>
    /// Only 3 and 6 have their own layouts; any other count draws the ten-gem one. The sparkles
    /// test count itself, so 7 would give ten gems but a single sparkle.
    /// </summary>
    internal static void GemPile(SpriteCanvas c, int count)
    {
        c.Fill(Ellipse(64, 112, 50, 9), Navy.WithAlpha(0.2f), 3);
        // Bottom row first so upper gems sit in front; positions grow into a mound.
        var spots = count switch
        {
            3 => new[] { (40f, 88f, 40f, -12f), (86f, 90f, 40f, 14f), (62f, 64f, 50f, 0f) },
            6 => [(28, 94, 34, -14), (64, 96, 36, 4), (100, 94, 34, 16), (44, 70, 38, -6), (84, 70, 38, 10), (64, 44, 44, 0)],
            _ => [(20, 100, 28, -16), (46, 102, 30, 6), (80, 102, 30, -8), (108, 100, 28, 14), (32, 80, 32, 10), (64, 82, 34, -4), (96, 80, 32, -12), (46, 58, 34, -8), (82, 58, 34, 8), (64, 34, 40, 0)],
        };
        // Each tuple holds x, y, size and tilt. The first layout's float literals set the array
        // type for the other two, whose whole numbers convert to it.
        foreach (var (x, y, s, t) in spots) Money.BlueGem(c, x, y, s, 3, t);
        if (count >= 6) Sparkle(c, 108, 40, 8);
        if (count >= 10) Sparkle(c, 22, 46, 7);
    }

    internal static void GemPouch(SpriteCanvas c)
    {
        c.Fill(Ellipse(64, 114, 46, 8), Navy.WithAlpha(0.2f), 3);
        var bag = Ellipse(64, 84, 44, 32).Union(Polygon(42, 58, 86, 58, 78, 44, 50, 44));
        Ink.Part(c, bag, Rgba.Hex("B07CFF"), Purple, 3.5f);
        // The side gems go over the bag so that their points, reaching down to about y 52, lie
        // across its neck, which starts at 44. The cord is drawn after them.
        Money.BlueGem(c, 48, 38, 34, 3, -14);
        Money.BlueGem(c, 80, 36, 34, 3, 12);
        Money.BlueGem(c, 64, 26, 38, 3, 0);
        var cord = Capsule(42, 56, 86, 56, 4);
        Ink.Part(c, cord, GoldLight, Money.Rim, 2.5f, gloss: false);
        Money.BlueGem(c, 64, 88, 30, 3);
    }

    internal static void GemCrate(SpriteCanvas c)
    {
        c.Fill(Ellipse(64, 116, 54, 8), Navy.WithAlpha(0.2f), 3);
        for (var i = 0; i < 7; i++)
        {
            var x = 22 + i * 14f;
            // Odd gems sit 8 higher and the middle one 10 more, at y 32, while tilts fan from -18
            // to 18. The crate is painted next and covers the points of the lower gems, which pass
            // its top edge at 58.
            Money.BlueGem(c, x, 50 - (i % 2) * 8 - (i == 3 ? 10 : 0), 30, 3, (i - 3) * 6);
        }
        var crate = RoundRect(14, 58, 100, 54, 8);
        Ink.Part(c, crate, Wood, Brown, 3.5f, gloss: false);
        for (var i = 0; i < 3; i++) c.Fill(Rect(18, 66 + i * 16, 92, 2.5f), Brown.Shade(0.3f));
        var brace = Capsule(22, 104, 106, 66, 4);
        c.Fill(brace.Intersect(crate.Offset(-4)), Brown.Tint(0.2f));
        Sparkle(c, 108, 28, 8);
    }

    internal static void GemChest(SpriteCanvas c)
    {
        c.Fill(Ellipse(64, 116, 58, 9), Navy.WithAlpha(0.22f), 3);
        var lid = RoundRect(14, 14, 100, 40, 14);
        Ink.Part(c, lid, Rgba.Hex("C46B2E"), Rgba.Hex("8E4518"), 3.5f, gloss: false);
        c.Fill(Rect(24, 22, 80, 4), Rgba.Hex("FFD24A"));
        for (var i = 0; i < 8; i++)
        {
            var x = 18 + i * 13f;
            // Heights repeat as 60, 54, 48 and the tilt is zero at i = 4. The row bridges the gap
            // between the lid's bottom at 54 and the body's top at 64, and the body then covers
            // the lower points.
            Money.BlueGem(c, x, 60 - (i % 3) * 6, 28, 3, (i - 4) * 7);
        }
        Money.Gem(c, 64, 44, 34, Rgba.Hex("FF8FB8"), Rgba.Hex("D6246A"), 3);
        var body = RoundRect(10, 64, 108, 48, 8);
        Ink.Part(c, body, Rgba.Hex("D47A38"), Rgba.Hex("A0521E"), 3.5f, gloss: false);
        var bands = Rect(22, 64, 10, 48).Union(Rect(96, 64, 10, 48));
        c.Fill(bands, Rgba.Hex("FFD24A"));
        var clasp = RoundRect(54, 68, 20, 24, 5);
        Ink.Part(c, clasp, GoldLight, Money.Rim, 3, gloss: false);
        Money.BlueGem(c, 100, 98, 26, 3, 20);
        Sparkle(c, 18, 30, 8);
        Sparkle(c, 112, 36, 6);
    }

    internal static void Treasure(SpriteCanvas c)
    {
        // The gradient's centre and radius match the circle's, so the glow reaches zero alpha
        // right at its edge.
        c.Fill(Circle(64, 58, 56), Paint.Radial(64, 58, 56, GoldLight.WithAlpha(0.8f), GoldLight.WithAlpha(0)), 10);
        Money.Chest(c, 64, 78, 104, Rgba.Hex("D9962A"), Rgba.Hex("FFE580"), true);
        Sparkle(c, 22, 30, 9);
        Sparkle(c, 106, 26, 7);
    }

    internal static void TimeWarp(SpriteCanvas c, int size)
    {
        // An hourglass whose lower bulb fills with more gold as the warp grows.
        var frameTop = RoundRect(26, 10, 76, 12, 5);
        var frameBottom = RoundRect(26, 106, 76, 12, 5);
        var glass = Polygon(34, 22, 94, 22, 94, 30, 70, 62, 70, 66, 94, 98, 94, 106, 34, 106, 34, 98, 58, 66, 58, 62, 34, 30).Offset(3);
        Ink.Outlined(c, glass, Rgba.Hex("DDF5FF").WithAlpha(0.95f), 3.5f);
        // Sizes 1, 2 and 3 put the gold's surface at 88, 76 and 64. The neck spans 62 to 66, so a
        // size of 4, at 52, would fill past it into the upper bulb.
        var level = 100 - size * 12f;
        c.Fill(glass.Offset(-4).Intersect(Below(level)), Paint.Vertical(level, GoldLight, 106, Money.Rim));
        c.Fill(glass.Offset(-4).Intersect(Above(40 + size * 4)).Intersect(Below(28)), Palette.Gold);
        c.Fill(Capsule(64, 60, 64, level, 2), Palette.Gold);
        c.Fill(Capsule(42, 34, 50, 48, 3), White.WithAlpha(0.7f));
        Ink.Part(c, frameTop, Rgba.Hex("5E8BE8"), DeepBlue, 3, gloss: false);
        Ink.Part(c, frameBottom, Rgba.Hex("5E8BE8"), DeepBlue, 3, gloss: false);
        // One coin per size climbs leftwards from the lower right: size 3 places them at (100,
        // 102), (90, 88) and (80, 74).
        for (var i = 0; i < size; i++) Money.Coin(c, 100 - i * 10, 102 - i * 14, 15, 3);
    }

    public static void Sparkle(SpriteCanvas c, float x, float y, float r)
    {
        var s = Star(x, y, r, 4, 0.28f, 0);
        // The halo is a fixed 2 units wide whatever r is, so it weighs more on small sparkles.
        c.Fill(s.Offset(2), Navy.WithAlpha(0.5f));
        c.Fill(s, White);
    }
}
