using System.Numerics;
using PolarHaul.Engine.Mathematics;

namespace PolarHaul.Content.Scene;

/// <summary>The colours, light and weather of one world.</summary>
internal sealed record WorldPalette(
    int World,
    string Name,
    Color Water,
    Color Deep,
    Color IceTop,
    Color IceSide,
    Color Snow,
    Color Rock,
    Color Accent,
    Color Sun,
    Color Ambient,
    Color SkyTop,
    Color SkyBottom,
    Vector4 Weather,
    float WeatherSize,
    float WeatherRate,
    float WeatherFall);
