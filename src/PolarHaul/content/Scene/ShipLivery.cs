using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Content.Scene;

/// <summary>The paint scheme of one kind of icebreaker.</summary>
internal sealed record ShipLivery(
    string Key,
    Color HullLow,
    Color Hull,
    Color Sheer,
    Color Deck,
    Color Cabin,
    Color CabinTrim,
    Color Window,
    Color Funnel,
    Color FunnelBand,
    Color FunnelTop,
    Color Accent,
    Color Lifeboat)
{
    /// <summary>The classic polar red with a white house and a yellow funnel.</summary>
    public static readonly ShipLivery Red = new(
        "red",
        Color.Hex("#7A1414"), Color.Hex("#D9261C"), Color.Hex("#F4F4F0"), Color.Hex("#B84236"),
        Color.Hex("#F7F7F2"), Color.Hex("#C9D2D8"), Color.Hex("#1E3A5A"),
        Color.Hex("#F2C230"), Color.Hex("#D9261C"), Color.Hex("#2A2A2E"),
        Color.Hex("#F2C230"), Color.Hex("#FF7A1A"));

    /// <summary>The second line of ships: navy hulls with an orange-banded funnel.</summary>
    public static readonly ShipLivery Navy = new(
        "navy",
        Color.Hex("#3A1E18"), Color.Hex("#1F4E9A"), Color.Hex("#F6F3E8"), Color.Hex("#D9A441"),
        Color.Hex("#FBFAF3"), Color.Hex("#D3DCCF"), Color.Hex("#17324F"),
        Color.Hex("#F7F5EE"), Color.Hex("#F0801E"), Color.Hex("#23262B"),
        Color.Hex("#F0801E"), Color.Hex("#FFB21A"));
}
