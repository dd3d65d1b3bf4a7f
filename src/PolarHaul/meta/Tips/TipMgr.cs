namespace PolarHaul.Meta.Tips;

/// <summary>The tip column's two groups: gifts and guide tips, each on its own timer.</summary>
public sealed class TipMgr : Core.Singleton<TipMgr>
{
    public readonly TipGift tipGift = new();
    public readonly TipGuide tipGuide = new();

    public void Init()
    {
        tipGift.Init();
        tipGuide.Init();
    }

    public void Clear()
    {
        tipGift.Clear();
        tipGuide.Clear();
    }

    public void Update()
    {
        tipGift.m_Update();
        tipGuide.m_Update();
    }
}
