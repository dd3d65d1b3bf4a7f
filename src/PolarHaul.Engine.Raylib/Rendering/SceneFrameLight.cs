/*
 * Copies the global render settings into one immutable value, from which the renderer sets both
 * scene shaders for a frame.
 */
using System.Numerics;
using PolarHaul.Engine.Rendering;
using EngineColor = PolarHaul.Engine.Mathematics.Color;

namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>The scene light of one frame, as the shaders take it.</summary>
public readonly record struct SceneFrameLight(
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 Ambient,
    Vector3 SkyTop,
    Vector3 SkyBottom,
    Vector3 Water,
    float WaterLevel,
    float WaterClearDepth)
{
    public static SceneFrameLight FromSettings()
    {
        var sun = RenderSettings.SunDirection;
        // Normalizing a zero vector would give NaN, so a sun direction shorter than about 0.0001
        // (squared, 1e-8) becomes straight down, (0, -1, 0).
        sun = sun.LengthSquared() > 1e-8f ? Vector3.Normalize(sun) : -Vector3.UnitY;
        return new SceneFrameLight(sun, Rgb(RenderSettings.SunColor), Rgb(RenderSettings.Ambient),
            Rgb(RenderSettings.SkyTop), Rgb(RenderSettings.SkyBottom), Rgb(RenderSettings.Water),
            RenderSettings.WaterLevel, MathF.Max(0f, RenderSettings.WaterClearDepth));
    }

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);
}
