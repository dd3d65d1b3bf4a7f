namespace PolarHaul.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over the 3D scene in screen pixels, scaled by the canvas scaler.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the 3D world and seen through the main camera.</summary>
    WorldSpace,
}
