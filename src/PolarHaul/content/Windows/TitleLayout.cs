namespace PolarHaul.Content.Windows;

/// <summary>
/// Where a window's ribbon title sits on its panel: the ribbon is at most <see cref="RibbonWidth"/>
/// wide and keeps <see cref="RibbonMargin"/> to the panel's sides; the title text likewise.
/// </summary>
internal readonly record struct TitleLayout(float RibbonWidth, float RibbonMargin, float RibbonY, float TextWidth,
    float TextHeight, float TextY, int FontSize, bool RibbonTakesHits, TextLook Look)
{
    // The ribbon sticks out above the panel; as content, a click on it must not close the window.
    public static readonly TitleLayout Default = new(760f, 80f, 10f, 640f, 120f, 16f, 76, true, TextLook.Bold);
}
