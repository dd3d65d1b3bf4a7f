namespace PolarHaul.Meta;

/// <summary>An empty manager holding its place in the start-up order.</summary>
public sealed class TipMgr : Core.Singleton<TipMgr>
{
    public void Init() { }

    public void Clear() { }

    public void Update() { }
}
