namespace PolarHaul.Model;

/// <summary>Which balance a price or a reward uses.</summary>
public enum CurrencyType
{
    Cash = 0,
    Diamond = 1,
}
