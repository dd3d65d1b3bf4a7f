/*
 * Keeps one shared palette for the windows' controls, parsed when the class is initialised and
 * fixed from then on, so an edit to an entry reaches the code that reads it by name.
 */
using PolarHaul.Engine.Mathematics;

namespace PolarHaul.UI.Rewards;

/// <summary>The colours of the reward and research windows; also what a control shows while its sprite is missing.</summary>
internal static class RewardColors
{
    /// <summary>
    /// The digits are parsed at run time, so the compiler can't catch a typo; an exception in one
    /// entry would make the whole palette unusable.
    /// </summary>
    public static readonly Color Navy = Color.Hex("1B2A4A");
    public static readonly Color NavyText = Color.Hex("24406E");
    public static readonly Color Panel = Color.Hex("F4FAFF");
    public static readonly Color PanelInner = Color.Hex("CFE6FA");
    public static readonly Color Row = Color.Hex("E3F1FD");
    public static readonly Color Ribbon = Color.Hex("F6B83C");
    public static readonly Color Green = Color.Hex("4CC25A");
    public static readonly Color Blue = Color.Hex("3E9BEA");
    public static readonly Color Orange = Color.Hex("F39A2B");
    public static readonly Color Purple = Color.Hex("9B5FE0");
    public static readonly Color Red = Color.Hex("E8544E");
    public static readonly Color Grey = Color.Hex("9AA6B5");
    public static readonly Color Gold = Color.Hex("FFD24A");
    public static readonly Color BarBack = Color.Hex("2B3F63");
    public static readonly Color Fill = Color.Hex("5BD46A");
    /// <summary>
    /// Taken from the engine because the six-digit strings above carry no alpha digits.
    /// </summary>
    public static readonly Color Clear = Color.clear;
}
