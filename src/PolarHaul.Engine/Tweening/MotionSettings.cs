using PolarHaul.Engine.Hosting;

namespace PolarHaul.Engine.Tweening;

/// <summary>
/// The player's wish for less motion. Shakes and particle bursts keep their timing and their draws of
/// randomness (so nothing in the game changes) but move a fraction as far.
/// </summary>
public static class MotionSettings
{
    /// <summary>How far a shake moves with reduced motion, as a share of its full strength.</summary>
    public const float ReducedShakeShare = 0.2f;

    static MotionSettings() => EngineReset.Register(static () => Reduced = false);

    public static bool Reduced { get; set; }

    /// <summary>Speed and size of burst particles with reduced motion, as a share of the full ones.</summary>
    public const float ReducedBurstShare = 0.5f;

    internal static float ShakeFactor => Reduced ? ReducedShakeShare : 1f;

    internal static float BurstFactor => Reduced ? ReducedBurstShare : 1f;
}
