using PolarHaul.Core;

namespace PolarHaul.Model;

/// <summary>Where the economy finds its windows; connected by the game's wiring at start-up.</summary>
public static class EconomyWindows
{
    public static readonly Seam<IEconomyWindows> Seam = new(nameof(EconomyWindows));

    public static IEconomyWindows Current => Seam.Current;
}
