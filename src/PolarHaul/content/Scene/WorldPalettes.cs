/*
 * Keeps nine fixed palettes in one table and hands one out by world number. The table is filled
 * once, when the class is first used, with C turning each hex string into a Color. Of finds the
 * row by arithmetic alone: world 10 gives 9 % 9 = 0, the first row, and world 0 gives (-1 + 9) % 9
 * = 8, the last. The palettes are shared and their properties are init-only, so callers can keep
 * hold of them.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Content.Scene;

/// <summary>
/// The nine worlds' looks, so that sailing on feels like arriving somewhere new: icy blue, aurora teal,
/// sunset pink, deep night, glacier green, volcanic dark with orange, golden arctic, misty grey and
/// crystal violet.
/// </summary>
internal static class WorldPalettes
{
    /// <summary>
    /// Rows must stay in world order, because Of picks by position and does not read the World
    /// value. The arguments are positional and eleven of them are Colors, so two swapped by mistake
    /// still compile: Water to Accent fill the first line of each row, Sun to SkyBottom start the
    /// second.
    /// </summary>
    private static readonly WorldPalette[] All =
    {
        new(1, "icy blue", C("#2C8BD6"), C("#0D2F57"), C("#F1F9FF"), C("#8FCBF0"), C("#FFFFFF"), C("#5F738A"), C("#FF5A3C"),
            C("#FFF8EC"), C("#9DB4CF"), C("#78B8EE"), C("#DDF0FF"), new Vector4(1f, 1f, 1f, 0.9f), 0.25f, 10f, 0.05f),
        new(2, "aurora teal", C("#14A39A"), C("#06353D"), C("#E6FFF8"), C("#74DDCB"), C("#F4FFFC"), C("#3F6B6E"), C("#7CFFB2"),
            C("#E8FFF6"), C("#7FB4B0"), C("#1B6B79"), C("#9BF0D9"), new Vector4(0.6f, 1f, 0.85f, 0.8f), 0.22f, 8f, 0.03f),
        new(3, "sunset pink", C("#5B86C9"), C("#23244F"), C("#FFF1F3"), C("#F0A9C3"), C("#FFF7F5"), C("#7A5A78"), C("#FF8A3D"),
            C("#FFC8A6"), C("#B58DAE"), C("#F08FA8"), C("#FFD8BE"), new Vector4(1f, 0.85f, 0.9f, 0.85f), 0.25f, 8f, 0.05f),
        new(4, "deep night", C("#123C74"), C("#050E24"), C("#CFDCF2"), C("#5C7DB8"), C("#E4ECFA"), C("#2E3A5C"), C("#FFD35C"),
            C("#AFC2F0"), C("#43548A"), C("#0A1533"), C("#2A3E78"), new Vector4(1f, 0.97f, 0.8f, 1f), 0.2f, 12f, 0.02f),
        new(5, "glacier green", C("#2E9C84"), C("#0B3A33"), C("#F0FFF6"), C("#8FDDBA"), C("#FFFFFF"), C("#50675A"), C("#2F7D4E"),
            C("#FFFBEA"), C("#9FC2B0"), C("#7CC7B2"), C("#E6FFF1"), new Vector4(1f, 1f, 1f, 0.9f), 0.28f, 9f, 0.06f),
        new(6, "volcanic dark", C("#33474F"), C("#0C0F12"), C("#B4B0AE"), C("#5E5654"), C("#D6D2CF"), C("#3A2E2C"), C("#FF7A1A"),
            C("#FFD9B8"), C("#6A6266"), C("#3B2B2A"), C("#8C5A42"), new Vector4(1f, 0.5f, 0.15f, 1f), 0.16f, 10f, -0.04f),
        new(7, "golden arctic", C("#3C86B8"), C("#122F4A"), C("#FFF8E8"), C("#EBC98C"), C("#FFFDF5"), C("#8A7150"), C("#FFB627"),
            C("#FFE0A0"), C("#C2AE86"), C("#F5C46A"), C("#FFF1CF"), new Vector4(1f, 0.9f, 0.55f, 0.9f), 0.2f, 7f, 0.02f),
        new(8, "misty grey", C("#5E7D8E"), C("#1D2A33"), C("#EEF1F3"), C("#AAB7BF"), C("#F7F8F9"), C("#5C6369"), C("#E0503A"),
            C("#EDEFF2"), C("#AEB6BD"), C("#9AA6AF"), C("#E3E8EC"), new Vector4(0.92f, 0.94f, 0.96f, 0.55f), 0.9f, 9f, 0.01f),
        new(9, "crystal violet", C("#5A49B8"), C("#170F3D"), C("#F5F0FF"), C("#B9A3F4"), C("#FBF8FF"), C("#4D3F78"), C("#D98CFF"),
            C("#F1E6FF"), C("#9D8CC6"), C("#4B3A9E"), C("#D9C8FF"), new Vector4(0.9f, 0.75f, 1f, 1f), 0.2f, 9f, 0.02f),
    };

    /// <summary>
    /// Follows the table, so a tenth row would also move the point where Of wraps.
    /// </summary>
    public static int Count => All.Length;

    /// <summary>The palette of a world, 1 to 9; other numbers wrap round.</summary>
    public static WorldPalette Of(int world) => All[((world - 1) % All.Length + All.Length) % All.Length];

    private static Color C(string hex) => Color.Hex(hex);
}
