namespace PolarHaul.RefData;

/// <summary>What an achievement counts.</summary>
public enum AchievementType
{
    Product = 0,
    Platform = 1,
}
