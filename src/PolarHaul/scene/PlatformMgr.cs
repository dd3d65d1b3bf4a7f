namespace PolarHaul.Scene;

/// <summary>An empty manager holding its place in the start-up order.</summary>
public sealed class PlatformMgr : Core.Singleton<PlatformMgr>
{
    public void Init() { }

    public void Clear() { }

    public void Update() { }

    public void ClearAllData() { }

    public void PreLoadPlatform(FactoryView factoryView) { }

    public PlatformView? CreateView(FactoryView factoryView) => null;
}
