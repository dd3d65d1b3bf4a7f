namespace PolarHaul.Meta;

/// <summary>Where an achievement stands; a row starts Doing, so there is no 0.</summary>
public enum AchievementState
{
    Doing = 1,
    Skip = 2,
    Complete = 3,
}
