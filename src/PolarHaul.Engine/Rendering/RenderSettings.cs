using System.Numerics;
using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Engine.Rendering;

/// <summary>The light of the scene: one sun, an ambient term, the sky and water colours behind everything.</summary>
public static class RenderSettings
{
    public static Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public static Color SunColor { get; set; } = new(1f, 0.97f, 0.9f);

    public static Color Ambient { get; set; } = new(0.55f, 0.62f, 0.72f);

    public static Color SkyTop { get; set; } = new(0.55f, 0.75f, 0.92f);

    public static Color SkyBottom { get; set; } = new(0.86f, 0.93f, 0.98f);

    public static Color Water { get; set; } = new(0.05f, 0.2f, 0.33f);

    /// <summary>Height of the sea's surface; what lies below it sinks into the water's colour.</summary>
    public static float WaterLevel { get; set; }

    /// <summary>Depth below the surface at which the water hides a thing entirely; 0 leaves the scene clear.</summary>
    public static float WaterClearDepth { get; set; }

    public static void Reset()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        SunColor = new(1f, 0.97f, 0.9f);
        Ambient = new(0.55f, 0.62f, 0.72f);
        SkyTop = new(0.55f, 0.75f, 0.92f);
        SkyBottom = new(0.86f, 0.93f, 0.98f);
        Water = new(0.05f, 0.2f, 0.33f);
        WaterLevel = 0f;
        WaterClearDepth = 0f;
    }
}
