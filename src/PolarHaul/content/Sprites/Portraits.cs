/*
 * Paints 128 by 128 figures from simple shapes: twelve portraits driven by the Looks table and one
 * fixed worker. All yields sprite definitions that carry a painting delegate, and Ceo picks a row,
 * resolves its colours and paints from back to front. Order carries the picture, since hair, face
 * and hat overlap and later parts must cover the edges of earlier ones. HairCap is shared by
 * several hair styles and changes its cut when a hat follows.
 */
using static PolarHaul.Content.Sprites.Palette;
using static PolarHaul.Content.Sprites.Shapes;

namespace PolarHaul.Content.Sprites;

/// <summary>People: the CEO portraits (ceo_1 … ceo_12) and the platform worker.</summary>
public static class Portraits
{
    /// <summary>
    /// Matches the number of rows in Looks; a higher value would repeat looks, because Ceo wraps
    /// the index.
    /// </summary>
    public const int CeoCount = 12;

    private enum Hat { None, Captain, Beanie, HardHat }

    private enum Hair { Short, Bald, Long, Bun, Spiky }

    private static readonly Rgba[] Skins = [Rgba.Hex("FFDCC0"), Rgba.Hex("F4C29C"), Rgba.Hex("DDA26F"), Rgba.Hex("B07446"), Rgba.Hex("7E4E2E")];

    // skin, hair colour, hair style, hat, jacket, tie, beard, glasses
    private static readonly (int Skin, string HairColour, Hair Hair, Hat Hat, string Jacket, string Tie, bool Beard, bool Glasses)[] Looks =
    [
        (0, "5A3A24", Hair.Short, Hat.Captain, "25407F", "F2473F", true, false),
        (1, "3A2A20", Hair.Short, Hat.None, "2A78E4", "FFC62E", false, true),
        (2, "2A2230", Hair.Long, Hat.None, "15B9A8", "FFFFFF", false, false),
        (0, "E8C060", Hair.Bun, Hat.None, "9A5BF2", "FF6FA6", false, true),
        (3, "1E1A1A", Hair.Short, Hat.Beanie, "F2473F", "1B2550", true, false),
        (1, "C9D2E0", Hair.Bald, Hat.None, "3A4A6E", "FFC62E", true, true),
        (4, "1E1A1A", Hair.Spiky, Hat.None, "FF8B24", "2A78E4", false, false),
        (2, "8A4A22", Hair.Long, Hat.Captain, "1E4DB5", "FFC62E", false, false),
        (0, "D2492A", Hair.Short, Hat.HardHat, "2C9C2B", "FFFFFF", true, false),
        (3, "3A2A20", Hair.Bun, Hat.None, "F2473F", "FFE67A", false, false),
        (1, "6A4A30", Hair.Spiky, Hat.Beanie, "15B9A8", "F2473F", false, true),
        (4, "C9D2E0", Hair.Short, Hat.Captain, "1B2550", "F2473F", true, true),
    ];

    public static IEnumerable<SpriteDef> All()
    {
        for (var i = 1; i <= CeoCount; i++)
        {
            // A copy per pass, because the lambda captures the variable and not its value.
            // Capturing i would let a lambda run after the loop see 13, giving index 12, which
            // wraps to the first look.
            var n = i;
            yield return new SpriteDef("ceo_" + n, 128, 128, c => Ceo(c, n - 1));
        }
        yield return new SpriteDef("icon_worker", 128, 128, Worker);
    }

    public static void Ceo(SpriteCanvas c, int index)
    {
        // The index is zero-based and wraps: 12 gives row 0 again. A negative index would stay
        // negative under % and throw.
        var look = Looks[index % Looks.Length];
        var skin = Skins[look.Skin];
        var hair = Rgba.Hex(look.HairColour);
        var jacket = Rgba.Hex(look.Jacket);

        // Long hair goes down first so that shoulders, neck and head cover its middle and leave it
        // showing at the sides.
        if (look.Hair == Hair.Long) Ink.Part(c, RoundRect(30, 34, 68, 74, 30), hair, hair.Shade(0.2f), Ink.Outline, gloss: false);

        // Shoulders in a jacket, a white shirt collar and the tie.
        var body = RoundRect(14, 92, 100, 70, 34).Intersect(Above(126));
        // The rounded block is 70 tall and would run to y = 162; the cut at 126 leaves only its
        // rounded top as shoulders.
        Ink.Part(c, body, jacket.Tint(0.1f), jacket, Ink.Outline, gloss: false);
        var shirt = Polygon(48, 92, 80, 92, 64, 124);
        c.Fill(shirt.Offset(1.5f), Navy);
        c.Fill(shirt, White);
        var tie = Polygon(60, 96, 68, 96, 72, 118, 64, 126, 56, 118);
        Ink.Part(c, tie, Rgba.Hex(look.Tie), Rgba.Hex(look.Tie).Shade(0.15f), 2.5f, shade: false, gloss: false);

        var neck = Rect(54, 78, 20, 18);
        Ink.Part(c, neck, skin.Shade(0.12f), skin.Shade(0.12f), 3f, shade: false, gloss: false);
        // Centred on the left and right edges of the head (x = 33 and 95), so the head painted
        // next hides their inner halves.
        var ears = Circle(33, 58, 8).Union(Circle(95, 58, 8));
        Ink.Part(c, ears, skin, skin, 3f, shade: false, gloss: false);
        var head = Ellipse(64, 54, 31, 33);
        Ink.Part(c, head, skin.Tint(0.1f), skin, Ink.Outline, gloss: false);

        if (look.Beard)
        {
            // Keeps the part of the ellipse below y = 60 and cuts a hole around the mouth, where
            // the skin shows and the smile is drawn later.
            var beard = Ellipse(64, 68, 30, 22).Intersect(Below(60)).Subtract(Ellipse(64, 66, 12, 6));
            Ink.Part(c, beard, hair.Tint(0.1f), hair, 3f, shade: false, gloss: false);
        }

        // Face: eyes with a light, cheeks, a smile.
        c.Fill(Ellipse(52, 54, 4.5f, 6), Navy);
        c.Fill(Ellipse(76, 54, 4.5f, 6), Navy);
        c.Fill(Circle(53.5f, 52, 1.6f).Union(Circle(77.5f, 52, 1.6f)), White);
        c.Fill(Ellipse(44, 66, 6, 4).Union(Ellipse(84, 66, 6, 4)), Pink.WithAlpha(0.45f));
        // Angles run clockwise on screen from the right, so 25 to 155 passes through straight down
        // and reads as a smile.
        c.Fill(Arc(64, 64, 9, 4, 25, 155), Navy);
        if (look.Glasses)
        {
            var frames = Ring(51, 54, 10, 3.5f).Union(Ring(77, 54, 10, 3.5f)).Union(Capsule(60, 53, 68, 53, 1.8f));
            c.Fill(frames, Navy);
        }

        // Bald has no case, so nothing is painted on the scalp.
        switch (look.Hair)
        {
            case Hair.Short:
            case Hair.Long:
                HairCap(c, hair, look.Hat != Hat.None);
                break;
            case Hair.Bun:
                Ink.Part(c, Circle(64, 16, 13), hair, hair.Shade(0.2f), 3f, gloss: false);
                HairCap(c, hair, look.Hat != Hat.None);
                break;
            case Hair.Spiky:
                var spikes = Polygon(32, 46, 36, 22, 46, 30, 52, 14, 62, 26, 72, 12, 78, 28, 90, 20, 92, 44, 64, 36);
                // The spikes reach up to y = 12 and would clash with a hat, so a hat swaps them
                // for the flat cap.
                if (look.Hat == Hat.None) Ink.Part(c, spikes, hair.Tint(0.1f), hair, 3.5f, shade: false);
                else HairCap(c, hair, true);
                break;
        }

        switch (look.Hat)
        {
            case Hat.Captain:
                var crown = Ellipse(64, 26, 40, 16);
                var band = RoundRect(30, 26, 68, 14, 5);
                var visor = Ellipse(64, 42, 34, 7).Intersect(Below(38));
                Ink.Part(c, crown, White, Rgba.Hex("DCE8F5"), 3.5f, shade: false);
                Ink.Part(c, band, Rgba.Hex("24356E"), Navy, 3.5f, shade: false, gloss: false);
                Ink.Part(c, visor, Rgba.Hex("2A2F45"), Navy, 3f, shade: false, gloss: false);
                var badge = Star(64, 33, 7.5f, 5, 0.5f);
                c.Fill(badge, Palette.Gold);
                break;
            case Hat.Beanie:
                var cap = Ellipse(64, 40, 34, 30).Intersect(Above(40));
                // Covers y = 32 to 46 and so hides the flat cut of the cap at 40.
                var fold = RoundRect(29, 32, 70, 14, 6);
                Ink.Part(c, cap, jacket.Tint(0.3f), jacket.Tint(0.1f), 3.5f, gloss: false);
                Ink.Part(c, fold, White, Rgba.Hex("DCE8F5"), 3f, shade: false, gloss: false);
                Ink.Part(c, Circle(64, 10, 8), White, Rgba.Hex("DCE8F5"), 3f, shade: false, gloss: false);
                break;
            case Hat.HardHat:
                var dome = Ellipse(64, 38, 32, 26).Intersect(Above(38));
                var brim = RoundRect(26, 34, 76, 9, 4);
                Ink.Part(c, dome, GoldLight, Palette.Gold, 3.5f);
                Ink.Part(c, brim, Palette.Gold, Orange, 3f, shade: false, gloss: false);
                c.Fill(Rect(60, 14, 8, 22), Orange);
                break;
        }
    }

    private static void HairCap(SpriteCanvas c, Rgba hair, bool underHat)
    {
        // The subtracted ellipse starts at y = 44, so it notches a fringe only when the cut is at
        // 48; under a hat the edge stays straight at 44.
        var cap = Ellipse(64, 44, 33, 26).Intersect(Above(underHat ? 44 : 48)).Subtract(Ellipse(78, 56, 22, 12));
        Ink.Part(c, cap, hair.Tint(0.12f), hair, 3.5f, shade: false);
    }

    internal static void Worker(SpriteCanvas c)
    {
        var body = RoundRect(20, 90, 88, 60, 30).Intersect(Above(124));
        Ink.Part(c, body, Rgba.Hex("FF9A3A"), Orange, Ink.Outline, gloss: false);
        c.Fill(Rect(40, 96, 8, 30).Union(Rect(80, 96, 8, 30)), Rgba.Hex("E6F0FA"));
        var head = Ellipse(64, 60, 28, 29);
        Ink.Part(c, head, Skins[1].Tint(0.1f), Skins[1], Ink.Outline, gloss: false);
        c.Fill(Ellipse(54, 60, 4, 5.5f).Union(Ellipse(74, 60, 4, 5.5f)), Navy);
        c.Fill(Arc(64, 70, 8, 3.5f, 25, 155), Navy);
        c.Fill(Ellipse(47, 71, 5, 3.5f).Union(Ellipse(81, 71, 5, 3.5f)), Pink.WithAlpha(0.45f));
        // Built like the beanie in Ceo: a half ellipse cut at y = 46, whose flat edge the white
        // fold (40 to 53) covers.
        var cap = Ellipse(64, 46, 32, 28).Intersect(Above(46));
        Ink.Part(c, cap, Rgba.Hex("4FD1FF"), Sky, 3.5f, gloss: false);
        Ink.Part(c, RoundRect(30, 40, 68, 13, 6), White, Ice, 3f, shade: false, gloss: false);
        Ink.Part(c, Circle(64, 16, 8), White, Ice, 3f, shade: false, gloss: false);
    }
}
