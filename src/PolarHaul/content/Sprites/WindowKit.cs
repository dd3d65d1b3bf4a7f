/*
 * Describes the stretchable and fixed-size window pieces and supplies their painters. Pieces and
 * WorldBars only yield SpriteDefs; pixels appear later, when a definition's painter is run on a
 * SpriteCanvas. Painters use absolute pixel coordinates, y down, that fit the declared width and
 * height, and they keep no state between runs. Fills composite over what is already there, so
 * statement order is layer order, back to front. Border widths depend on the painter's geometry:
 * after changing a corner radius or a picture's size, check its Sliced call too.
 */
using static PolarHaul.Content.Sprites.Palette;
using static PolarHaul.Content.Sprites.Shapes;

namespace PolarHaul.Content.Sprites;

/// <summary>The pieces our window templates are built from: panels, buttons, tabs, bars, marks.</summary>
public static class WindowKit
{
    /// <summary>
    /// Lazy: the definitions are built anew on every enumeration, and SpriteCatalog.Definitions
    /// enumerates them on each call. Pictures without a Sliced call keep the default Border of
    /// zero.
    /// </summary>
    public static IEnumerable<SpriteDef> Pieces()
    {
        // The border has to clear the rounded corner: Panel's body starts at x 5 with radius 22,
        // so the curve ends at 27, inside the 32. The 32 columns left between the borders are
        // straight and can stretch.
        yield return new SpriteDef("panel", 96, 96, Panel).Sliced(32);
        yield return new SpriteDef("panel_inner", 64, 64, PanelInner).Sliced(20);
        yield return new SpriteDef("panel_row", 96, 96, Row).Sliced(30);
        yield return new SpriteDef("panel_dark", 96, 96, PanelDark).Sliced(32);
        // Borders run left, bottom, right, top. Each 56 pixel side holds a whole tail (x 4 to 40
        // on the left) and the band's rounded end, so only plain band stretches sideways.
        yield return new SpriteDef("ribbon", 192, 72, Ribbon).Sliced(56, 24, 56, 24);
        yield return new SpriteDef("toast", 96, 64, Toast).Sliced(30, 28, 30, 28);

        yield return Button("btn_green", Green, GreenDeep);
        yield return Button("btn_blue", Sky, Blue);
        yield return Button("btn_orange", Gold, Orange);
        yield return Button("btn_grey", Rgba.Hex("C9D1DC"), Rgba.Hex("8E9AAD"));
        yield return Button("btn_red", Rgba.Hex("FF7468"), Red);
        yield return Button("btn_purple", Rgba.Hex("C08CFF"), Purple);
        // White, for buttons whose colour the game sets (the office's green and grey).
        yield return Button("btn_tint", Rgba.Hex("FFFFFF"), Rgba.Hex("D9D9D9"));
        yield return new SpriteDef("btn_close", 96, 96, CloseButton);
        yield return new SpriteDef("tab_on", 128, 72, c => Tab(c, true)).Sliced(34, 12, 34, 34);
        yield return new SpriteDef("tab_off", 128, 72, c => Tab(c, false)).Sliced(34, 12, 34, 34);

        // The half-round ends stop at x 16 (3 + 13 here, 4 + 12 in the fills), exactly the side
        // border, so a bar can lengthen without distorting them.
        yield return new SpriteDef("bar_bg", 64, 32, BarBackground).Sliced(16, 15, 16, 15);
        yield return new SpriteDef("bar_fill", 64, 32, c => BarFill(c, Rgba.Hex("8CF25A"), GreenDeep.Tint(0.1f))).Sliced(16, 15, 16, 15);
        yield return new SpriteDef("bar_fill_gold", 64, 32, c => BarFill(c, GoldLight, GoldDeep)).Sliced(16, 15, 16, 15);
        yield return new SpriteDef("bar_fill_blue", 64, 32, c => BarFill(c, Cyan, Blue)).Sliced(16, 15, 16, 15);

        yield return new SpriteDef("star_on", 64, 64, c => Star(c, true));
        yield return new SpriteDef("star_off", 64, 64, c => Star(c, false));
        yield return new SpriteDef("hand", 96, 96, Hand);
        yield return new SpriteDef("lock", 64, 64, Lock);
        yield return new SpriteDef("badge", 40, 40, Badge);
        yield return new SpriteDef("arrow_left", 96, 96, c => Arrow(c, false));
        yield return new SpriteDef("arrow_right", 96, 96, c => Arrow(c, true));
        yield return new SpriteDef("check", 64, 64, Check);
        yield return new SpriteDef("plus", 48, 48, PlusButton);
        // The outermost pixel centres lie 0.5 inside the edge, and Fill's 0.5 + 0.5 gives them
        // full coverage, so the square has no soft rim.
        yield return new SpriteDef("white", 8, 8, c => c.Fill(Rect(0, 0, 8, 8), White)).Sliced(3);
        yield return new SpriteDef("circle", 64, 64, c => c.Fill(Circle(32, 32, 31), White));
        yield return new SpriteDef("glow", 256, 256, Glow);
    }

    /// <summary>The worker's little progress bar above its head on the platform.</summary>
    public static IEnumerable<SpriteDef> WorldBars()
    {
        // The trough starts at 3 and its fill at 4, so when both are laid out at the same size a
        // thin rim of trough stays visible around the fill.
        yield return new SpriteDef("UI_Tiao", 64, 20, c =>
        {
            var s = RoundRect(3, 3, 58, 14, 7);
            Ink.Outlined(c, s, Rgba.Hex("24386E"), 2.5f);
            c.Fill(s.Subtract(s.Translate(0, 3)), Navy.WithAlpha(0.35f));
        }).Sliced(10, 9, 10, 9);
        yield return new SpriteDef("UI_Tiao_fill", 64, 20, c =>
        {
            var s = RoundRect(4, 4, 56, 12, 6);
            c.Fill(s, Paint.Vertical(4, Rgba.Hex("9BF76A"), 16, GreenDeep));
            c.Fill(RoundRect(8, 5.5f, 48, 3, 1.5f), White.WithAlpha(0.55f));
        }).Sliced(9);
    }

    private static void Panel(SpriteCanvas c)
    {
        var body = RoundRect(5, 4, 86, 84, 22);
        c.Fill(body.Translate(0, 4).Offset(3), Navy.WithAlpha(0.35f), 5);
        Ink.Outlined(c, body, Rgba.Hex("A9DDF7"), 3f);
        // Shrinking the body by 5 leaves its light blue showing as a frame around the face.
        var face = body.Offset(-5);
        c.Fill(face, Paint.Vertical(10, White, 86, Rgba.Hex("E4F4FF")));
        // The face minus a copy moved up 3 leaves only a strip along the bottom edge, which
        // follows the rounded corners.
        c.Fill(face.Subtract(face.Translate(0, -3)), Rgba.Hex("C4E6FA"));
    }

    private static void PanelDark(SpriteCanvas c)
    {
        var body = RoundRect(5, 4, 86, 84, 22);
        c.Fill(body.Translate(0, 4).Offset(3), Navy.WithAlpha(0.35f), 5);
        Ink.Outlined(c, body, Rgba.Hex("5C9BE8"), 3f);
        var face = body.Offset(-5);
        c.Fill(face, Paint.Vertical(10, Rgba.Hex("2F63C9"), 86, Rgba.Hex("234CA6")));
        // Here the copy moves down, so the strip falls along the top edge instead.
        c.Fill(face.Subtract(face.Translate(0, 4)), Rgba.Hex("1B3D8A"));
    }

    private static void PanelInner(SpriteCanvas c)
    {
        var body = RoundRect(2, 2, 60, 60, 16);
        // Painted before the body, which then covers all but the outer 1.5 pixels and leaves them
        // as a faint rim.
        c.Fill(body.Offset(1.5f), Navy.WithAlpha(0.25f));
        c.Fill(body, Rgba.Hex("D3EEFC"));
        c.Fill(body.Subtract(body.Translate(0, 4)), Rgba.Hex("A9D6F2"));
    }

    private static void Row(SpriteCanvas c)
    {
        var body = RoundRect(4, 3, 88, 86, 20);
        c.Fill(body.Translate(0, 3), Navy.WithAlpha(0.22f), 3);
        Ink.Outlined(c, body, Rgba.Hex("8FCBF0"), 2.5f);
        var face = body.Offset(-3);
        c.Fill(face, White);
        c.Fill(face.Subtract(face.Translate(0, -4)), Rgba.Hex("DCEFFB"));
    }

    private static void Ribbon(SpriteCanvas c)
    {
        // Folded tails behind, then the band across.
        var tailL = Polygon(4, 26, 40, 26, 40, 62, 4, 62, 16, 44);
        var tailR = Polygon(188, 26, 152, 26, 152, 62, 188, 62, 176, 44);
        // Tails go first because the band, x 24 to 168, must cover their inner ends.
        Ink.Part(c, tailL, GoldDeep, 3, shade: false, gloss: false);
        Ink.Part(c, tailR, GoldDeep, 3, shade: false, gloss: false);
        var band = RoundRect(24, 10, 144, 44, 10);
        Ink.Part(c, band, Gold, Orange, 3);
    }

    private static void Toast(SpriteCanvas c)
    {
        var body = RoundRect(4, 4, 88, 56, 24);
        c.Fill(body.Translate(0, 3), Navy.WithAlpha(0.3f), 4);
        c.Fill(body, Navy.WithAlpha(0.88f));
        // The difference of two shrunken bodies is a ring 2 pixels wide, set 2 pixels in from the
        // edge.
        c.Fill(body.Offset(-2).Subtract(body.Offset(-4)), White.WithAlpha(0.18f));
    }

    private static SpriteDef Button(string name, Rgba light, Rgba deep) => new SpriteDef(name, 96, 72, c =>
    {
        var face = RoundRect(5, 4, 86, 52, 20);
        // The lip ends at y 64 and the face at 56, so 8 pixels of darker lip show below the face
        // as the button's thickness.
        var lip = RoundRect(5, 10, 86, 54, 20);
        c.Fill(lip.Offset(3).Translate(0, 3), Navy.WithAlpha(0.3f), 3);
        // One ink shape around the union keeps the outline outside both parts, with no line
        // between face and lip.
        c.Fill(face.Union(lip).Offset(3), Navy);
        c.Fill(lip, deep.Shade(0.22f));
        c.Fill(face, Paint.Vertical(6, light.Tint(0.12f), 54, deep));
        Ink.Gloss(c, face, 0.5f);
    }).Sliced(28, 30, 28, 26);

    private static void CloseButton(SpriteCanvas c)
    {
        var disc = Circle(48, 46, 38);
        c.Fill(disc.Offset(3).Translate(0, 5), Navy.WithAlpha(0.3f), 3);
        c.Fill(disc.Union(disc.Translate(0, 5)).Offset(3.5f), Navy);
        c.Fill(disc.Translate(0, 5), Red.Shade(0.3f));
        c.Fill(disc, Paint.Vertical(8, Rgba.Hex("FF857A"), 84, Red));
        Ink.Gloss(c, disc, 0.45f);
        var x = Capsule(33, 31, 63, 61, 7).Union(Capsule(63, 31, 33, 61, 7));
        Ink.Outlined(c, x, White, 3f);
    }

    private static void Tab(SpriteCanvas c, bool on)
    {
        // The rectangle runs on to y 86, past the 72 pixel picture, and is cut at 70. Its lower
        // corners start curving only at 64, so the tab's foot stays almost square.
        var body = RoundRect(4, 6, 120, 80, 22).Intersect(Above(70));
        var top = on ? Rgba.Hex("62D0FF") : Rgba.Hex("7D95BF");
        var bottom = on ? Sky : Rgba.Hex("5A709C");
        Ink.Part(c, body, top, bottom, 3, shade: false);
    }

    private static void BarBackground(SpriteCanvas c)
    {
        var s = RoundRect(3, 3, 58, 26, 13);
        Ink.Outlined(c, s, Rgba.Hex("22366C"), 3f);
        c.Fill(s.Subtract(s.Translate(0, 4)), Navy.WithAlpha(0.5f));
    }

    private static void BarFill(SpriteCanvas c, Rgba light, Rgba deep)
    {
        var s = RoundRect(4, 4, 56, 24, 12);
        c.Fill(s, Paint.Vertical(4, light, 28, deep));
        c.Fill(s.Subtract(s.Translate(0, -4)), deep.Shade(0.15f));
        c.Fill(RoundRect(10, 7, 44, 5, 2.5f), White.WithAlpha(0.55f));
    }

    private static void Star(SpriteCanvas c, bool on)
    {
        // Qualified because this class's own Star method hides the imported one.
        var s = Shapes.Star(32, 34, 27, 5, 0.5f).Offset(2.5f);
        if (on)
        {
            Ink.Part(c, s, GoldLight, Gold, Orange);
        }
        else
        {
            Ink.Outlined(c, s, Rgba.Hex("3B4C7A"));
            // The strip along the upper edges reads as an inner shadow, so the unlit star looks
            // like an empty socket.
            c.Fill(s.Offset(-3).Subtract(s.Offset(-3).Translate(0, 3)), Navy.WithAlpha(0.45f));
        }
    }

    private static void Hand(SpriteCanvas c)
    {
        // A gloved hand with the index finger up, tilted a little: the tutorial tap hint.
        var finger = Capsule(38, 14, 38, 50, 9);
        var fist = RoundRect(28, 42, 48, 36, 15);
        var knuckles = Circle(56, 46, 9).Union(Circle(68, 50, 8.5f)).Union(Circle(76, 58, 7.5f));
        var thumb = Capsule(30, 62, 46, 58, 7.5f);
        // Every part turns by the same angle about the same pivot; a part with other values would
        // drift away from the hand.
        var hand = finger.Union(fist).Union(knuckles).Rotate(-14, 50, 56);
        var cuff = RoundRect(34, 74, 40, 14, 6).Rotate(-14, 50, 56);
        Ink.Shadow(c, hand.Union(cuff), 3, 0.25f);
        Ink.Part(c, cuff, Sky, Blue, 3.5f, gloss: false);
        Ink.Part(c, hand, White, Rgba.Hex("DDEEFF"), 3.5f);
        var folds = Capsule(52, 54, 58, 54, 1.4f).Union(Capsule(64, 58, 70, 58, 1.4f)).Rotate(-14, 50, 56);
        c.Fill(folds, Navy.WithAlpha(0.55f));
        // Drawn last and kept out of the hand's union, so the thumb has its own outline and lies
        // in front of the fist.
        Ink.Outlined(c, thumb.Rotate(-14, 50, 56), White, 3f);
    }

    /// <summary>
    /// The single parameter lets this serve directly as an Action&lt;SpriteCanvas&gt;, for a
    /// SpriteDef or SpriteCanvas.Draw.
    /// </summary>
    internal static void Lock(SpriteCanvas c) => Padlock(c, false);

    /// <summary>The padlock with its shackle swung open: something just unlocked.</summary>
    internal static void OpenLock(SpriteCanvas c) => Padlock(c, true);

    private static void Padlock(SpriteCanvas c, bool open)
    {
        // The legs are centred on x 18 and 46, the arc's ends (32 minus and plus 14). They reach y
        // 33, and the body painted afterwards from y 28 hides their feet.
        var shackle = Arc(32, 28, 14, 7, 180, 360).Union(Rect(14.5f, 27, 7, 6)).Union(Rect(42.5f, 27, 7, 6));
        // Lifts the feet from y 33 to 25, clear of the body's top at 28.
        if (open) shackle = shackle.Translate(14, -8);
        Ink.Part(c, shackle, Rgba.Hex("D7E1EE"), Slate, 3, gloss: false);
        var body = RoundRect(10, 28, 44, 30, 8);
        Ink.Part(c, body, GoldLight, GoldDeep);
        var hole = Circle(32, 40, 4.5f).Union(Capsule(32, 42, 32, 49, 2.5f));
        c.Fill(hole, Navy);
    }

    private static void Badge(SpriteCanvas c)
    {
        var disc = Circle(20, 20, 16);
        c.Fill(disc.Offset(2), Navy.WithAlpha(0.6f));
        c.Fill(disc, White);
        var inner = disc.Offset(-3.5f);
        c.Fill(inner, Paint.Vertical(6, Rgba.Hex("FF6A5E"), 34, Rgba.Hex("E02C2C")));
        Ink.Gloss(c, inner, 0.4f);
    }

    private static void Arrow(SpriteCanvas c, bool right)
    {
        var s = Polygon(18, 36, 50, 36, 50, 14, 84, 48, 50, 82, 50, 60, 18, 60).Offset(4);
        // The outline is symmetric about y 48 (36 pairs with 60, 14 with 82), so the flip changes
        // only the direction: the tip goes from x 84 to 12. It comes before shadow and shading, so
        // both arrows are lit alike.
        if (!right) s = s.Scale(-1, 48, 48);
        Ink.Shadow(c, s, 4, 0.28f);
        Ink.Part(c, s, Rgba.Hex("FFE45C"), GoldDeep, 4);
    }

    private static void Check(SpriteCanvas c)
    {
        // The first argument is half the line width, so this stroke is 12 pixels thick.
        var s = Polyline(6, 12, 34, 26, 48, 52, 16);
        Ink.Shadow(c, s, 3, 0.25f);
        Ink.Part(c, s, Rgba.Hex("8CF25A"), GreenDeep, 3.5f);
    }

    private static void PlusButton(SpriteCanvas c)
    {
        var disc = Circle(24, 23, 19);
        Ink.Part(c, disc, Rgba.Hex("8CF25A"), GreenDeep, 3f);
        var plus = Capsule(24, 14, 24, 32, 4).Union(Capsule(15, 23, 33, 23, 4));
        Ink.Outlined(c, plus, White, 2.5f);
    }

    private static void Glow(SpriteCanvas c)
    {
        // Soft rays behind a reward.
        for (var i = 0; i < 12; i++)
        {
            // Each ray spans about 15 degrees (16 either side at a distance of 124) and they stand
            // 30 apart, so rays and gaps are about equally wide.
            var ray = Polygon(128, 128, 128 - 16, 4, 128 + 16, 4).Rotate(i * 30, 128, 128);
            // The paint fades to nothing at radius 126, just short of the picture's edge at 128,
            // so no ray ends in a hard cut.
            c.Fill(ray, Paint.Radial(128, 128, 126, GoldLight.WithAlpha(0.55f), GoldLight.WithAlpha(0)), 4);
        }
        // Covers the middle, where the rays' points meet; alpha reaches zero at the circle's own
        // radius, so no rim shows.
        c.Fill(Circle(128, 128, 70), Paint.Radial(128, 128, 70, White.WithAlpha(0.85f), GoldLight.WithAlpha(0)), 30);
    }
}
