namespace PolarHaul.Meta;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class ShopMgr : Core.Singleton<ShopMgr>
{
    public void Init() { }

    public void Clear() { }
}
