using PolarHaul.Model;

namespace PolarHaul.Core;

/// <summary>Whether the simulation runs; the per-frame model tick only runs in <see cref="BattleState.Game"/>.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public BattleState state = BattleState.Wait;

    public void Init() { }

    public void Clear() { }

    public void InitMsg() { }

    public void ClearMsg() { }

    public void StartBattle()
    {
        OfflineMgr.Instance.OnPause(false);
        ResetWorldMgr.Instance.StartBattle();
        state = BattleState.Game;
    }
}
