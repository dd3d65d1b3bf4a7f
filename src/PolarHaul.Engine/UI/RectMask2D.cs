using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>Clips the children to this element's rectangle; the pointer misses whatever is clipped away.</summary>
public sealed class RectMask2D : Component, IClipRegion
{
    bool IClipRegion.ClipsNow => enabled;
}
