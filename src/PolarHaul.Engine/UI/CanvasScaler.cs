using System.Numerics;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>
/// Scales a screen-space canvas so a layout made for the reference resolution (portrait 1080×1920) fits
/// any window. The default, <see cref="ScreenMatchMode.Expand"/>, matches width on screens narrower than
/// the reference aspect and height on wider ones: a portrait layout stays whole in a landscape window,
/// its centre column keeps the reference height and stretched panels grow sideways.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 referenceResolution = DefaultReferenceResolution;

    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;

    /// <summary>For <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 matches width, 1 height, between blends logarithmically.</summary>
    public float matchWidthOrHeight;

    /// <summary>The player's interface scale on top of the fit (1 = the layout as made); tests and a first start keep 1.</summary>
    public static float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = Math.Clamp(value, 0.5f, 2f);
    }

    private static float interfaceScale = 1f;

    static CanvasScaler() => Hosting.EngineReset.Register(static () => interfaceScale = 1f);

    public float ScaleFor(float screenWidth, float screenHeight) => FitFor(screenWidth, screenHeight) * interfaceScale;

    private float FitFor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        float sw = screenWidth / referenceResolution.X;
        float sh = screenHeight / referenceResolution.Y;
        switch (screenMatchMode)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(sw, sh);
            case ScreenMatchMode.Shrink:
                return MathF.Max(sw, sh);
            default:
                float t = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                return MathF.Pow(2f, float.Lerp(MathF.Log2(sw), MathF.Log2(sh), t));
        }
    }
}
