namespace PolarHaul.RefData;

/// <summary>What a production line makes; the numbers start at 1.</summary>
public enum LineProductType
{
    Egg = 1,
    Milk = 2,
    Wool = 3,
}
