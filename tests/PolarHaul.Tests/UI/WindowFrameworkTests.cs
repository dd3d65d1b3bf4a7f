/*
 * Pins down how WindowMgr opens, stacks and closes windows, mostly with small probe windows that
 * log their hooks in static Calls lists. Opening and closing are split in two: hasOpen and
 * openList change at once, while the object stays active until its animation ends. The tests
 * therefore check state straight after a call and again after about 0.4 s. Groups, masks, missing
 * templates, clicks outside a panel and Escape are covered on top of that cycle.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Timing;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Tests.UI;

public sealed class WindowFrameworkTests
{
    /// <summary>
    /// Registers the probe templates before any test opens one, as a window without a template
    /// cannot be made. Tests in this class use this Boot and not the harness's own.
    /// </summary>
    private static GameHarness Boot()
    {
        var game = GameHarness.Boot();
        ProbeTemplates.Register();
        return game;
    }

    [Fact]
    public void A_window_opens_and_closes_through_its_hooks_in_order_on_unscaled_time()
    {
        using var game = Boot();
        // With game time stopped, the animations can finish only if they run on unscaled time, so
        // windows keep working while the game is paused.
        Time.TimeScale = 0f;
        var mgr = WindowMgr.Instance;

        mgr.OpenWindow<ScaleProbe>();
        var win = ScaleProbe.Instance!;
        // These three hooks run inside the open call itself; OnOpen follows only when the
        // animation is over.
        Assert.Equal(new[] { "ScaleProbe.InitCtrl", "ScaleProbe.OnPreOpen", "ScaleProbe.InitMsg" }, ScaleProbe.Calls);
        Assert.True(win.gameObject.activeSelf);
        Assert.Equal("Win_ScaleProbe", win.gameObject.name);
        Assert.Equal("NormalPanel", win.transform.parent!.gameObject.name);

        game.Seconds(0.35f);
        Assert.Equal("ScaleProbe.OnOpen", ScaleProbe.Calls[^1]);
        Assert.Equal(1f, win.transform.localScale.X, 3);

        ScaleProbe.Calls.Clear();
        mgr.CloseWindow<ScaleProbe>();
        // Messages are unhooked before OnPreClose, so a closing window no longer reacts to them
        // while its animation plays.
        Assert.Equal(new[] { "ScaleProbe.ClearMsg", "ScaleProbe.OnPreClose" }, ScaleProbe.Calls);
        Assert.True(win.gameObject.activeSelf);
        game.Seconds(0.35f);
        Assert.Equal("ScaleProbe.OnClose", ScaleProbe.Calls[^1]);
        Assert.False(win.gameObject.activeSelf);
        Assert.DoesNotContain(nameof(ScaleProbe), mgr.openList);
    }

    [Fact]
    public void Opening_an_open_window_and_closing_a_closed_one_do_nothing()
    {
        using var game = Boot();
        var mgr = WindowMgr.Instance;
        mgr.OpenWindow<ZeroGroupProbe>();
        mgr.OpenWindow<ZeroGroupProbe>();
        // The hook logs show that the repeated call did no work, rather than opening or closing
        // the window again with the same end state.
        Assert.Single(ZeroGroupProbe.Calls, "ZeroGroupProbe.OnPreOpen");
        Assert.Single(mgr.openList, nameof(ZeroGroupProbe));
        mgr.CloseWindow<ZeroGroupProbe>();
        mgr.CloseWindow<ZeroGroupProbe>();
        Assert.Single(ZeroGroupProbe.Calls, "ZeroGroupProbe.OnPreClose");
    }

    [Fact]
    public void Closing_a_window_never_made_creates_it_hidden_and_Instance_prepares_one_without_opening()
    {
        using var game = Boot();
        var mgr = WindowMgr.Instance;
        // Closing has to look the window up, and the lookup builds it. Only InitCtrl runs, since a
        // window that was not open gets no closing hooks. Reading Instance takes the same path, so
        // it is no proof that a window is open.
        mgr.CloseWindow<GroupProbeA>();
        Assert.Equal(new[] { "GroupProbeA.InitCtrl" }, GroupProbeA.Calls);
        Assert.False(GroupProbeA.Instance!.gameObject.activeSelf);

        var prepared = GroupProbeB.Instance;
        Assert.NotNull(prepared);
        Assert.False(prepared!.hasOpen);
        Assert.False(prepared.gameObject.activeSelf);
        Assert.Same(prepared, mgr.allList[nameof(GroupProbeB)]);
        Assert.Equal(new[] { "GroupProbeB.InitCtrl" }, GroupProbeB.Calls);
    }

    [Fact]
    public void A_window_of_a_group_closes_the_open_one_of_that_group_first_and_group_0_closes_nothing()
    {
        using var game = Boot();
        var mgr = WindowMgr.Instance;
        mgr.OpenWindow<GroupProbeA>();
        mgr.OpenWindow<ZeroGroupProbe>();
        game.Seconds(0.4f);

        mgr.OpenWindow<GroupProbeB>();
        var a = GroupProbeA.Instance!;
        Assert.False(a.hasOpen);
        Assert.True(a.IsAnimating);
        // A leaves the list at once although it is still animating, and B is appended, so the list
        // keeps opening order with the main window first.
        Assert.Equal(new[] { nameof(MainWindow), nameof(ZeroGroupProbe), nameof(GroupProbeB) }, mgr.openList);
        game.Seconds(0.4f);
        Assert.False(a.gameObject.activeSelf);
        Assert.True(ZeroGroupProbe.Instance!.hasOpen);

        mgr.OpenWindow<ScaleProbe>();
        Assert.True(ZeroGroupProbe.Instance!.hasOpen);
        Assert.True(GroupProbeB.Instance!.hasOpen);
    }

    [Fact]
    public void A_state_switch_closes_the_windows_of_groups_0_to_4_and_reopens_the_main_window()
    {
        using var game = Boot();
        var mgr = WindowMgr.Instance;
        mgr.OpenWindow<ZeroGroupProbe>();
        mgr.OpenWindow<GroupProbeA>();
        // Everything is checked without stepping a frame: the switch itself marks the probes
        // closed and leaves the main window as the only entry.
        GameStateMgr.Instance.SwitchState(GameState.Main);
        Assert.False(ZeroGroupProbe.Instance!.hasOpen);
        Assert.False(GroupProbeA.Instance!.hasOpen);
        Assert.Equal(new[] { nameof(MainWindow) }, mgr.openList);
    }

    [Fact]
    public void Closed_before_its_open_animation_ends_a_window_skips_OnOpen_and_closes_after_its_close_animation()
    {
        using var game = Boot();
        var mgr = WindowMgr.Instance;
        mgr.OpenWindow<ScaleProbe>();
        // The window closes 0.1 s into its opening. At 0.2 s the close animation is still running,
        // and by 0.5 s OnClose has come last with OnOpen never called, so code in OnClose cannot
        // assume that OnOpen ran.
        game.Seconds(0.1f);
        mgr.CloseWindow<ScaleProbe>();
        game.Seconds(0.1f);
        Assert.DoesNotContain("ScaleProbe.OnClose", ScaleProbe.Calls);
        game.Seconds(0.3f);
        Assert.DoesNotContain("ScaleProbe.OnOpen", ScaleProbe.Calls);
        Assert.Equal("ScaleProbe.OnClose", ScaleProbe.Calls[^1]);
        Assert.False(ScaleProbe.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void A_position_animation_runs_from_the_off_screen_point_to_the_resting_one_and_back()
    {
        using var game = Boot();
        WindowMgr.Instance.OpenWindow<PositionProbe>();
        var t = PositionProbe.Instance!.transform;
        // One frame in, the window is still below zero on its way up. It rests at 40 and returns
        // to -2000 before it is hidden.
        game.Frames(1);
        Assert.True(t.localPosition.Y < 0f);
        game.Seconds(0.4f);
        Assert.Equal(40f, t.localPosition.Y, 2);
        WindowMgr.Instance.CloseWindow<PositionProbe>();
        game.Seconds(0.4f);
        Assert.Equal(-2000f, t.localPosition.Y, 2);
        Assert.False(t.gameObject.activeSelf);
    }

    [Fact]
    public void Masks_sit_directly_behind_their_windows_and_free_ones_are_reused()
    {
        using var game = Boot();
        var mgr = WindowMgr.Instance;
        mgr.OpenWindow<MaskProbeA>();
        mgr.OpenWindow<MaskProbeB>();
        var a = MaskProbeA.Instance!;
        var b = MaskProbeB.Instance!;
        Assert.Equal(2, mgr.maskItemViewList.Count);
        foreach (var win in new BaseWindow[] { a, b })
        {
            var maskTR = win.mask!.ItemGO.transform;
            Assert.Equal("Mask", maskTR.gameObject.name);
            Assert.Same(win.transform.parent, maskTR.parent);
            // A mask must be the sibling just before its window: behind it, yet in front of
            // everything opened earlier. With A and B open the order is A's mask, A, B's mask, B.
            Assert.Equal(win.transform.GetSiblingIndex() - 1, maskTR.GetSiblingIndex());
            Assert.Equal(UIMaskState.Use, win.mask.State);
        }
        Assert.True(a.transform.GetSiblingIndex() < b.mask!.ItemGO.transform.GetSiblingIndex());

        // Kept now because the windows give their masks back on closing. When B reopens it takes
        // the first free mask, the one A had, so the pool stays at two.
        var first = a.mask!;
        mgr.CloseWindow<MaskProbeA>();
        mgr.CloseWindow<MaskProbeB>();
        game.Frames(1);
        Assert.All(mgr.maskItemViewList, m => Assert.Equal(UIMaskState.None, m.State));
        Assert.All(mgr.maskItemViewList, m => Assert.False(m.ItemGO.activeSelf));

        mgr.OpenWindow<MaskProbeB>();
        Assert.Same(first, b.mask);
        Assert.Equal(2, mgr.maskItemViewList.Count);
    }

    [Fact]
    public void A_missing_template_or_window_component_is_reported_and_opening_it_does_nothing()
    {
        using var game = Boot();
        var mgr = WindowMgr.Instance;
        // No template exists under this name, so two errors are logged, one for the resource and
        // one for the failed open, and no entry is left in allList.
        mgr.OpenWindow("Nowhere");
        Assert.Contains("无法获得窗口Nowhere资源！", game.Log.Errors);
        Assert.Contains("open window fail window is null Nowhere", game.Log.Errors);
        Assert.False(mgr.allList.ContainsKey("Nowhere"));

        // Here the template exists but lacks the window component. The name stays in allList with
        // a null value, so finding the key there does not mean there is a window. The close call
        // logs the same failure as the open, hence the count of 2.
        mgr.OpenWindow("NoScript");
        mgr.CloseWindow("NoScript");
        Assert.Contains("预制上没有挂对应的脚本:NoScript", game.Log.Errors);
        Assert.Equal(2, game.Log.Errors.Count(e => e == "open window fail window is null NoScript"));
        Assert.Null(mgr.allList["NoScript"]);
        Assert.DoesNotContain("NoScript", mgr.openList);
    }

    [Fact]
    public void A_click_on_the_empty_area_closes_the_window_with_its_animation_and_a_click_on_the_panel_does_not()
    {
        using var game = Boot();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Seconds(0.4f);
        var win = SettingWindow.Instance!;

        UiInput.Tap(game, UiInput.Child(win, "Root/BG/Title"));
        Assert.True(win.hasOpen);

        // This point lies outside the settings panel, so the tap falls on the empty area. The
        // title tapped before is inside the panel and must not close it.
        UiInput.Tap(game, new System.Numerics.Vector2(60f, 60f));
        Assert.False(win.hasOpen);
        Assert.True(win.gameObject.activeSelf);
        game.Seconds(0.4f);
        Assert.False(win.gameObject.activeSelf);
    }

    [Fact]
    public void Escape_closes_the_topmost_closable_window_and_leaves_the_screens_that_cannot_close()
    {
        using var game = Boot();
        var mgr = WindowMgr.Instance;
        mgr.OpenWindow<SettingWindow>();
        mgr.OpenWindow<LanguageWindow>();
        // The toast is opened last and is still showing when Escape is pressed, yet it is passed
        // over: the first press closes the language list, the second the settings. With only
        // screens that cannot close left, the third does nothing and TopClosableWindow returns
        // null.
        MsgTipWindow.ShowTip("Level Max", Array.Empty<object>());
        game.Seconds(0.4f);

        UiInput.Key(game, KeyCode.Escape);
        Assert.False(LanguageWindow.Instance!.hasOpen);
        Assert.True(SettingWindow.Instance!.hasOpen);
        UiInput.Key(game, KeyCode.Escape);
        Assert.False(SettingWindow.Instance!.hasOpen);
        UiInput.Key(game, KeyCode.Escape);
        Assert.True(mgr.IsOpen<MainWindow>());
        Assert.Null(mgr.TopClosableWindow());
    }
}
