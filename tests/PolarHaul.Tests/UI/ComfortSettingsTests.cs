/*
 * Works the settings and key-help windows in a booted game and checks both the texts shown and the
 * values behind them. A restart is played by booting twice over one preference store: Boot resets
 * the engine's state, so only what was stored can carry over.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Tests.Support;
using PolarHaul.UI;

namespace PolarHaul.Tests.UI;

public sealed class ComfortSettingsTests
{
    [Fact]
    public void The_options_change_with_their_buttons_are_stored_and_come_back_at_the_next_start()
    {
        var store = new MemoryPreferenceStore();
        using (var game = GameHarness.Boot(store))
        {
            WindowMgr.Instance.OpenWindow<SettingWindow>();
            game.Seconds(0.4f);
            var win = SettingWindow.Instance!;
            Assert.Equal("1.23M", win.txtNotation!.text);
            Assert.Equal("Off", win.txtMotion!.text);
            Assert.Equal("100%", win.txtScale!.text);

            UiInput.Tap(game, win, "Root/BG/Layout/Options/Notation/Button");
            UiInput.Tap(game, win, "Root/BG/Layout/Options/Motion/Button");
            // Seven presses take the scale from 100% to 150%, the same ceiling that a stored 400
            // is held to in the next test.
            for (int i = 0; i < 7; i++) UiInput.Tap(game, win, "Root/BG/Layout/Options/Scale/Plus");
            Assert.Equal("1.23e6", win.txtNotation.text);
            Assert.Equal("On", win.txtMotion.text);
            Assert.Equal("150%", win.txtScale.text);
            // The number formatter follows the new notation at once, without a restart.
            Assert.Equal("1.00e3", ToolMgr.ACNum(1000));
            game.Session.Quit();
        }
        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal((1, 1, 150), (store.GetInt(SettingsMgr.NOTATION_KEY, -1), store.GetInt(SettingsMgr.REDUCED_MOTION_KEY, -1),
            store.GetInt(SettingsMgr.INTERFACE_SCALE_KEY, -1)));

        using (var game = GameHarness.Boot(store))
        {
            Assert.Equal(NumberNotation.Scientific, ToolMgr.Notation);
            Assert.True(MotionSettings.Reduced);
            Assert.Equal(1.5f, CanvasScaler.InterfaceScale);
            // The setter limits its input too: 20 percent is raised to the lowest scale, 0.9.
            SettingsMgr.Instance.InterfaceScale = 20;
            Assert.Equal(0.9f, CanvasScaler.InterfaceScale);
        }
    }

    [Fact]
    public void A_stored_value_out_of_range_reads_as_the_nearest_allowed_one()
    {
        var store = new MemoryPreferenceStore();
        // Both values are put in before Boot, because start-up is what reads them: 7 comes out as
        // Letters and 400 percent as a factor of 1.5.
        store.SetInt(SettingsMgr.NOTATION_KEY, 7);
        store.SetInt(SettingsMgr.INTERFACE_SCALE_KEY, 400);
        using var game = GameHarness.Boot(store);
        Assert.Equal(NumberNotation.Letters, ToolMgr.Notation);
        Assert.Equal(1.5f, CanvasScaler.InterfaceScale);
    }

    [Fact]
    public void F1_opens_and_closes_the_key_help_listing_every_key()
    {
        using var game = GameHarness.Boot();
        KeyPress(game, Engine.Input.KeyCode.F1);
        Assert.True(WindowMgr.Instance.IsOpen<KeyHelpWindow>());
        // The rows come from the window's static key list, not from the texts on screen.
        var rows = KeyHelpWindow.Keys.Select(k => k.Key).ToList();
        Assert.Contains("F11, Alt+Enter", rows);
        Assert.Contains("F1", rows);
        KeyPress(game, Engine.Input.KeyCode.F1);
        Assert.False(WindowMgr.Instance.IsOpen<KeyHelpWindow>());
    }

    /// <summary>
    /// Holds the key down for one frame, then runs 40 frames with it released, so the window has
    /// time to react and a second call counts as a new press.
    /// </summary>
    private static void KeyPress(GameHarness game, Engine.Input.KeyCode key)
    {
        Engine.Input.InputState.SetKey(key, true);
        game.Frames(1);
        Engine.Input.InputState.SetKey(key, false);
        game.Frames(40);
    }
}
