namespace PolarHaul.Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills use Left/Right, vertical fills Bottom/Top, radial fills any of
/// the four (the pie starts pointing at that edge).
/// </summary>
public enum FillOrigin
{
    Left,
    Bottom,
    Right,
    Top,
}
