/*
 * Lists badge pictures as sprite definitions and holds the painters that draw them. All only pairs
 * each name with a painter; the drawing happens when a definition is painted, which AtlasBuilder
 * does in parallel, so a painter may write to nothing but its own canvas. Painters work from back
 * to front: a medal disc, boost disc or tile first, then pictures from the other icon classes at
 * reduced scale, then small marks on top. The kind and number tables supply both the sprite names
 * and the values the painters switch on, so a table and its switch have to change together.
 */
using System.Globalization;
using static PolarHaul.Content.Sprites.Palette;
using static PolarHaul.Content.Sprites.Shapes;

namespace PolarHaul.Content.Sprites;

/// <summary>
/// Icons made of a coloured tile and one or two of the other pictures: stage medals, boost
/// items, research, missions, achievements and the platform improvements.
/// </summary>
public static class Badges
{
    /// <summary>
    /// Needs a colour pair in RankColours for each rank, since Medal reads entry rank - 1.
    /// </summary>
    public const int RankCount = 5;

    /// <summary>Multipliers of the boost items, in the order of the boost types.</summary>
    public static readonly int[] BoostMultiples = [2, 4, 5, 10, 20, 50, 100, 500, 1000];

    /// <summary>
    /// Each name ends two sprite names, "research_" and "epic_", and selects a case in
    /// DrawResearchPicture; GoldProduct has no case of its own and takes the default.
    /// </summary>
    public static readonly string[] ResearchKinds =
        ["IcebreakerGain", "ProcessingGain", "ProductGain", "Revenue", "LineSpeed", "AutoCollectTime", "BoostTime", "ResearchCost", "FreeCash", "GoldProduct"];

    /// <summary>
    /// Spend is the one that Mission draws through its default case.
    /// </summary>
    public static readonly string[] MissionKinds = ["UnlockFactory", "ReachFloor", "ReachFloorAny", "PlayTime", "Earn", "Spend"];

    /// <summary>
    /// Achievement compares with "Product" alone, so a third kind would look like "Platform" until
    /// it gets a branch.
    /// </summary>
    public static readonly string[] AchievementKinds = ["Product", "Platform"];

    /// <summary>
    /// These are identifiers, not positions: they go into the sprite name and the switch as they
    /// are, and 301 lands in the default case.
    /// </summary>
    public static readonly int[] PlatformImprovements = [100, 200, 201, 300, 301];

    /// <summary>
    /// Entry 0 belongs to rank 1. Light is the top of the disc's gradient and Deep the bottom.
    /// </summary>
    private static readonly (string Light, string Deep)[] RankColours =
        [("F0B27A", "B8652E"), ("EEF3FA", "8E9AAD"), ("FFE67A", "EE8A16"), ("FF8FB8", "D6246A"), ("8CF0FF", "2A78E4")];

    /// <summary>
    /// Runs lazily and makes new definitions on each enumeration: 5 medals, 9 boosts, 20 research
    /// tiles, 6 missions, 2 achievements and 5 improvements, 47 in all.
    /// </summary>
    public static IEnumerable<SpriteDef> All()
    {
        for (var r = 1; r <= RankCount; r++)
        {
            // The painter runs after the loop has moved on, and a for variable is shared by the
            // lambdas that capture it. Without this copy a medal painted after the loop would see
            // rank 6 and index past RankColours.
            var rank = r;
            yield return new SpriteDef("ranking" + rank, 128, 128, c => Medal(c, rank));
        }
        for (var i = 0; i < BoostMultiples.Length; i++)
        {
            // Copied for the same reason; i would have reached 9, one past the last boost.
            var index = i;
            yield return new SpriteDef("boost_x" + BoostMultiples[i], 128, 128, c => Boost(c, index));
        }
        // A foreach variable is new in each round, so the lambdas here can capture it directly.
        foreach (var kind in ResearchKinds) yield return new SpriteDef("research_" + kind, 128, 128, c => Research(c, kind, epic: false));
        foreach (var kind in ResearchKinds) yield return new SpriteDef("epic_" + kind, 128, 128, c => Research(c, kind, epic: true));
        foreach (var kind in MissionKinds) yield return new SpriteDef("mission_" + kind, 128, 128, c => Mission(c, kind));
        foreach (var kind in AchievementKinds) yield return new SpriteDef("achievement_" + kind, 128, 128, c => Achievement(c, kind));
        foreach (var index in PlatformImprovements) yield return new SpriteDef("platform_" + index, 128, 128, c => PlatformImprovement(c, index));
    }

    private static void Medal(SpriteCanvas c, int rank)
    {
        var (light, deep) = RankColours[rank - 1];
        // The ribbon tails go first so that the disc, which reaches down to y = 98, covers their
        // upper ends at y = 70.
        var tails = Polygon(40, 70, 58, 70, 54, 122, 44, 112, 32, 118).Union(Polygon(70, 70, 88, 70, 96, 118, 84, 112, 74, 122));
        Ink.Part(c, tails, Rgba.Hex("4FA8FF"), DeepBlue, 3f, gloss: false);
        var disc = Circle(64, 54, 44);
        Ink.Shadow(c, disc, 4, 0.25f);
        Ink.Part(c, disc, Rgba.Hex(light), Rgba.Hex(deep));
        var inner = Circle(64, 54, 33);
        c.Fill(inner.Offset(2), Rgba.Hex(deep).Shade(0.1f));
        // The face runs from deep to light, the reverse of the disc around it, which makes it look
        // sunken.
        c.Fill(inner, Paint.Vertical(20, Rgba.Hex(deep), 88, Rgba.Hex(light)));
        for (var i = 0; i < rank; i++)
        {
            // Fans the stars 26 degrees apart around straight up, which is -90 because y points
            // down. Rank 2 gives -103 and -77; rank 5 runs from -142 to -38.
            var a = (-90 + (i - (rank - 1) / 2f) * 26) * MathF.PI / 180f;
            var star = Star(64 + MathF.Cos(a) * 39, 54 + MathF.Sin(a) * 39, 6.5f, 5, 0.5f);
            Ink.Outlined(c, star, White, 1.5f);
        }
        Ink.Outlined(c, StrokeFont.Text(rank.ToString(CultureInfo.InvariantCulture), 64, 56, 34, 9), White, 3f);
    }

    /// <summary>
    /// Runs parallel to BoostMultiples, with one colour for each multiple; a missing entry would
    /// make that boost's painter throw.
    /// </summary>
    private static readonly string[] BoostColours = ["5BD23A", "15B9A8", "2A78E4", "9A5BF2", "FF6FA6", "F2473F", "FF8B24", "FFC62E", "1B2550"];

    /// <summary>
    /// Takes the position in BoostMultiples, not the multiple: index 3 paints x10.
    /// </summary>
    private static void Boost(SpriteCanvas c, int index)
    {
        var colour = Rgba.Hex(BoostColours[index]);
        var disc = Circle(64, 58, 50);
        Ink.Shadow(c, disc, 4, 0.25f);
        Ink.Part(c, disc, colour.Tint(0.35f), colour);
        // Positions 7 and 8, x500 and x1000, get a gold ring here and gold text below.
        if (index >= 7) c.Fill(Ring(64, 58, 42, 4), GoldLight.WithAlpha(0.9f));
        c.Draw(24, 10, 0.62f, MenuIcons.Bolt);
        var text = "x" + BoostMultiples[index].ToString(CultureInfo.InvariantCulture);
        // The length counts the "x": x2 to x50 get height 24, x100 and x500 get 21, and x1000 gets
        // 18, so that longer labels do not widen the pill as much.
        var height = text.Length <= 3 ? 24f : text.Length == 4 ? 21f : 18f;
        var width = StrokeFont.Width(text, height, 7) + 18;
        // The pill is centred on x = 64 and spans y 90 to 122, so its middle is the 106 at which
        // the text is set.
        var pill = RoundRect(64 - width / 2, 90, width, 32, 16);
        Ink.Part(c, pill, Rgba.Hex("2F3F7A"), Navy, 3f, shade: false);
        // Outline 0 makes Ink.Outlined skip the navy edge, which would hardly show on the dark
        // pill.
        Ink.Outlined(c, StrokeFont.Text(text, 64, 106, height, 7), index >= 7 ? GoldLight : White, 0);
        if (index == 8)
        {
            MoneyPictures.Sparkle(c, 20, 20, 9);
            MoneyPictures.Sparkle(c, 108, 26, 7);
        }
    }

    /// <summary>A rounded tile in a colour, the backdrop of research, mission and improvement icons.</summary>
    private static void Tile(SpriteCanvas c, Rgba colour)
    {
        // With the 3.5 outline the tile spans 4.5 to 123.5, just inside the 128 canvas.
        var tile = RoundRect(8, 8, 112, 112, 26);
        Ink.Shadow(c, tile, 4, 0.25f);
        Ink.Part(c, tile, colour.Tint(0.3f), colour, Ink.Outline);
    }

    /// <summary>A small green up arrow in the corner: more of something.</summary>
    private static void UpArrow(SpriteCanvas c, float x, float y)
    {
        // The point (x, y) is where head and shaft meet; the tip is 20 above it and the foot 18
        // below, before the offset and outline add 5.
        var s = Polygon(x, y - 20, x + 18, y, x + 8, y, x + 8, y + 18, x - 8, y + 18, x - 8, y, x - 18, y).Offset(2);
        Ink.Part(c, s, Rgba.Hex("8CF25A"), GreenDeep, 3f);
    }

    /// <summary>
    /// The same arrow mirrored top to bottom, in red, for something that shrinks.
    /// </summary>
    private static void DownArrow(SpriteCanvas c, float x, float y)
    {
        var s = Polygon(x, y + 20, x + 18, y, x + 8, y, x + 8, y - 18, x - 8, y - 18, x - 8, y, x - 18, y).Offset(2);
        Ink.Part(c, s, Rgba.Hex("FF857A"), Red, 3f);
    }

    private static void SpeedLines(SpriteCanvas c, float x, float y)
    {
        // Each line sits 14 lower and 4 further left than the one before, which gives the slant.
        for (var i = 0; i < 3; i++) Ink.Outlined(c, Capsule(x - i * 4, y + i * 14, x + 18 - i * 4, y + i * 14, 3.5f), White, 2.5f);
    }

    /// <summary>A research tile by bonus kind; epic research (paid in diamonds) is purple with a gem in its corner.</summary>
    private static void Research(SpriteCanvas c, string kind, bool epic)
    {
        // Three ordinary kinds are purple as well, so colour alone does not mark epic research;
        // the gem does.
        var purple = epic || kind is "GoldProduct" or "FreeCash" or "ResearchCost";
        Tile(c, purple ? Rgba.Hex("9A5BF2") : Rgba.Hex("15B9A8"));
        DrawResearchPicture(c, kind);
        if (epic) c.Draw(82, 6, 0.32f, p => Money.BlueGem(p, 64, 62, 104));
    }

    /// <summary>
    /// Within a case the later draw covers the earlier one, so the main picture comes first and its
    /// mark second.
    /// </summary>
    private static void DrawResearchPicture(SpriteCanvas c, string kind)
    {
        switch (kind)
        {
            case "IcebreakerGain":
                c.Draw(8, 14, 0.84f, ScenePictures.IcebreakerIcon);
                c.Draw(66, 62, 0.42f, p => Money.Coin(p, 64, 64, 52));
                break;
            case "ProcessingGain":
                c.Draw(10, 10, 0.7f, p => MenuIcons.Gear(p, 64, 64, 50, Rgba.Hex("D5E0EE"), Slate));
                c.Draw(46, 52, 0.56f, p => ScenePictures.Fish(p, 64, 64, 1f, Rgba.Hex("FF9A6A"), Red));
                break;
            case "ProductGain":
                c.Draw(8, 20, 0.74f, p => ScenePictures.Fish(p, 64, 64, 1f, Rgba.Hex("4FD1FF"), Blue));
                UpArrow(c, 92, 84);
                break;
            case "Revenue":
                c.Draw(14, 24, 0.72f, MoneyPictures.CoinStacks);
                UpArrow(c, 92, 38);
                break;
            case "LineSpeed":
                c.Draw(30, 18, 0.72f, ScenePictures.Crate);
                SpeedLines(c, 20, 42);
                break;
            case "AutoCollectTime":
                c.Draw(10, 14, 0.72f, MoneyPictures.AutoCollect);
                c.Draw(62, 60, 0.45f, MenuIcons.Clock);
                break;
            case "BoostTime":
                c.Draw(8, 16, 0.72f, MenuIcons.Bolt);
                c.Draw(58, 56, 0.5f, MenuIcons.Clock);
                break;
            case "ResearchCost":
                c.Draw(14, 12, 0.72f, MenuIcons.Flask);
                DownArrow(c, 94, 86);
                break;
            case "FreeCash":
                c.Draw(12, 12, 0.62f, MenuIcons.Gift);
                c.Draw(56, 54, 0.5f, p => Money.Coin(p, 64, 64, 52));
                break;
            // GoldProduct arrives here, as would a misspelt or new kind, without an error.
            default:
                c.Draw(12, 14, 0.8f, MoneyPictures.Treasure);
                break;
        }
    }

    private static void Mission(SpriteCanvas c, string kind)
    {
        Tile(c, Rgba.Hex("2A78E4"));
        switch (kind)
        {
            case "UnlockFactory":
                c.Draw(8, 12, 0.84f, ScenePictures.IcebreakerIcon);
                c.Draw(70, 66, 0.6f, WindowKit.OpenLock);
                break;
            case "ReachFloor":
                c.Draw(8, 8, 0.84f, ScenePictures.IcebreakerIcon);
                // Reuses the rank 3 medal, so a change to Medal shows here too.
                c.Draw(64, 60, 0.44f, p => Medal(p, 3));
                break;
            case "ReachFloorAny":
                c.Draw(8, 8, 0.84f, ScenePictures.IcebreakerIcon);
                UpArrow(c, 94, 86);
                break;
            case "PlayTime":
                c.Draw(16, 16, 0.75f, MenuIcons.Clock);
                break;
            case "Earn":
                c.Draw(16, 20, 0.66f, p => Money.Coin(p, 64, 64, 52));
                UpArrow(c, 92, 84);
                break;
            default:
                c.Draw(14, 12, 0.66f, MenuIcons.Bag);
                c.Draw(62, 60, 0.45f, p => Money.Coin(p, 64, 64, 52));
                break;
        }
    }

    private static void Achievement(SpriteCanvas c, string kind)
    {
        Tile(c, Rgba.Hex("FF8B24"));
        if (kind == "Product") c.Draw(10, 30, 0.66f, p => ScenePictures.Fish(p, 64, 64, 1f, Rgba.Hex("4FD1FF"), Blue));
        else c.Draw(10, 30, 0.66f, ScenePictures.Crate);
        // Drawn last so that the trophy overlaps the fish or crate.
        c.Draw(56, 14, 0.56f, MenuIcons.Trophy);
    }

    private static void PlatformImprovement(SpriteCanvas c, int index)
    {
        Tile(c, Rgba.Hex("3BB3F2"));
        switch (index)
        {
            case 100:
                c.Draw(4, 20, 0.6f, p => ScenePictures.Platform(p, false));
                UpArrow(c, 96, 40);
                break;
            case 200:
                c.Draw(8, 18, 0.74f, ScenePictures.Boat);
                UpArrow(c, 96, 40);
                break;
            case 201:
                c.Draw(24, 18, 0.74f, ScenePictures.Boat);
                SpeedLines(c, 16, 50);
                break;
            case 300:
                c.Draw(4, 22, 0.6f, Portraits.Worker);
                c.Draw(46, 22, 0.6f, Portraits.Worker);
                UpArrow(c, 96, 40);
                break;
            // Serves 301: one worker with speed lines, where 300 shows two with an arrow.
            default:
                c.Draw(30, 16, 0.72f, Portraits.Worker);
                SpeedLines(c, 16, 50);
                break;
        }
    }
}
