namespace PolarHaul.App.Simulation;

/// <summary>
/// A factory's time at one platform level (0: not built): seconds shown, coin earned and what its ships
/// alone earn at their per-second income over that time.
/// </summary>
public readonly record struct PlatformStage(int Factory, int Level, double Seconds, double Earned, double Ships)
{
    /// <summary>The platform's part of what the factory earned.</summary>
    public double Share => Earned > 0 ? (Earned - Ships) / Earned : 0;
}
