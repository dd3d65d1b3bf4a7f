namespace PolarHaul.Meta;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class SpinMgr : Core.Singleton<SpinMgr>
{
    public void Init() { }

    public void Clear() { }
}
