using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>
/// Clips the children to this element's rectangle, like <see cref="RectMask2D"/>; the graphic on the same
/// object draws as the background unless <see cref="showMaskGraphic"/> is off.
/// </summary>
public sealed class Mask : Component, IClipRegion
{
    public bool showMaskGraphic = true;

    bool IClipRegion.ClipsNow => enabled;
}
