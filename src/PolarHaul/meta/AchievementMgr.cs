namespace PolarHaul.Meta;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class AchievementMgr : Core.Singleton<AchievementMgr>
{
    public void Init() { }

    public void Clear() { }

    public float GetProfit(int worldID) => 0f; // stub until it is built

    public void Reset() { } // stub until it is built
}
