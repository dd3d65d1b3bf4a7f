using PolarHaul.Core;

namespace PolarHaul.Meta;

/// <summary>Where the meta managers find their windows; connected by the game's wiring at start-up.</summary>
public static class MetaWindows
{
    public static readonly Seam<IMetaWindows> Seam = new(nameof(MetaWindows));

    public static IMetaWindows Current => Seam.Current;
}
