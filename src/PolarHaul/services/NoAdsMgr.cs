namespace PolarHaul.Services;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class NoAdsMgr : Core.Singleton<NoAdsMgr>
{
    public void Init() { }

    public void Clear() { }
}
