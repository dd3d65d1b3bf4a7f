namespace PolarHaul.Content.Scene;

/// <summary>The things that stand about on the ice.</summary>
internal enum PropKind
{
    Penguins,
    Seal,
    Iceberg,
    Lighthouse,
    Hut,
    Igloo,
    Pines,
    Crystal,
    LavaVent,
    Lantern,
    Flags,
    Rocks,
    Barrels,
}
