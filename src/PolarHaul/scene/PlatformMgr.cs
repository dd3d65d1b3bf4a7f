namespace PolarHaul.Scene;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class PlatformMgr : Core.Singleton<PlatformMgr>
{
    public void Init() { }

    public void Clear() { }

    public void Update() { }

    public void ClearAllData() { } // stub until it is built
}
