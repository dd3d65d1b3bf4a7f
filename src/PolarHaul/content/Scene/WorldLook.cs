using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Content.Scene;

/// <summary>
/// Sits on a world's ice background and lights the scene in that world's colours while the background
/// is shown. The shared ice pieces take <see cref="iceTint"/> from here.
/// </summary>
public sealed class WorldLook : Component
{
    public int world;
    public Color sun = Color.white;
    public Color ambient = Color.gray;
    public Color skyTop = Color.white;
    public Color skyBottom = Color.white;
    public Color water = Color.blue;
    public Color iceTint = Color.white;
    public float waterLevel;

    /// <summary>How deep the water lets one see: fish just under the surface show, sinking floes fade out.</summary>
    public float waterClearDepth = 5f;

    protected override void OnEnable()
    {
        RenderSettings.SunColor = sun;
        RenderSettings.Ambient = ambient;
        RenderSettings.SkyTop = skyTop;
        RenderSettings.SkyBottom = skyBottom;
        RenderSettings.Water = water;
        RenderSettings.WaterLevel = waterLevel;
        RenderSettings.WaterClearDepth = waterClearDepth;
    }
}
