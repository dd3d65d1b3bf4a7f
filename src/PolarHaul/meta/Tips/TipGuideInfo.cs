using PolarHaul.Core;
using PolarHaul.Core.Saved;
using PolarHaul.Engine.Timing;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Meta.Tips;

/// <summary>
/// A guide tip pointing at one feature. It waits its row's time before it may be offered, is shown until
/// the player opens it, and comes back for one second pass.
/// </summary>
public sealed class TipGuideInfo : TipInfo
{
    public const string TIP_GUIDE_KEY = "TIP_GUIDE_KEY";
    public const string SHOW_TIP_GUIDE_KEY = "SHOW_TIP_GUIDE_KEY";

    public readonly TipGuide tipGuide;
    public readonly RefTipGuide refTipGuide;

    /// <summary>Seconds left before the tip may be offered.</summary>
    public float curTime;

    private readonly SavedInt m_showCount;
    private readonly SavedBool m_isShow;

    public TipGuideInfo(TipGuide group, RefTipGuide row)
    {
        tipGuide = group;
        refTipGuide = row;
        tipType = TipType.Guide;
        m_showCount = new SavedInt(GetSaveKey(TIP_GUIDE_KEY, row.Index));
        m_isShow = new SavedBool(GetSaveKey(SHOW_TIP_GUIDE_KEY, row.Index), true);
    }

    /// <summary>How many times the player opened this tip.</summary>
    public int ShowCount
    {
        get => m_showCount.Value;
        set => m_showCount.Value = value;
    }

    /// <summary>The tip is still to be shown.</summary>
    public bool IsShow
    {
        get => m_isShow.Value;
        set => m_isShow.Value = value;
    }

    public void Init()
    {
        m_showCount.Load();
        m_isShow.Load();
        canUse = false;
        curTime = refTipGuide.Time;
    }

    public override void m_Update()
    {
        if (!IsShow || canUse || curTime <= 0f) return;
        curTime -= Time.DeltaTime;
        if (curTime > 0f) return;
        curTime = 0f;
        canUse = true;
    }

    /// <summary>The feature the tip points at has something to do right now.</summary>
    public bool CheckCanUse()
    {
        switch (refTipGuide.TipGuideType)
        {
            case TipGuideType.Upgrade:
                var factory = FactoryMgr.Instance.GetFacotryInfoFromID(FactoryMgr.Instance.CurFactoryID);
                return factory != null && factory.GetCanUpgradeCount() > 0;
            case TipGuideType.Research:
                return UpgradeMgr.Instance.GetCanUpgradeCount() > 0;
            case TipGuideType.Farm:
                return false;
            default:
                return true;
        }
    }

    public override void Use()
    {
        canUse = false;
        tipGuide.ChangeShowCount(1);
        Core.Messages.Msg.ShowTip.Send(this);
    }

    public override void Click()
    {
        IsShow = false;
        ShowCount += 1;
        if (ShowCount == 1) Send.SendMsg(SendType.TryResetTipGuide);
    }

    public override void Recycle()
    {
        curTime = refTipGuide.Time;
        tipGuide.ChangeShowCount(-1);
    }

    public override void Reset()
    {
        canUse = true;
        IsShow = true;
    }

    /// <summary>The bubble on the button; the feature's own picture inside the window.</summary>
    public override string GetIconStr(bool isBtnIcon, int _factoryID) => isBtnIcon ? DEFAULT_ICON : refTipGuide.IconStr;
}
