namespace PolarHaul.Meta;

/// <summary>An empty manager holding its place in the start-up order.</summary>
public sealed class ShopMgr : Core.Singleton<ShopMgr>
{
    public void Init() { }

    public void Clear() { }
}
