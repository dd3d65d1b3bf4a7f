using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene.Platform;

/// <summary>The stack of finished boxes the workers claim and take away, counted.</summary>
public sealed class BoxGridProxy : Component
{
    public const string NO_BOX_LOG = "箱子不够还调用了Box申请";

    public int activeIdleNum;
    public int maxValue = 18;

    private int m_count;

    public void SetData(int value)
    {
        m_count = 0;
        activeIdleNum = 0;
        while (m_count < Math.Min(value, maxValue)) AddBox(false);
    }

    public void AddBox(bool needAni)
    {
        if (m_count >= maxValue) return;
        m_count++;
        activeIdleNum++;
    }

    public bool RemoveBox()
    {
        if (m_count == 0) return false;
        m_count--;
        return true;
    }

    /// <summary>A worker claims one of the boxes nobody has claimed yet.</summary>
    public void GetBoxApply()
    {
        if (activeIdleNum <= 0)
        {
            Log.Warning(NO_BOX_LOG);
            return;
        }
        activeIdleNum--;
    }

    public int GetBoxNum_Array() => m_count;
}
