using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.Timing;
using PolarHaul.RefData;

namespace PolarHaul.Meta.Tips;

/// <summary>
/// The guide tips: every 120 s one of the tips that are ready and useful right now, never the one offered
/// last. When the player has opened every tip once, the tips opened only once come back.
/// </summary>
public sealed class TipGuide : TipGroup
{
    public float curRandomTime;
    public float randomTime = 120f;
    public TipGuideInfo? lastGuideInfo;

    private readonly List<TipGuideInfo> m_candidates = new();
    private Subscriptions? m_subscriptions;

    protected override void InitDic()
    {
        infoList.Clear();
        foreach (var row in RefTipGuide.cacheMap.Values)
        {
            if (row.TipGuideType == TipGuideType.Farm) continue;
            var info = new TipGuideInfo(this, row);
            info.Init();
            infoList.Add(info);
        }
    }

    protected override void InitMsg()
    {
        m_subscriptions ??= new Subscriptions { { SendType.TryResetTipGuide, OnTryResetTipGuide } };
        m_subscriptions.RegisterAll();
    }

    protected override void ClearMsg() => m_subscriptions?.UnregisterAll();

    /// <summary>Some guide tip has not been opened in this pass.</summary>
    public bool IsCanShow()
    {
        foreach (var info in infoList)
        {
            if (info is TipGuideInfo { IsShow: true }) return true;
        }
        return false;
    }

    public override void m_Update()
    {
        if (curShowCount >= maxShowCount || !IsCanShow()) return;
        for (int i = 0; i < infoList.Count; i++) infoList[i].m_Update();
        curRandomTime += Time.DeltaTime;
        if (curRandomTime < randomTime) return;
        curRandomTime = 0f;

        m_candidates.Clear();
        foreach (var info in infoList)
        {
            if (info is TipGuideInfo guide && guide != lastGuideInfo && guide.canUse && guide.CheckCanUse() && guide.IsShow)
                m_candidates.Add(guide);
        }
        if (m_candidates.Count == 0) return;
        var pick = m_candidates[GameRandom.Next(0, m_candidates.Count)];
        lastGuideInfo = pick;
        pick.Use();
    }

    /// <summary>Once every tip has been opened, the ones opened only once are offered again.</summary>
    public void OnTryResetTipGuide(object[] _objs)
    {
        if (IsCanShow()) return;
        foreach (var info in infoList)
        {
            if (info is TipGuideInfo { ShowCount: < 2 } guide) guide.Reset();
        }
    }
}
