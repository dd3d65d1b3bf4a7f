namespace PolarHaul.Scene.Platform;

/// <summary>Where a product is on the processing line: the number of its segment, then its end.</summary>
public enum ProductState
{
    None = 0,
    Create = 1,
    P1 = 2,
    P2 = 3,
    P3 = 4,
    End = 5,
}
