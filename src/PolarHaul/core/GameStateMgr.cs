/*
 * Switches the game between screen states by closing the open window groups and then opening the
 * window of the new state. Launch drives it at start-up: Loading once the basic tables are in,
 * Main after every manager has been initialised.
 */
using PolarHaul.Engine.Logging;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Core;

/// <summary>Which screen state the game is in, and the root window that belongs to it.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;
    public GameState preState = GameState.None;

    public void Init() { }

    public void Clear() { }

    public void SwitchState(GameState state)
    {
        // A repeated state is logged but still carried out, which leaves preState equal to
        // curState.
        if (state == curState) Log.Error("The Same State, Please Check Code");
        preState = curState;
        curState = state;
        // Group numbers run from 0 to the count of GameState names minus one. Closing comes before
        // the switch below, or the new window could be closed with the old ones.
        int groups = Enum.GetNames<GameState>().Length;
        for (int group = 0; group < groups; group++) WindowMgr.Instance.CloseGroupWindow(group);
        switch (state)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                WindowMgr.Instance.OpenWindow<LoadingWindow>();
                break;
            case GameState.Main:
                WindowMgr.Instance.OpenWindow<MainWindow>();
                // Sets BattleMgr to Game, which lets Launch.Update go beyond the clock.
                BattleMgr.Instance.StartBattle();
                break;
            case GameState.Battle:
                WindowMgr.Instance.OpenWindow<BattleWindow>();
                break;
            case GameState.GameOver:
                WindowMgr.Instance.OpenWindow<GameOverWindow>();
                break;
            default:
                Log.Error("Undefined:" + state);
                break;
        }
    }
}
