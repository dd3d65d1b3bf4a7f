using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// The paint of a world's platform: the same working steel and safety yellow everywhere, roofs and
/// trim in the world's accent, snow in the world's own white.
/// </summary>
internal sealed record PlatformLook(int World, Color Deck, Color DeckEdge, Color Hull, Color HullLow, Color Steel, Color Roof, Color Wall, Color Trim, Color Window, Color Snow, Color Safety)
{
    public static PlatformLook Of(int world)
    {
        var p = WorldPalettes.Of(world);
        var steel = Color.Hex("#6B7680");
        return new PlatformLook(
            p.World,
            Deck: Color.Lerp(Color.Hex("#8C969E"), p.Rock, 0.25f),
            DeckEdge: Color.Hex("#4A525A"),
            Hull: Color.Lerp(Color.Hex("#D94A2B"), p.Accent, 0.35f),
            HullLow: Color.Hex("#3A2A2A"),
            Steel: steel,
            Roof: Color.Lerp(p.Accent, Color.Hex("#B83A2A"), 0.3f),
            Wall: Color.Lerp(Color.Hex("#F2F0EA"), p.IceTop, 0.3f),
            Trim: Color.Lerp(p.IceSide, Color.Hex("#2F4A66"), 0.55f),
            Window: Color.Hex("#1F3A58"),
            Snow: p.Snow,
            Safety: Color.Hex("#F2C230"));
    }
}
