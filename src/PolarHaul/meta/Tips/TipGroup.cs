namespace PolarHaul.Meta.Tips;

/// <summary>The tips of one kind with their own timer; at most two of them are on screen at once.</summary>
public abstract class TipGroup
{
    public readonly List<TipInfo> infoList = new();

    /// <summary>Tips of this group now on screen.</summary>
    public int curShowCount;

    public int maxShowCount = 2;

    public void Init()
    {
        InitDic();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    protected abstract void InitDic();

    protected virtual void InitMsg() { }

    protected virtual void ClearMsg() { }

    public abstract void m_Update();

    public virtual void ChangeShowCount(int count) => curShowCount += count;
}
