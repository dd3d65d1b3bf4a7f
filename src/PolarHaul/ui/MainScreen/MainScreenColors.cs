/*
 * Holds one shared read-only palette, from which the flying coin, for example, takes Gold to pass
 * to UISprite.Set along with its icon name.
 */
using PolarHaul.Engine.Mathematics;

namespace PolarHaul.UI.MainScreen;

/// <summary>The main screen's colours, also the fallbacks while a painted sprite is missing.</summary>
public static class MainScreenColors
{
    public static readonly Color Navy = Color.Hex("1B2A4A");
    public static readonly Color Panel = Color.Hex("F4FAFF");
    public static readonly Color PanelInner = Color.Hex("CFE6FA");
    public static readonly Color Green = Color.Hex("4CC25A");
    public static readonly Color Blue = Color.Hex("3E9BEA");
    public static readonly Color Orange = Color.Hex("F39A2B");
    public static readonly Color Purple = Color.Hex("9B5BD6");
    public static readonly Color Red = Color.Hex("E8544E");
    public static readonly Color Gold = Color.Hex("FFD24A");
    public static readonly Color StarOff = Color.Hex("5D6B80");
    /// <summary>
    /// Equal to Navy but a separate field, so changing one leaves the other alone.
    /// </summary>
    public static readonly Color Bar = Color.Hex("1B2A4A");
    /// <summary>
    /// Channels run 0..1; alpha 0.78 lets the background show through.
    /// </summary>
    public static readonly Color Pill = new(0.09f, 0.15f, 0.28f, 0.78f);
    public static readonly Color White = Color.white;
}
