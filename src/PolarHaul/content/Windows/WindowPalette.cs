/*
 * Holds the fixed colours that the window templates share, used both as direct fills and as the
 * fallback argument of WindowKit.AddImage, so changing one affects each template that names it.
 */
using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Content.Windows;

/// <summary>The window colours: the ice blues and navy of the painted kit, also the fallbacks while a sprite is missing.</summary>
internal static class WindowPalette
{
    public static readonly Color Navy = Color.Hex("1B2A4A");
    public static readonly Color NavyText = Color.Hex("24406E");
    public static readonly Color Panel = Color.Hex("F4FAFF");
    public static readonly Color PanelDark = Color.Hex("3F7FD0");
    public static readonly Color PanelInner = Color.Hex("CFE6FA");
    public static readonly Color Ribbon = Color.Hex("F6B83C");
    public static readonly Color Green = Color.Hex("4CC25A");
    public static readonly Color Blue = Color.Hex("3E9BEA");
    public static readonly Color Red = Color.Hex("E8544E");
    public static readonly Color Grey = Color.Hex("9AA6B5");
    public static readonly Color Gold = Color.Hex("FFD24A");
    public static readonly Color Sky = Color.Hex("2C6FB7");
    public static readonly Color SkyDeep = Color.Hex("173F78");
    public static readonly Color Ice = Color.Hex("E6F4FF");
    /// <summary>
    /// The alpha of 0.62 lets 38 percent of the scene show through the mask and the game-over
    /// screen.
    /// </summary>
    public static readonly Color Dim = new(0.04f, 0.08f, 0.16f, 0.62f);
    public static readonly Color ToastBack = new(0.09f, 0.15f, 0.28f, 0.88f);
    /// <summary>
    /// Lets the empty-area close carry an Image that takes clicks without being seen.
    /// </summary>
    public static readonly Color Clear = Color.clear;
}
