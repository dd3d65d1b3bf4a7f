namespace PolarHaul.Meta;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class TipMgr : Core.Singleton<TipMgr>
{
    public void Init() { }

    public void Clear() { }

    public void Update() { }
}
