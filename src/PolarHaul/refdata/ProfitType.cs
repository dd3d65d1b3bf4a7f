namespace PolarHaul.RefData;

/// <summary>The kind of bonus a research grants.</summary>
public enum ProfitType
{
    IcebreakerGain = 0,
    ProcessingGain = 1,
    ProductGain = 2,
    Revenue = 3,
    LineSpeed = 4,
    AutoCollectTime = 5,
    BoostTime = 6,
    ResearchCost = 7,
    FreeCash = 8,
    GoldProduct = 9,
}
