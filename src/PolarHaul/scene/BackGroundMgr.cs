namespace PolarHaul.Scene;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class BackGroundMgr : Core.Singleton<BackGroundMgr>
{
    public void Init() { }

    public void Clear() { }

    public void Update() { }

    public void Refresh(bool t) { } // stub until it is built
}
