using PolarHaul.Core;

namespace PolarHaul.UI;

/// <summary>Where vibration goes; connected by the game's wiring (nowhere on the desktop).</summary>
public static class Haptics
{
    public static readonly Seam<IHaptics> Seam = new(nameof(Haptics));

    public static IHaptics Current => Seam.Current;
}
