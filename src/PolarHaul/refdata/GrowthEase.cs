namespace PolarHaul.RefData;

/// <summary>How a level stat grows from its base to its maximum.</summary>
public enum GrowthEase
{
    Linear = 0,
    User = 1,
    Expon = 2,
}
