namespace PolarHaul.Model;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class OfflineMgr : Core.Singleton<OfflineMgr>
{
    public void Init() { }

    public void Clear() { }

    public void OnPause(bool pause) { }
}
