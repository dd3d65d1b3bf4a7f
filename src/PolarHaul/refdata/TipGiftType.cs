namespace PolarHaul.RefData;

/// <summary>What a gift tip gives.</summary>
public enum TipGiftType
{
    None = 0,
    Cash = 1,
    GoldProduct = 2,
}
