/*
 * Exercises the small windows around the main game: toasts, the black fade, settings, rating and
 * language choice. Each test boots its own game, opens a window directly or by a tap, steps time
 * to just before or just after a deadline, and then checks window state, stored preferences or
 * recorded output. Taps on a window that has just opened mostly follow a 0.4 s wait, which lets
 * its opening animation finish.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Audio;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.UI;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;
using PolarHaul.UI;

namespace PolarHaul.Tests.UI;

public sealed class UtilityWindowTests
{
    /// <summary>
    /// Keeps the preset of each pulse and not just a count, so a test can check both how often and
    /// with what value the device was driven.
    /// </summary>
    private sealed class CountingHaptics : IHaptics
    {
        public readonly List<int> Pulses = new();

        public void Vibrate(int preset) => Pulses.Add(preset);
    }

    // The switch's off colour, shown while the painted atlases are not there.

    private static string ToastText => MsgTipWindow.Instance!.txtTitle!.text;

    [Fact]
    public void A_toast_shows_for_one_and_a_half_seconds_then_closes_half_a_second_after_its_close_animation_starts()
    {
        using var game = GameHarness.Boot();
        MsgTipWindow.ShowTip("Level Max", Array.Empty<object>());
        var toast = MsgTipWindow.Instance!;
        Assert.Equal("Level Max", ToastText);
        Assert.Equal("TipsPanel", toast.transform.parent!.gameObject.name);

        // At 1.45 s the countdown is still running and no closing routine exists. At 1.55 s the
        // close animation has begun but the window still counts as open, and at 2.05 s, past 1.5 +
        // 0.5, it is closed and hidden.
        game.Seconds(1.45f);
        Assert.Null(toast.delayRoutine);
        game.Seconds(0.1f);
        Assert.NotNull(toast.delayRoutine);
        Assert.True(toast.m_anim!.IsInState("Close"));
        Assert.True(toast.hasOpen);
        game.Seconds(0.5f);
        Assert.False(toast.hasOpen);
        Assert.False(toast.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_toast_a_second_later_only_replaces_the_text_and_the_first_countdown_goes_on()
    {
        using var game = GameHarness.Boot();
        MsgTipWindow.ShowTip("Not much cash", Array.Empty<object>());
        game.Seconds(1f);
        MsgTipWindow.ShowTip("Get {0} Cash!", new object[] { "12K" });
        Assert.Equal("Get 12K Cash!", ToastText);
        // This is 1.55 s after the first toast but only 0.55 s after the second. A restarted
        // countdown would last until 2.5 s, so a closing routine here proves that the first one
        // went on.
        game.Seconds(0.55f);
        Assert.NotNull(MsgTipWindow.Instance!.delayRoutine);
        game.Seconds(0.5f);
        Assert.False(MsgTipWindow.Instance!.hasOpen);
    }

    [Fact]
    public void Tapping_a_toast_starts_its_closing_on_the_next_frame()
    {
        using var game = GameHarness.Boot();
        TzMsgTipWindow.ShowTip("Please wait AD count reset!", Array.Empty<object>());
        var toast = TzMsgTipWindow.Instance!;
        // The tap comes well before the 1.5 s countdown ends, so only the tap can have started the
        // closing. The last check shows that the other toast window was not opened along the way.
        game.Frames(2);
        UiInput.Tap(game, toast, "Root/btnClose");
        Assert.NotNull(toast.delayRoutine);
        game.Seconds(0.55f);
        Assert.False(toast.hasOpen);
        Assert.False(MsgTipWindow.Instance!.hasOpen);
    }

    [Fact]
    public void The_black_fade_darkens_runs_its_action_once_then_fades_out_and_refreshes_the_cash()
    {
        using var game = GameHarness.Boot();
        using var bus = new BusRecorder(SendType.GoldChange);
        int runs = 0;
        var black = BlackWindow.Instance!;
        // The action is handed over before opening, and it runs only once the screen is fully
        // black: not yet at 0.4 s, where alpha is already 1, but done by 0.6 s. Whatever it
        // changes is therefore hidden from the player.
        black.SetData(() => runs++);
        WindowMgr.Instance.OpenWindow<BlackWindow>();
        Assert.Equal("SystemPanel", black.transform.parent!.gameObject.name);
        Assert.False(black.imgRayMaskBlack!.gameObject.activeSelf);

        game.Seconds(0.4f);
        Assert.Equal(0, runs);
        Assert.Equal(1f, black.imgBlack!.alpha, 3);
        game.Seconds(0.2f);
        Assert.Equal(1, runs);
        game.Seconds(1f);
        Assert.Equal(1, runs);
        Assert.False(black.gameObject.activeSelf);
        Assert.Equal(1, bus.Count(SendType.GoldChange));
        // The refresh carries a change of 0 with the current total, so listeners redraw the cash
        // without any being added.
        Assert.Equal(new object[] { 0.0, PolarHaul.Model.CurrencyMgr.Instance.Gold }, bus.Messages.Single().Payload);

        // Opened again without new data there is nothing left to run.
        WindowMgr.Instance.OpenWindow<BlackWindow>();
        game.Seconds(1.5f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void SetBlack_covers_the_screen_from_the_first_frame_until_the_fade_closes()
    {
        using var game = GameHarness.Boot();
        var black = BlackWindow.Instance!;
        // SetBlack is called before opening so that the mask covers the very first frame, unlike a
        // plain fade, where it stays inactive. By 0.6 s both the flag and the mask have been
        // reset, so the next fade starts normally.
        black.SetData(() => { });
        black.SetBlack();
        WindowMgr.Instance.OpenWindow<BlackWindow>();
        Assert.True(black.imgRayMaskBlack!.gameObject.activeInHierarchy);
        game.Seconds(0.6f);
        Assert.False(black.setColor);
        Assert.False(black.imgRayMaskBlack.gameObject.activeSelf);
    }

    /// <summary>
    /// No store is passed in, so these values are the defaults and not something saved earlier.
    /// </summary>
    [Fact]
    public void A_fresh_install_has_every_switch_on_with_music_at_half_and_effects_at_full_volume()
    {
        using var game = GameHarness.Boot();
        var settings = SettingsMgr.Instance;
        Assert.True(settings.OpenSound && settings.OpenMusic && settings.OpenVibrate);
        Assert.Equal(1f, SoundMgr.Instance.SoundSource.volume);
        Assert.Equal(0.5f, SoundMgr.Instance.BgSource.volume);
    }

    [Fact]
    public void Stored_switches_are_read_at_start_and_mute_their_source()
    {
        // The store is filled before booting because the switches are read at start. OpenVibrate
        // has no entry and comes out on, which shows that a missing value means on.
        var store = new MemoryPreferenceStore();
        store.SetInt("OpenSound", 0);
        store.SetInt("OpenMusic", 0);
        using var game = GameHarness.Boot(store);
        Assert.False(SettingsMgr.Instance.OpenSound);
        Assert.Equal(0f, SoundMgr.Instance.SoundSource.volume);
        Assert.Equal(0f, SoundMgr.Instance.BgSource.volume);
        Assert.True(SettingsMgr.Instance.OpenVibrate);
    }

    [Fact]
    public void The_sound_switch_stores_mutes_at_once_and_clicks_only_when_turned_on()
    {
        using var game = GameHarness.Boot();
        var audio = new RecordingAudio();
        Audio.Backend = audio;
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Seconds(0.4f);
        var win = SettingWindow.Instance!;

        UiInput.Tap(game, win, "Root/BG/Layout/BtnBg/btnSound");
        // The fallback of -1 tells a switch that was never written from one stored as 0.
        Assert.Equal(0, game.Store.GetInt("OpenSound", -1));
        Assert.Equal(0f, SoundMgr.Instance.SoundSource.volume);
        Assert.Empty(audio.Played);
        Assert.Equal("UI_btn_sound_off", win.imgSound!.sprite?.name);

        // One click after two taps: the tap that turned sound off was silent, and the one that
        // turned it back on was heard.
        UiInput.Tap(game, win, "Root/BG/Layout/BtnBg/btnSound");
        Assert.Equal(1, game.Store.GetInt("OpenSound", -1));
        Assert.Equal(1f, SoundMgr.Instance.SoundSource.volume);
        Assert.Equal(new[] { "click" }, audio.Played);

        // Music has its own source, so this mutes BgSource without depending on the sound switch,
        // which is on again by now.
        UiInput.Tap(game, win, "Root/BG/Layout/BtnBg/btnMusic");
        Assert.Equal(0, game.Store.GetInt("OpenMusic", -1));
        Assert.Equal(0f, SoundMgr.Instance.BgSource.volume);
    }

    [Fact]
    public void Vibration_pulses_once_when_turned_on_and_on_request_only_while_on()
    {
        using var game = GameHarness.Boot();
        var haptics = new CountingHaptics();
        // The recorder goes in after booting but before the switch is touched, so it catches the
        // pulse that turning vibration on makes by itself.
        Haptics.Seam.Rewire(haptics);
        var settings = SettingsMgr.Instance;
        settings.OpenVibrate = false;
        settings.PlayVibrate();
        Assert.Empty(haptics.Pulses);
        settings.OpenVibrate = true;
        settings.PlayVibrate();
        // The first 4 comes from switching on and the second from the request. The request made
        // while the switch was off left nothing behind.
        Assert.Equal(new[] { 4, 4 }, haptics.Pulses);
        Assert.Equal(1, game.Store.GetInt("OpenVibrate", -1));
    }

    /// <summary>
    /// The level must equal 15, not merely reach it: 16 does not open the window, and neither does
    /// level 15 on floor 2. The result is checked with no frame in between, so the message is
    /// handled during the send.
    /// </summary>
    [Theory]
    [InlineData(1, 15, true)]
    [InlineData(1, 14, false)]
    [InlineData(1, 16, false)]
    [InlineData(2, 15, false)]
    public void The_rating_question_comes_only_for_floor_1_at_level_15(int floorID, int level, bool opens)
    {
        using var game = GameHarness.Boot();
        Send.SendMsg(SendType.ShowRate, new object[] { floorID, level });
        Assert.Equal(opens, WindowMgr.Instance.IsOpen<RateWindow>());
    }

    [Fact]
    public void Yes_to_the_rating_question_shows_the_review_prompt_and_rating_thanks_the_player()
    {
        using var game = GameHarness.Boot();
        // The path is question, review prompt, stars, thanks. Each window reports itself closed as
        // soon as its button is tapped, before its closing animation has had time to play.
        RateMgr.Instance.ShowRateWindow(1, 15);
        game.Seconds(0.4f);
        UiInput.Tap(game, RateWindow.Instance!, "Root/BG/btnYes");
        Assert.False(RateWindow.Instance!.hasOpen);
        Assert.True(WindowMgr.Instance.IsOpen<ReviewWindow>());
        game.Seconds(0.4f);
        var review = ReviewWindow.Instance!;
        UiInput.Tap(game, review, "Root/BG/Stars/Star4");
        Assert.Equal(4, review.stars);
        UiInput.Tap(game, review, "Root/BG/btnRate");
        Assert.False(review.hasOpen);
        Assert.Equal("Thanks for your rating!", ToastText);
    }

    [Fact]
    public void The_language_list_has_the_fifteen_languages_in_table_order_and_a_pick_is_stored_applied_and_closes_it()
    {
        using var game = GameHarness.Boot();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Seconds(0.4f);
        UiInput.Tap(game, SettingWindow.Instance!, "Root/BG/Layout/Language/Button");
        Assert.True(WindowMgr.Instance.IsOpen<LanguageWindow>());
        game.Seconds(0.4f);

        var list = LanguageWindow.Instance!;
        // Expected codes and names are read from LanguageTable, so a new or moved entry changes
        // both sides; what is checked is that the list follows the table's order. The template
        // that the rows are made from must stay hidden.
        Assert.Equal(LanguageTable.Entries.Select(e => e.Code), list.btnViewList.Select(v => v.lang));
        Assert.Equal(LanguageTable.Entries.Select(e => e.DisplayName), list.btnViewList.Select(v => v.txtDesc!.text));
        Assert.False(list.viewTemplate!.activeSelf);

        // Code 22 is the Japanese entry. One tap has to reach three places: the stored preference,
        // the language in use and, after one more frame, the label in the settings window that is
        // still open underneath.
        var japanese = list.btnViewList.Single(v => v.lang == 22);
        UiInput.Tap(game, japanese.go);
        Assert.Equal(22, game.Store.GetInt("CurLanguage", -1));
        Assert.False(list.hasOpen);
        Assert.Equal(22, LanguageMgr.Instance.curLang);
        game.Frames(1);
        Assert.Equal("日本語", SettingWindow.Instance!.txtBtnLanguage!.text);
    }
}
