namespace PolarHaul.Scene;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class FactoryViewMgr : Core.Singleton<FactoryViewMgr>
{
    public void Init() { }

    public void Clear() { }

    public void Update() { }

    public void FixedUpdate() { }

    public void Reset() { } // stub until it is built
}
