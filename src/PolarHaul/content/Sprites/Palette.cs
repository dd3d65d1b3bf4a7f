/*
 * Holds the named colours that the drawing code pulls in through using static, each parsed once
 * from a six-digit hex string when the class is initialised. They are shared and read-only, so
 * editing one value recolours every shape that names it.
 */
namespace PolarHaul.Content.Sprites;

/// <summary>The polar palette every picture shares: cold blues and teal, white ice, warm gold for money.</summary>
public static class Palette
{
    /// <summary>
    /// Serves both as the solid silhouette behind coins and gems and, with lowered alpha, as the
    /// ground shadow, so a change affects both.
    /// </summary>
    public static readonly Rgba Navy = Rgba.Hex("1B2550");
    public static readonly Rgba White = Rgba.Hex("FFFFFF");
    public static readonly Rgba Snow = Rgba.Hex("EEF8FF");
    public static readonly Rgba Ice = Rgba.Hex("BDEBFF");
    public static readonly Rgba IceMid = Rgba.Hex("7ED6FA");
    public static readonly Rgba Sky = Rgba.Hex("3BB3F2");
    public static readonly Rgba Blue = Rgba.Hex("2A78E4");
    public static readonly Rgba DeepBlue = Rgba.Hex("1E4DB5");
    public static readonly Rgba Sea = Rgba.Hex("1A7FC4");
    public static readonly Rgba Teal = Rgba.Hex("15B9A8");
    public static readonly Rgba Mint = Rgba.Hex("6FE8D0");
    public static readonly Rgba Gold = Rgba.Hex("FFC62E");
    /// <summary>
    /// Usually the upper end of gold gradients, with Gold or Money.Rim below, so it should stay the
    /// lightest of the three.
    /// </summary>
    public static readonly Rgba GoldLight = Rgba.Hex("FFE67A");
    public static readonly Rgba GoldDeep = Rgba.Hex("EE8A16");
    public static readonly Rgba Orange = Rgba.Hex("FF8B24");
    public static readonly Rgba Red = Rgba.Hex("F2473F");
    public static readonly Rgba Green = Rgba.Hex("5BD23A");
    public static readonly Rgba GreenDeep = Rgba.Hex("2C9C2B");
    public static readonly Rgba Grey = Rgba.Hex("AEB8C6");
    public static readonly Rgba Slate = Rgba.Hex("6C7A92");
    public static readonly Rgba Purple = Rgba.Hex("9A5BF2");
    public static readonly Rgba Pink = Rgba.Hex("FF6FA6");
    public static readonly Rgba Brown = Rgba.Hex("B8733A");
    public static readonly Rgba Wood = Rgba.Hex("D99A52");
    public static readonly Rgba Cyan = Rgba.Hex("4FE3FF");
}
