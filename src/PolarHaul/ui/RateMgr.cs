namespace PolarHaul.UI;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class RateMgr : Core.Singleton<RateMgr>
{
    public void Init() { }

    public void Clear() { }
}
