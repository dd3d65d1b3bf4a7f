namespace PolarHaul.Model;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class UpgradeMgr : Core.Singleton<UpgradeMgr>
{
    public void Init() { }

    public void Clear() { }

    public float GetProfit(ProfitType k) => 0f; // stub until it is built

    public void Reset() { } // stub until it is built
}
