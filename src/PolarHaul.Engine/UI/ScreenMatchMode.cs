namespace PolarHaul.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blend between matching width (0) and height (1) by <see cref="CanvasScaler.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// The smaller of the two scales: width decides on screens narrower than the reference, height on
    /// wider ones, so the whole reference layout always fits.
    /// </summary>
    Expand,

    /// <summary>The larger of the two scales: the reference layout always covers the screen.</summary>
    Shrink,
}
