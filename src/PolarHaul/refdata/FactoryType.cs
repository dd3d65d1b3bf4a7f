namespace PolarHaul.RefData;

/// <summary>The kind of factory a floor belongs to; the numbers start at 1.</summary>
public enum FactoryType
{
    Ship = 1,
    Cow = 2,
    Sheep = 3,
}
