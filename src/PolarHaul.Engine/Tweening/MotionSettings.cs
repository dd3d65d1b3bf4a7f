using PolarHaul.Engine.Hosting;

namespace PolarHaul.Engine.Tweening;

/// <summary>
/// The player's wish for less motion. Shakes keep their timing and their draws of randomness (so nothing
/// in the game changes) but move a fraction as far.
/// </summary>
public static class MotionSettings
{
    /// <summary>How far a shake moves with reduced motion, as a share of its full strength.</summary>
    public const float ReducedShakeShare = 0.2f;

    static MotionSettings() => EngineReset.Register(static () => Reduced = false);

    public static bool Reduced { get; set; }

    internal static float ShakeFactor => Reduced ? ReducedShakeShare : 1f;
}
