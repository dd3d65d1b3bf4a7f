/*
 * Checks that the developer tools exist only in a developer run, and that their two panels, keys
 * and buttons work there. Tests of the whole log path write to Log and let a frame pass before
 * reading the panel; tests of the panel alone send DebugLogWarning on the bus, which skips the log
 * sink. BootDeveloper must come first in tests that use the panels, since a player's run never
 * creates them.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.UI.Events;
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.Developer;

namespace PolarHaul.Tests.UI.Developer;

public sealed class DeveloperPanelTests
{
    private static GameHarness BootDeveloper()
    {
        // Start-up frames are held back here, so that the three below already run with the
        // developer switch on.
        var game = GameHarness.Boot(runStartup: false);
        // The harness starts a player's run; a developer run differs only by this switch.
        DeveloperMode.Start(true);
        game.Frames(3);
        return game;
    }

    /// <summary>
    /// Looks among the created windows, hidden ones included, where IsOpen would only tell whether
    /// one is showing.
    /// </summary>
    private static bool Created(string winName) => WindowMgr.HasInstance && WindowMgr.Instance.allList.ContainsKey(winName);

    /// <summary>
    /// Works while the panel is closed, because a developer run creates the window hidden; in a
    /// player's run there is no instance to read.
    /// </summary>
    private static DebugOut LogPanel() => DebugLogWindow.Instance!.debugOut!;

    private static void SendLines(int from, int to)
    {
        for (int i = from; i < to; i++) Send.SendMsg(SendType.DebugLogWarning, new object[] { "line " + i });
    }

    [Fact]
    public void A_players_run_has_no_developer_objects_no_key_and_no_log_forwarding()
    {
        using var game = GameHarness.Boot();
        // Listening starts after Boot, so the count covers just the two log calls and two key
        // presses below.
        using var bus = new BusRecorder(SendType.DebugLogWarning);

        Log.Warning("a warning");
        Log.Error("an error");
        UiInput.Key(game, KeyCode.F3);
        UiInput.Key(game, KeyCode.F2);

        Assert.False(DeveloperMode.Enabled);
        Assert.Null(DeveloperMode.LogSink);
        Assert.DoesNotContain(Log.CurrentSinks, s => s is DeveloperLogSink);
        Assert.Null(game.Session.Scene.Find(DeveloperMode.ToolsName));
        Assert.False(Created(nameof(DebugLogWindow)));
        Assert.False(Created(nameof(CheakWindow)));
        Assert.Equal(0, bus.Count(SendType.DebugLogWarning));
    }

    [Fact]
    public void F3_and_F2_each_toggle_their_own_panel_on_the_system_layer_and_Escape_leaves_them()
    {
        using var game = BootDeveloper();
        // Starting again replaces the keys; two sets would each toggle and cancel out.
        DeveloperMode.Start(true);
        game.Frames(1);
        var mgr = WindowMgr.Instance;
        Assert.False(mgr.IsOpen<DebugLogWindow>());
        Assert.False(mgr.IsOpen<CheakWindow>());

        UiInput.Key(game, KeyCode.F3);
        Assert.True(mgr.IsOpen<DebugLogWindow>());
        Assert.False(mgr.IsOpen<CheakWindow>());
        // The parent's name shows which layer the window was put on.
        Assert.Equal(UIRootTwoD.SystemPanel, DebugLogWindow.Instance!.transform.parent!.gameObject.name);

        UiInput.Key(game, KeyCode.F2);
        Assert.True(mgr.IsOpen<CheakWindow>());
        Assert.True(mgr.IsOpen<DebugLogWindow>());
        Assert.Equal(UIRootTwoD.SystemPanel, CheakWindow.Instance!.transform.parent!.gameObject.name);

        // Escape must leave both panels open, so only their own keys or buttons close them.
        UiInput.Key(game, KeyCode.Escape);
        Assert.True(mgr.IsOpen<CheakWindow>());
        Assert.True(mgr.IsOpen<DebugLogWindow>());

        UiInput.Key(game, KeyCode.F3);
        // The time is for the game object, whose active state is checked below along with IsOpen.
        game.Seconds(0.3f);
        Assert.False(mgr.IsOpen<DebugLogWindow>());
        Assert.False(DebugLogWindow.Instance!.gameObject.activeSelf);
        Assert.True(mgr.IsOpen<CheakWindow>());

        // Now the opposite way round: F2 closes its panel while F3 brings the hidden one back, so
        // neither key depends on the other's state.
        UiInput.Key(game, KeyCode.F2);
        UiInput.Key(game, KeyCode.F3);
        Assert.False(mgr.IsOpen<CheakWindow>());
        Assert.True(mgr.IsOpen<DebugLogWindow>());
    }

    [Fact]
    public void Our_warnings_and_errors_reach_the_hidden_log_panel_and_show_joined_by_line_breaks_once_opened()
    {
        using var game = BootDeveloper();
        Log.Info("just information");
        Log.Warning("first warning");
        Log.Error("then an error");
        // The sink holds lines as pending, so a frame has to pass before the panel has them.
        game.Frames(1);

        var panel = LogPanel();
        var lines = panel.Lines.ToArray();
        Assert.Equal(2, lines.Length);
        // A line starts with its level letter and ends with the message; what stands between is
        // left open here.
        Assert.StartsWith("W ", lines[0]);
        Assert.EndsWith("first warning", lines[0]);
        Assert.StartsWith("E ", lines[1]);
        Assert.EndsWith("then an error", lines[1]);
        Assert.DoesNotContain(panel.Lines, l => l.Contains("just information", StringComparison.Ordinal));

        UiInput.Key(game, KeyCode.F3);
        Assert.Equal(lines[0] + "\n" + lines[1], panel.logText!.text);
        Assert.Equal("2/100", DebugLogWindow.Instance!.txtCount!.text);
    }

    [Fact]
    public void The_log_keeps_the_newest_hundred_lines_first_in_first_out()
    {
        using var game = BootDeveloper();
        var panel = LogPanel();
        // Empties the panel first, so that warnings from start-up do not take up any of the
        // hundred places.
        panel.Clear();

        SendLines(0, 100);
        Assert.Equal(100, panel.Lines.Count);
        Assert.Equal("line 0", panel.Lines.First());

        // Five lines over the limit push out the five oldest, 0 to 4, leaving 5 to 104.
        SendLines(100, 105);
        Assert.Equal(100, panel.Lines.Count);
        Assert.Equal("line 5", panel.Lines.First());
        Assert.Equal("line 104", panel.Lines.Last());
        Assert.Equal(string.Join("\n", Enumerable.Range(5, 100).Select(i => "line " + i)), panel.logText!.text);
    }

    [Fact]
    public void A_flood_of_warnings_before_a_frame_stays_bounded_to_what_the_panel_can_show()
    {
        // The sink stands alone here with no game running frames, so nothing drains it and 250
        // warnings must stop at the cap.
        var sink = new DeveloperLogSink();
        for (int i = 0; i < 250; i++) sink.Write(LogLevel.Warning, "w" + i);
        sink.Write(LogLevel.Info, "info");
        Assert.Equal(DeveloperLogSink.MaxPending, sink.PendingCount);
    }

    [Fact]
    public void The_log_panels_clear_button_empties_it_and_its_face_lets_clicks_through()
    {
        using var game = BootDeveloper();
        UiInput.Key(game, KeyCode.F3);
        SendLines(0, 3);
        var window = DebugLogWindow.Instance!;

        // The ray goes through the middle of the log area. Other objects may be hit, but none
        // inside this window, so a click there reaches whatever lies beneath.
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(UiInput.Centre(UiInput.Child(window, "Root/BG/Log")), hits);
        Assert.DoesNotContain(hits, h => h.gameObject != null && h.gameObject.transform.IsChildOf(window.transform));

        UiInput.Tap(game, window, "Root/BG/Header/btnClear");
        Assert.Empty(window.debugOut!.Lines);
        Assert.Equal(string.Empty, window.debugOut.logText!.text);
        Assert.Equal("0/100", window.txtCount!.text);

        UiInput.Tap(game, window, "Root/BG/Header/btnHide");
        Assert.False(WindowMgr.Instance.IsOpen<DebugLogWindow>());
    }

    [Fact]
    public void The_developer_panels_buttons_add_cash_once_it_is_low_switch_the_log_and_preload_ice_pieces()
    {
        using var game = BootDeveloper();
        UiInput.Key(game, KeyCode.F2);
        var window = CheakWindow.Instance!;

        UiInput.Tap(game, window, "Root/BG/btnAddMoney");
        double topped = CurrencyMgr.Instance.Gold;
        // The bound is close to the largest double, about 1.8e308.
        Assert.True(topped >= 1.2583851729734488e308);
        Assert.Contains(ToolMgr.ACNum(topped), window.txtGold!.text, StringComparison.Ordinal);
        // With the balance no longer low, a second press must leave the amount exactly as it was.
        UiInput.Tap(game, window, "Root/BG/btnAddMoney");
        Assert.Equal(topped, CurrencyMgr.Instance.Gold);

        // Closed log: the switch opens it; open log: the switch hides and shows its content.
        UiInput.Tap(game, window, "Root/BG/btnConsole");
        Assert.True(WindowMgr.Instance.IsOpen<DebugLogWindow>());
        // The switch acts on this content object once the window is open, so its active state is
        // checked instead of IsOpen.
        var content = DebugLogWindow.Instance!.transform.Find(DebugLogWindow.ContentPath)!.gameObject;
        UiInput.Tap(game, window, "Root/BG/btnConsole");
        Assert.False(content.activeSelf);
        UiInput.Tap(game, window, "Root/BG/btnConsole");
        Assert.True(content.activeSelf);

        // The result is read from the status text the button sets.
        UiInput.Tap(game, window, "Root/BG/btnLoadMap");
        Assert.Equal("Ice pieces preloaded", window.txtStatus!.text);

        UiInput.Tap(game, window, "Root/BG/Header/btnHide");
        Assert.False(WindowMgr.Instance.IsOpen<CheakWindow>());
    }
}
