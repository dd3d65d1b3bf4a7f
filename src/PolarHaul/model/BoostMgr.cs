namespace PolarHaul.Model;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class BoostMgr : Core.Singleton<BoostMgr>
{
    public void Init() { }

    public void Clear() { }

    public void Update() { }

    public float GetTotalMul() => 1f; // stub until it is built

    public Dictionary<float, long> GetUseTimeDic() => new(); // stub until it is built
}
