namespace PolarHaul.Engine.UI;

/// <summary>A component whose rectangle clips everything below it (drawing and hits alike).</summary>
internal interface IClipRegion
{
    bool ClipsNow { get; }
}
