/*
 * Performs the full progress reset when TryResetWorld is sent, and keeps a saved count of how many
 * were done. Init loads the count and registers the handler, which stays active until Clear
 * unregisters it. Reset raises the count first, then clears the other managers in a fixed order.
 */
using PolarHaul.Scene.Platform;
using PolarHaul.Core;
using PolarHaul.Meta;
using PolarHaul.Scene;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>
/// The world reset once the last factory is complete: back to the first factory of the first world,
/// keeping diamonds, boosts and every factory's rebirth level.
/// </summary>
public sealed class ResetWorldMgr : Singleton<ResetWorldMgr>
{
    public const string RESET_WORLD_LEVEL = "RESET_WORLD_LEVEL";

    private readonly SavedInt m_resetWorldLevel = new(RESET_WORLD_LEVEL, bound: SavedBounds.NotNegative(RESET_WORLD_LEVEL));
    /// <summary>
    /// One delegate is kept so that ClearMsg hands Unregister the very instance InitMsg registered.
    /// </summary>
    private readonly BroadcastCallBack m_onTryResetWorld;

    public ResetWorldMgr() => m_onTryResetWorld = OnTryResetWorld;

    public int ResetWorldLevel
    {
        get => m_resetWorldLevel.Value;
        set
        {
            m_resetWorldLevel.Value = value;
            Send.SendMsg(SendType.ResetWorldLevelChange);
        }
    }

    public void Init()
    {
        m_resetWorldLevel.Load();
        InitMsg();
    }

    public void InitMsg() => Send.RegisterMsg(SendType.TryResetWorld, m_onTryResetWorld);

    public void Clear() => ClearMsg();

    public void ClearMsg() => Send.UnregisterMsg(SendType.TryResetWorld, m_onTryResetWorld);

    public void OnTryResetWorld(object[] objs) => Reset();

    public void StartBattle() { }

    public void Reset()
    {
        EconomyWindows.Current.OpenGameClear();
        // The setter stores the new count and sends ResetWorldLevelChange before gold, research
        // and factories are cleared below, so the message precedes the cleared state.
        ResetWorldLevel = ResetWorldLevel + 1;
        CoDelegator.StopAll();
        CurrencyMgr.Instance.Gold = 0;
        CEOMgr.Instance.Reset();
        UpgradeMgr.Instance.Reset();
        AchievementMgr.Instance.Reset();
        PlatformMgr.Instance.ClearAllData();
        FactoryMgr.Instance.Reset();
        FactoryViewMgr.Instance.Reset();
        MissionMgr.Instance.Reset();
        Util.ClearAniCache();
    }
}
