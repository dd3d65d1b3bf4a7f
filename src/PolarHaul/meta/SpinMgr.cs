namespace PolarHaul.Meta;

/// <summary>An empty manager holding its place in the start-up order.</summary>
public sealed class SpinMgr : Core.Singleton<SpinMgr>
{
    public void Init() { }

    public void Clear() { }
}
