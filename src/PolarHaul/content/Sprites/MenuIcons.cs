/*
 * Paints icons by stacking simple shapes on a canvas, mostly through Ink, which adds the outline
 * and the light and dark bands. All pairs sprite names with painters, and the painters run later,
 * when an atlas is painted. Order within a painter matters, because each fill covers the ones
 * before it: parts that should look tucked behind come first. Shapes joined with Union before
 * painting share one outline, while shapes painted separately each get their own. Several painters
 * are also drawn at reduced scale by Badges, so a change here can alter those pictures too.
 * Coordinates are pixels with y pointing down, mostly on a 128 by 128 canvas.
 */
using static PolarHaul.Content.Sprites.Palette;
using static PolarHaul.Content.Sprites.Shapes;

namespace PolarHaul.Content.Sprites;

/// <summary>The icons of the menu buttons, switches and small marks of the "UI" atlas.</summary>
public static class MenuIcons
{
    /// <summary>
    /// The names given to Also become further sprites on the same rectangle, so an alias costs no
    /// atlas space. Names and aliases are lookup keys and must be unique within an atlas, or
    /// AtlasBuilder logs a warning.
    /// </summary>
    public static IEnumerable<SpriteDef> All()
    {
        yield return new SpriteDef("icon_clock", 128, 128, Clock);
        yield return new SpriteDef("icon_boost", 128, 128, Bolt).Also("energy", "Bonus_2");
        yield return new SpriteDef("icon_research", 128, 128, Flask);
        yield return new SpriteDef("icon_ceo", 128, 128, c => Portraits.Ceo(c, 0));
        yield return new SpriteDef("icon_mission", 128, 128, Clipboard);
        yield return new SpriteDef("icon_achievement", 128, 128, Trophy);
        // The same painter as spin_wheel below, at radius 50 and without the lit rim, so icon and
        // wheel keep the same colours and segment order.
        yield return new SpriteDef("icon_spin", 128, 128, c => Wheel(c, 64, 64, 50, 8));
        yield return new SpriteDef("icon_shop", 128, 128, Bag);
        yield return new SpriteDef("icon_settings", 128, 128, c => Gear(c, 64, 64, 50, Rgba.Hex("D5E0EE"), Slate));
        yield return new SpriteDef("icon_sound_on", 128, 128, c => Speaker(c, true)).Also("UI_btn_sound_on");
        yield return new SpriteDef("icon_sound_off", 128, 128, c => Speaker(c, false)).Also("UI_btn_sound_off");
        yield return new SpriteDef("icon_music_on", 128, 128, c => Note(c, true)).Also("sound03");
        yield return new SpriteDef("icon_music_off", 128, 128, c => Note(c, false)).Also("sound03_off");
        yield return new SpriteDef("icon_vibrate_on", 128, 128, c => Phone(c, true)).Also("virateOn");
        yield return new SpriteDef("icon_vibrate_off", 128, 128, c => Phone(c, false)).Also("virateOff");
        yield return new SpriteDef("icon_language", 128, 128, Globe);
        yield return new SpriteDef("icon_rate", 128, 128, RateStar);
        yield return new SpriteDef("icon_ad", 128, 128, c => Tv(c, false));
        yield return new SpriteDef("ads06", 128, 128, c => Tv(c, true)).Also("icon_noads");
        yield return new SpriteDef("tip!03", 128, 128, TipBubble).Also("icon_tip");
        yield return new SpriteDef("icon_gift", 128, 128, Gift);
        yield return new SpriteDef("icon_build", 128, 128, Hammer);
        // At radius 172 the scaled outline is about 12, which reaches 184 of the 192 available
        // from the centre.
        yield return new SpriteDef("spin_wheel", 384, 384, c => Wheel(c, 192, 192, 172, 8, rim: true));
        yield return new SpriteDef("spin_pointer", 64, 96, Pointer);
    }

    internal static void Clock(SpriteCanvas c)
    {
        // Bells and feet are painted before the body, which hides their inner ends.
        var bells = Circle(34, 28, 15).Union(Circle(94, 28, 15));
        Ink.Part(c, bells, GoldLight, Money.Rim, 3.5f, gloss: false);
        var feet = Capsule(36, 104, 28, 116, 5).Union(Capsule(92, 104, 100, 116, 5));
        Ink.Part(c, feet, Slate, Slate, 3f, shade: false, gloss: false);
        var body = Circle(64, 68, 46);
        Ink.Part(c, body, Rgba.Hex("FF7468"), Red, 3.5f);
        var face = Circle(64, 68, 35);
        c.Fill(face.Offset(1), Navy.WithAlpha(0.5f));
        c.Fill(face, Paint.Vertical(33, White, 103, Rgba.Hex("DDEFFC")));
        for (var i = 0; i < 12; i++)
        {
            // Each tick is drawn at twelve o'clock and turned about the clock's centre by 30
            // degrees per step; every third one, at 12, 3, 6 and 9, is longer and thicker.
            var tick = Capsule(64, 38, 64, i % 3 == 0 ? 44 : 41, i % 3 == 0 ? 2.5f : 1.5f).Rotate(i * 30, 64, 68);
            c.Fill(tick, Navy.WithAlpha(0.8f));
        }
        c.Fill(Capsule(64, 68, 64, 46, 4), Navy);
        c.Fill(Capsule(64, 68, 82, 76, 4), Navy);
        // Covers the joint where the two hands meet.
        c.Fill(Circle(64, 68, 6), Red);
    }

    internal static void Bolt(SpriteCanvas c)
    {
        var bolt = Polygon(76, 6, 24, 72, 58, 72, 46, 122, 104, 48, 68, 48, 84, 6);
        Ink.Shadow(c, bolt, 4, 0.25f);
        // The last argument picks the Ink.Part overload with its own shade colour, so the lower
        // band is orange and not a darkened yellow.
        Ink.Part(c, bolt, Rgba.Hex("FFF27A"), Rgba.Hex("FFB020"), Orange);
    }

    internal static void Flask(SpriteCanvas c)
    {
        var neck = RoundRect(50, 12, 28, 40, 4);
        // The offset grows the outline by 8, so the bulb reaches from x = 8 to 120 and down to y =
        // 112.
        var bulb = Polygon(50, 46, 78, 46, 112, 104, 16, 104).Offset(8);
        var glass = neck.Union(bulb);
        Ink.Outlined(c, glass, Rgba.Hex("E8F7FF"), Ink.Outline);
        // Shrinking the bulb by 4 leaves a wall of glass around the liquid, and the cut at y = 70
        // makes its level surface.
        var liquid = bulb.Offset(-4).Intersect(Below(70));
        c.Fill(liquid, Paint.Vertical(70, Mint, 112, Teal));
        // Subtracting the same shape moved 5 down leaves only a thin strip along the upper edges,
        // which reads as the lit surface.
        c.Fill(liquid.Subtract(liquid.Translate(0, 5)), Mint.Tint(0.4f));
        c.Fill(Circle(48, 92, 6), White.WithAlpha(0.7f));
        c.Fill(Circle(70, 84, 4), White.WithAlpha(0.7f));
        c.Fill(Circle(62, 60, 5), Mint);
        c.Fill(Circle(74, 38, 4), Mint);
        c.Fill(Capsule(36, 72, 48, 52, 3.5f), White.WithAlpha(0.75f));
        // Painted last so that the rim lies over the top of the neck.
        var lip = RoundRect(44, 8, 40, 10, 5);
        Ink.Part(c, lip, Rgba.Hex("E8F7FF"), Ice, 3f, gloss: false);
    }

    internal static void Clipboard(SpriteCanvas c)
    {
        var board = RoundRect(18, 14, 92, 108, 12);
        Ink.Shadow(c, board, 4, 0.25f);
        Ink.Part(c, board, Wood, Brown, Ink.Outline, gloss: false);
        var paper = RoundRect(28, 26, 72, 88, 6);
        Ink.Outlined(c, paper, White, 2.5f);
        // The clip follows the paper because it overlaps the paper's top edge.
        var clip = RoundRect(42, 6, 44, 22, 8);
        Ink.Part(c, clip, Rgba.Hex("D5E0EE"), Slate, 3f);
        for (var i = 0; i < 3; i++)
        {
            // Rows sit at y = 48, 70 and 92.
            var y = 48 + i * 22f;
            c.Fill(Capsule(62, y, 88, y, 3.5f), Rgba.Hex("9FB4D4"));
            var box = RoundRect(36, y - 8, 16, 16, 4);
            Ink.Outlined(c, box, White, 2.5f);
            // The first two boxes are ticked and the third stays open, showing work in progress.
            if (i < 2) c.Fill(Polyline(3, 38, y - 1, 43, y + 5, 54, y - 10), GreenDeep);
        }
    }

    internal static void Trophy(SpriteCanvas c)
    {
        // The two cuts keep only the part of the rings between y = 32 and 70; the cup, painted
        // later, covers their inner sides.
        var handles = Ring(30, 48, 16, 8).Union(Ring(98, 48, 16, 8)).Intersect(Below(32)).Intersect(Above(70));
        Ink.Part(c, handles, GoldLight, Money.Rim, 3.5f, gloss: false);
        var cup = Polygon(28, 20, 100, 20, 96, 52, 80, 78, 48, 78, 32, 52).Offset(4);
        var stem = Rect(56, 76, 16, 18);
        var base1 = RoundRect(38, 92, 52, 12, 4);
        var base2 = RoundRect(30, 102, 68, 16, 5);
        Ink.Part(c, stem.Union(base1), GoldLight, Money.Rim, 3.5f, gloss: false);
        Ink.Part(c, base2, Rgba.Hex("5E8BE8"), DeepBlue, 3.5f, gloss: false);
        Ink.Part(c, cup, GoldLight, Palette.Gold, Orange);
        var star = Star(64, 46, 15, 5, 0.5f);
        // A slightly larger, darker copy 2 pixels lower gives the star a raised edge.
        c.Fill(star.Offset(1).Translate(0, 2), Money.Rim);
        c.Fill(star, White.WithAlpha(0.9f));
    }

    /// <summary>
    /// Sizes follow r, so the small icon and the large wheel look alike. The segment order is part
    /// of the contract: segment 0 is at the top and the following ones go anticlockwise, so turning
    /// the wheel clockwise by i steps brings segment i to the top.
    /// </summary>
    public static void Wheel(SpriteCanvas c, float cx, float cy, float r, int segments, bool rim = false)
    {
        var colours = new[] { Rgba.Hex("FF6A5E"), Rgba.Hex("FFD23A"), Rgba.Hex("4FD1FF"), Rgba.Hex("6FE06A"), Rgba.Hex("B07CFF"), Rgba.Hex("FF9A3A"), Rgba.Hex("3FA0FF"), Rgba.Hex("FF7FB8") };
        var disc = Circle(cx, cy, r);
        // Scales the house outline from a radius of 50: 3.5 there, about 12 at 172.
        var ow = Ink.Outline * r / 50f;
        Ink.Shadow(c, disc, 4 * r / 50f, 0.25f);
        c.Fill(disc.Offset(ow), Navy);
        var step = 360f / segments;
        for (var i = 0; i < segments; i++)
        {
            // Segment i is centred on the pointer direction (up) turned by -step * i.
            var a0 = -90 - step / 2 - step * i;
            // The wedge is a polygon of the centre and nine points along its arc. With 8 segments
            // the step is 45, so segment 0 spans -112.5 to -67.5 and segment 1 spans -157.5 to
            // -112.5.
            var pts = new List<float> { cx, cy };
            for (var k = 0; k <= 8; k++)
            {
                var a = (a0 + step * k / 8) * MathF.PI / 180f;
                // The points lie 20 percent outside the disc so that the straight edges between
                // them never cut into it; the intersection below then gives the round edge.
                pts.Add(cx + MathF.Cos(a) * r * 1.2f);
                pts.Add(cy + MathF.Sin(a) * r * 1.2f);
            }
            var wedge = disc.Intersect(Polygon([.. pts]));
            // Colours repeat after eight. With nine segments the last would share its colour with
            // the first, its neighbour.
            c.Fill(wedge, colours[i % colours.Length]);
        }
        // The dividing lines wait until all wedges are filled; inside the first loop the next
        // wedge would cover half of each line.
        for (var i = 0; i < segments; i++)
        {
            var a = (-90 - step / 2 - step * i) * MathF.PI / 180f;
            c.Fill(Capsule(cx, cy, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, r * 0.025f), White.WithAlpha(0.9f));
        }
        // The outer 8 percent becomes a solid blue rim, or just a see-through dark edge on the
        // plain wheel.
        c.Fill(disc.Subtract(Circle(cx, cy, r * 0.92f)), rim ? Rgba.Hex("2A4FA8") : Navy.WithAlpha(0.35f));
        if (rim)
        {
            for (var i = 0; i < segments * 2; i++)
            {
                // Places two lights per segment, a quarter step either side of its middle. With 8
                // segments the first two are at -101.25 and -123.75, so none falls on a dividing
                // line.
                var a = (-90 - step / 4 - step / 2 * i) * MathF.PI / 180f;
                c.Fill(Circle(cx + MathF.Cos(a) * r * 0.96f, cy + MathF.Sin(a) * r * 0.96f, r * 0.022f), GoldLight);
            }
        }
        // Taking away a larger circle shifted right and down leaves a crescent of light at the
        // upper left.
        c.Fill(Circle(cx, cy, r * 0.9f).Subtract(Circle(cx + r * 0.1f, cy + r * 0.14f, r * 0.92f)), White.WithAlpha(0.3f));
        var hub = Circle(cx, cy, r * 0.16f);
        // Comes last to hide the point where wedges and lines meet.
        Ink.Part(c, hub, GoldLight, Money.Rim, ow);
    }

    internal static void Pointer(SpriteCanvas c)
    {
        // A round head joined to a triangle whose tip points down at (32, 90).
        var s = Circle(32, 30, 24).Union(Polygon(12, 40, 52, 40, 32, 90));
        Ink.Shadow(c, s, 3, 0.3f);
        Ink.Part(c, s, Rgba.Hex("FF857A"), Red, 3.5f);
        c.Fill(Circle(32, 30, 9), White);
    }

    internal static void Bag(SpriteCanvas c)
    {
        // With y down, 180 to 360 degrees is the upper half of the circle. The bag is painted
        // afterwards and covers the ends of the handle.
        var handle = Arc(64, 42, 22, 8, 180, 360);
        Ink.Part(c, handle, Rgba.Hex("FFB3CF"), Pink, 3f, gloss: false);
        var bag = Polygon(22, 42, 106, 42, 114, 118, 14, 118).Offset(4);
        Ink.Shadow(c, bag, 4, 0.22f);
        Ink.Part(c, bag, Rgba.Hex("FF8FB8"), Rgba.Hex("E8407F"), Ink.Outline);
        c.Fill(Circle(44, 56, 4.5f).Union(Circle(84, 56, 4.5f)), Navy);
        // Here 20 to 160 degrees is the lower part of a circle, so it reads as a smile below the
        // two eyes.
        c.Fill(Arc(64, 56, 20, 6, 20, 160), White);
        var star = Star(64, 92, 14, 5, 0.5f);
        Ink.Outlined(c, star, GoldLight, 2.5f);
    }

    public static void Gear(SpriteCanvas c, float cx, float cy, float r, Rgba light, Rgba deep)
    {
        Shape gear = Circle(cx, cy, r * 0.74f);
        // One tooth at the top is turned in steps of 45 degrees and joined to the disc, so the
        // outline runs round the whole gear and not between the teeth.
        for (var i = 0; i < 8; i++) gear = gear.Union(RoundRect(cx - r * 0.17f, cy - r, r * 0.34f, r * 0.5f, r * 0.08f).Rotate(i * 45, cx, cy));
        gear = gear.Subtract(Circle(cx, cy, r * 0.3f));
        Ink.Shadow(c, gear, 4 * r / 50f, 0.25f);
        // The outline thins below a radius of 40, for example to 1.75 at 20, and never exceeds the
        // house width.
        Ink.Part(c, gear, light, deep, Ink.Outline * MathF.Min(1f, r / 40f));
        c.Fill(Ring(cx, cy, r * 0.3f, r * 0.08f).Offset(-0.5f), Navy.WithAlpha(0.35f));
    }

    /// <summary>
    /// Off swaps the colours for grey and the sound waves for the prohibition mark, so the two
    /// states differ in shape as well as colour.
    /// </summary>
    internal static void Speaker(SpriteCanvas c, bool on)
    {
        var box = RoundRect(16, 46, 26, 36, 6);
        var cone = Polygon(34, 48, 70, 20, 70, 108, 34, 80).Offset(3);
        var body = on ? Rgba.Hex("4FD1FF") : Rgba.Hex("B7C3D4");
        var deep = on ? Blue : Slate;
        Ink.Part(c, cone.Union(box), body, deep);
        if (on)
        {
            // The arcs run from -45 to 45 degrees, which faces right, away from the cone.
            Ink.Part(c, Arc(66, 64, 24, 8, -45, 45), White, Ice, 3f, shade: false, gloss: false);
            Ink.Part(c, Arc(66, 64, 42, 8, -45, 45), White, Ice, 3f, shade: false, gloss: false);
        }
        else
        {
            Slash(c, 98, 64, 18);
        }
    }

    internal static void Note(SpriteCanvas c, bool on)
    {
        var body = on ? Rgba.Hex("B07CFF") : Rgba.Hex("B7C3D4");
        var deep = on ? Purple : Slate;
        var heads = Ellipse(38, 96, 18, 14).Rotate(-20, 38, 96).Union(Ellipse(92, 84, 18, 14).Rotate(-20, 92, 84));
        var stems = Rect(48, 28, 10, 68).Union(Rect(102, 16, 10, 68));
        var beam = Polygon(48, 22, 112, 8, 112, 30, 48, 44);
        // Heads, stems and beam are joined first; painted one by one they would show outlines
        // where they meet.
        Ink.Part(c, heads.Union(stems).Union(beam), body, deep);
        if (!on) Slash(c, 64, 64, 52, bar: true);
    }

    internal static void Phone(SpriteCanvas c, bool on)
    {
        var phone = RoundRect(40, 14, 48, 100, 12);
        Ink.Part(c, phone, on ? Rgba.Hex("5E8BE8") : Rgba.Hex("B7C3D4"), on ? DeepBlue : Slate);
        c.Fill(RoundRect(46, 26, 36, 70, 4), on ? Rgba.Hex("BFEFFF") : Rgba.Hex("E6ECF4"));
        c.Fill(Circle(64, 104, 4), Navy.WithAlpha(0.6f));
        if (on)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Mirrors one zigzag to x = 28 and x = 100; multiplying by side makes both bend
                // towards the phone.
                var x = 64 + side * 36;
                var wave = Polyline(3.5f, x, 36, x - side * 6, 48, x, 60, x - side * 6, 72, x, 84);
                Ink.Outlined(c, wave, White, 2.5f);
            }
        }
        else
        {
            Slash(c, 64, 64, 52, bar: true);
        }
    }

    /// <summary>The red "off" mark: a prohibition circle, or just a bar across a larger icon.</summary>
    public static void Slash(SpriteCanvas c, float cx, float cy, float r, bool bar = false)
    {
        // 0.7 is close to the cosine of 45 degrees, so the diagonal ends about r from the centre.
        // A bar keeps a fixed thickness of 6, while the circle's line grows with r, about 7.5 at
        // 34.
        var line = Capsule(cx - r * 0.7f, cy - r * 0.7f, cx + r * 0.7f, cy + r * 0.7f, bar ? 6 : r * 0.22f);
        if (!bar) line = line.Union(Ring(cx, cy, r * 0.9f, r * 0.3f));
        Ink.Outlined(c, line, Red, 3f);
    }

    internal static void Globe(SpriteCanvas c)
    {
        var globe = Circle(64, 64, 50);
        Ink.Shadow(c, globe, 4, 0.22f);
        Ink.Part(c, globe, Rgba.Hex("5FD0FF"), Sea, Ink.Outline, gloss: false);
        var land = Polygon(30, 40, 50, 26, 64, 34, 58, 52, 44, 62, 46, 80, 34, 78, 24, 60).Offset(3)
            .Union(Polygon(74, 56, 96, 50, 104, 70, 92, 94, 78, 88, 80, 72).Offset(3))
            .Union(Ellipse(84, 28, 12, 6))
            .Intersect(globe.Offset(-1));
        c.Fill(land, Paint.Vertical(20, Rgba.Hex("8CF25A"), 100, GreenDeep));
        // An ellipse less one 3 pixels smaller leaves a thin meridian; the two bars are 3 wide and
        // centred on 64.
        var lines = Ellipse(64, 64, 22, 50).Subtract(Ellipse(64, 64, 19, 47)).Union(Rect(14, 62.5f, 100, 3)).Union(Rect(62.5f, 14, 3, 100));
        c.Fill(lines.Intersect(globe), White.WithAlpha(0.45f));
        c.Fill(Circle(64, 64, 46).Subtract(Circle(74, 76, 50)), White.WithAlpha(0.35f));
    }

    internal static void RateStar(SpriteCanvas c)
    {
        // The offset fattens the star by 5 on all sides, leaving room for the face.
        var s = Shapes.Star(64, 68, 56, 5, 0.5f).Offset(5);
        Ink.Shadow(c, s, 4, 0.25f);
        Ink.Part(c, s, GoldLight, Palette.Gold, Orange);
        c.Fill(Circle(50, 66, 5).Union(Circle(78, 66, 5)), Navy);
        c.Fill(Arc(64, 76, 10, 4, 20, 160), Navy);
    }

    internal static void Tv(SpriteCanvas c, bool noAds)
    {
        // The aerials go first so that the set hides their lower ends.
        var ears = Capsule(48, 10, 62, 26, 3.5f).Union(Capsule(80, 10, 66, 26, 3.5f));
        Ink.Outlined(c, ears, Slate, 3f);
        var set = RoundRect(10, 26, 108, 82, 16);
        Ink.Shadow(c, set, 4, 0.22f);
        Ink.Part(c, set, Rgba.Hex("5E8BE8"), DeepBlue);
        var screen = RoundRect(22, 36, 84, 60, 10);
        c.Fill(screen.Offset(1.5f), Navy);
        c.Fill(screen, Paint.Vertical(36, Rgba.Hex("7FE3FF"), 96, Sky));
        if (noAds)
        {
            Ink.Outlined(c, StrokeFont.Text("AD", 64, 66, 30, 7), White, 3f);
            // Must follow the text, which it crosses out.
            Slash(c, 64, 66, 34);
        }
        else
        {
            var play = Polygon(54, 48, 82, 66, 54, 84).Offset(3);
            Ink.Outlined(c, play, White, 3f);
        }
        c.Fill(Capsule(30, 112, 98, 112, 3), Navy.WithAlpha(0.5f));
    }

    internal static void TipBubble(SpriteCanvas c)
    {
        // Bubble and tail are one shape, so no outline separates them.
        var bubble = Circle(64, 58, 48).Union(Polygon(34, 90, 58, 100, 24, 120));
        Ink.Shadow(c, bubble, 4, 0.25f);
        Ink.Part(c, bubble, GoldLight, Palette.Gold, Orange);
        Ink.Outlined(c, StrokeFont.Text("!", 64, 58, 58, 13), White, 3.5f);
    }

    internal static void Gift(SpriteCanvas c)
    {
        var bows = Ellipse(46, 26, 18, 12).Rotate(20, 46, 26).Union(Ellipse(82, 26, 18, 12).Rotate(-20, 82, 26));
        Ink.Part(c, bows, GoldLight, Money.Rim, 3.5f, gloss: false);
        var box = RoundRect(20, 54, 88, 64, 8);
        var lid = RoundRect(12, 36, 104, 24, 8);
        Ink.Shadow(c, box, 4, 0.22f);
        Ink.Part(c, box, Rgba.Hex("FF7468"), Red);
        Ink.Part(c, lid, Rgba.Hex("FF857A"), Red, Ink.Outline, shade: false);
        var ribbon = Rect(56, 36, 16, 82);
        // Clipping to box and lid keeps the ribbon from showing outside the present.
        c.Fill(ribbon.Intersect(box.Union(lid)), Paint.Vertical(36, GoldLight, 118, Palette.Gold));
        // A navy disc 3 larger than the knot serves as its outline.
        c.Fill(Circle(64, 36, 9).Offset(3), Navy);
        c.Fill(Circle(64, 36, 9), Palette.Gold);
    }

    internal static void Hammer(SpriteCanvas c)
    {
        // Handle and head turn by the same 35 degrees about the same point; changing only one
        // would pull the hammer apart.
        var handle = RoundRect(56, 40, 16, 80, 7).Rotate(35, 64, 64);
        Ink.Part(c, handle, Wood, Brown);
        var head = RoundRect(24, 18, 80, 30, 8).Union(RoundRect(80, 14, 18, 38, 6)).Rotate(35, 64, 64);
        Ink.Part(c, head, Rgba.Hex("D5E0EE"), Slate);
    }
}
