using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Core.Messages;

namespace PolarHaul.UI;

/// <summary>Asks for a rating once the first floor of the first factory reaches level 15.</summary>
public sealed class RateMgr : Singleton<RateMgr>
{
    /// <summary>Floor ID → the level at which the rating prompt appears.</summary>
    public readonly Dictionary<int, int> floorLvDic = new() { [1] = 15 };

    private BroadcastCallBack? _onShowRate;

    public void Init() => InitMsg();

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        if (_onShowRate != null) return;
        _onShowRate = OnShowRate;
        Send.RegisterMsg(SendType.ShowRate, _onShowRate);
    }

    public void ClearMsg()
    {
        if (_onShowRate == null) return;
        Send.UnregisterMsg(SendType.ShowRate, _onShowRate);
        _onShowRate = null;
    }

    public void ShowRateWindow(int floorID, int lv)
    {
        if (floorLvDic.TryGetValue(floorID, out var level) && level == lv) WindowMgr.Instance.OpenWindow<RateWindow>();
    }

    /// <summary>
    /// The store's review prompt. A desktop build has no store to ask, so it shows our own small
    /// star dialog; nothing leaves the machine.
    /// </summary>
    public void ShowRate() => WindowMgr.Instance.OpenWindow<ReviewWindow>();

    private void OnShowRate(object[] _objs)
    {
        if (!Msg.ShowRate.TryRead(_objs, out int floorID, out int lv)) return;
        ShowRateWindow(floorID, lv);
    }
}
