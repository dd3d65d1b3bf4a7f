/*
 * Boots the whole game through GameHarness and checks what the session's life-cycle calls do:
 * start-up, focus, pause, quit and a repeated state switch. The managers are reached through
 * static Instance properties, so each test owns its game and disposes it with using. A BusRecorder
 * is created after the boot, which keeps start-up messages out of its counts.
 */
using PolarHaul.Core;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Tests.Core;

public sealed class LaunchTests
{
    [Fact]
    public void Start_up_ends_in_the_main_state_with_the_simulation_running()
    {
        using var game = GameHarness.Boot();
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Focus_loss_saves_once_regain_announces_and_quit_saves_again()
    {
        using var game = GameHarness.Boot();
        using var bus = new BusRecorder(SendType.SaveGame, SendType.FocusOn);
        game.Session.Focus(false);
        Assert.Equal(1, bus.Count(SendType.SaveGame));
        game.Session.Focus(true);
        Assert.Equal(1, bus.Count(SendType.SaveGame));
        Assert.Equal(1, bus.Count(SendType.FocusOn));
        // The first focus loss saved once and the regain did not save; this loss and the quit add
        // one save each, which makes three.
        game.Session.Focus(false);
        game.Session.Quit();
        Assert.Equal(3, bus.Count(SendType.SaveGame));
    }

    [Fact]
    public void A_pause_saves_and_marks_the_offline_clock_and_the_resume_announces()
    {
        using var game = GameHarness.Boot();
        using var bus = new BusRecorder(SendType.SaveGame, SendType.FocusOn, SendType.OfflineTimeGain);
        game.Session.Suspend();
        Assert.Equal(1, bus.Count(SendType.SaveGame));
        // Both sides are whole seconds, so they agree as long as the pause and this read fall in
        // the same second.
        Assert.Equal(TimeMgr.Instance.GetTimeStamp(true), PolarHaul.Model.OfflineMgr.Instance.OfflineDate);
        game.Session.Resume();
        Assert.Equal(1, bus.Count(SendType.FocusOn));
        Assert.Equal(1, bus.Count(SendType.OfflineTimeGain));
    }

    [Fact]
    public void Switching_to_the_current_state_is_reported_and_carried_out()
    {
        using var game = GameHarness.Boot();
        GameStateMgr.Instance.SwitchState(GameState.Main);
        Assert.Contains("The Same State, Please Check Code", game.Log.Errors);
        // After the boot preState was Loading; Main here shows that the switch went through in
        // spite of the logged error.
        Assert.Equal(GameState.Main, GameStateMgr.Instance.preState);
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
    }

    [Fact]
    public void A_second_singleton_component_destroys_itself()
    {
        using var game = GameHarness.Boot();
        var extra = new Engine.SceneGraph.GameObject("extra");
        extra.AddComponent<CoDelegator>();
        // The check comes a frame later, so the extra object need not vanish inside AddComponent.
        game.Frames(1);
        Assert.True(extra.IsDestroyed);
        Assert.Contains("has instance destory CoDelegator", game.Log.Warnings);
    }
}
