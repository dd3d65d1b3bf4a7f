/*
 * Checks SoundMgr's limits on effects, its choice of music, the mute settings and its behaviour
 * without a sound device. Most tests put a recording backend into the static Audio.Backend after
 * the boot, so it hears what is played from then on. Settings reach the backend's volumes as
 * frames run, which is why the tests step a frame or a whole fade before they read them.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Audio;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Raylib;
using PolarHaul.Tests.Support;
using PolarHaul.UI;

namespace PolarHaul.Tests.Core;

public sealed class SoundMgrTests
{
    [Fact]
    public void The_same_effect_twice_within_a_tenth_of_a_second_plays_once()
    {
        using var game = GameHarness.Boot();
        var audio = new RecordingAudio();
        Audio.Backend = audio;
        SoundMgr.Instance.PlaySound("click");
        game.Seconds(0.05f);
        SoundMgr.Instance.PlaySound("click");
        Assert.Equal(1, audio.Count("click"));
        // This request comes 0.11 seconds after the first play but only 0.06 after the refused
        // one. It must sound, so a refused request does not restart the interval.
        game.Seconds(0.06f);
        SoundMgr.Instance.PlaySound("click");
        Assert.Equal(2, audio.Count("click"));
        Assert.Equal("musicBg", SoundMgr.Instance.BgSource.gameObject.name);
        Assert.True(SoundMgr.Instance.BgSource.loop);
    }

    [Fact]
    public void Only_a_few_effects_sound_at_once_and_a_freed_voice_is_taken_again()
    {
        using var game = GameHarness.Boot();
        var audio = new RecordingAudio { ClipLength = 0.5f };
        Audio.Backend = audio;
        // The clips all differ, so the rule against quick repeats does not interfere. The list has
        // to stay longer than SoundMgr.MAX_VOICES, or no request is refused and the test proves
        // little.
        string[] clips = { SoundNames.CoinCollect, SoundNames.LevelUp, SoundNames.Unlock, SoundNames.Claim, SoundNames.Purchase,
            SoundNames.AdReward, SoundNames.FlyReward };
        foreach (var clip in clips) SoundMgr.Instance.PlaySound(clip);
        Assert.Equal(clips[..SoundMgr.MAX_VOICES], audio.Played);

        // Clips last 0.5 seconds here, so after 0.6 the voices are free again.
        game.Seconds(0.6f);
        SoundMgr.Instance.PlaySound(SoundNames.FlyReward);
        Assert.Equal(SoundNames.FlyReward, audio.Played[^1]);
    }

    [Fact]
    public void The_game_plays_the_first_worlds_track_with_the_ambience_under_it_and_the_music_switch_silences_both_at_once()
    {
        // Start-up frames are held back until the recording backend is in place, so the start of
        // the music is recorded too.
        using var game = GameHarness.Boot(runStartup: false);
        var audio = new RecordingAudio();
        Audio.Backend = audio;
        game.Seconds(1f);
        Assert.Equal(SoundNames.MusicTracks[0], SoundMgr.Instance.CurrentMusic);
        Assert.Equal(0.5f, audio.Streams[SoundNames.MusicTracks[0]]);
        // The ambience scales with the music volume by a fixed factor; four decimals absorb the
        // float rounding.
        Assert.Equal(0.5f * SoundMgr.AMBIENCE_LEVEL, audio.Streams[SoundNames.Ambience], 4);

        SettingsMgr.Instance.OpenMusic = false;
        game.Frames(1);
        Assert.Equal(0f, SoundMgr.Instance.BgSource.volume);
        // The streams stay listed at volume 0 a single frame after the switch, so there is no fade
        // here, unlike muting in the background.
        Assert.Equal(0f, audio.Streams[SoundNames.MusicTracks[0]]);
        Assert.Equal(0f, audio.Streams[SoundNames.Ambience]);

        SettingsMgr.Instance.OpenMusic = true;
        game.Frames(1);
        Assert.Equal(0.5f, audio.Streams[SoundNames.MusicTracks[0]]);
    }

    /// <summary>
    /// Worlds count from 100 and three in a row share a track: (103 - 100) / 3 gives 1, and (108 -
    /// 100) / 3 rounds down to 2.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(102, 0)]
    [InlineData(103, 1)]
    [InlineData(108, 2)]
    public void Each_group_of_three_worlds_has_its_own_track(int world, int track)
    {
        var store = new Engine.Prefs.MemoryPreferenceStore();
        // The world is stored before the boot, so the game comes up in it without a switch.
        store.SetInt(PolarHaul.Model.FactoryMgr.CUR_WORLD_ID_KEY, world);
        using var game = GameHarness.Boot(store);
        game.Frames(1);
        Assert.Equal(SoundNames.MusicTracks[track], SoundMgr.Instance.CurrentMusic);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Muting_in_the_background_fades_everything_out_on_focus_loss_and_back_in_on_return(bool mute, float unfocused)
    {
        using var game = GameHarness.Boot();
        var audio = new RecordingAudio();
        Audio.Backend = audio;
        Assert.False(SettingsMgr.Instance.MuteInBackground);
        SettingsMgr.Instance.MuteInBackground = mute;
        // The setter writes even an unchanged value: with mute false the key must hold 0, and the
        // -1 default would reveal a missing key.
        Assert.Equal(mute ? 1 : 0, game.Store.GetInt(SettingsMgr.MUTE_BACKGROUND_KEY, -1));

        game.Session.Focus(false);
        game.Frames(1);
        // One frame into the fade the master volume lies strictly between the ends; without muting
        // it must not move at all.
        Assert.True(mute ? audio.Master is > 0f and < 1f : audio.Master == 1f);
        game.Seconds(SoundMgr.BACKGROUND_FADE_TIME + 0.1f);
        Assert.Equal(unfocused, audio.Master);

        game.Session.Focus(true);
        game.Seconds(SoundMgr.BACKGROUND_FADE_TIME + 0.1f);
        Assert.Equal(1f, audio.Master);
    }

    [Fact]
    public void The_settings_row_switches_muting_in_the_background_and_a_restart_keeps_it()
    {
        var store = new Engine.Prefs.MemoryPreferenceStore();
        // Both boots use the same store, and the first game is disposed before the second starts,
        // so the setting has to come back from the store.
        using (var game = GameHarness.Boot(store))
        {
            WindowMgr.Instance.OpenWindow<SettingWindow>();
            game.Seconds(0.4f);
            var win = SettingWindow.Instance!;
            Assert.Equal("Off", win.txtMuteBackground!.text);
            UI.UiInput.Tap(game, win, "Root/BG/Layout/Options/MuteBackground/Button");
            Assert.Equal("On", win.txtMuteBackground.text);
            Assert.True(SoundMgr.Instance.muteInBackground);
        }
        using (GameHarness.Boot(store))
        {
            Assert.True(SettingsMgr.Instance.MuteInBackground);
            Assert.True(SoundMgr.Instance.muteInBackground);
        }
    }

    [Fact]
    public void Without_a_sound_device_the_game_warns_once_and_plays_nothing()
    {
        using var game = GameHarness.Boot();
        // The delegate reports that no device could be opened, so the result does not depend on
        // the machine running the test.
        using var device = new RaylibAudioBackend(openDevice: () => false);
        Audio.Backend = device;
        Assert.False(device.IsReady);
        foreach (var clip in new[] { SoundNames.Click, SoundNames.CoinCollect, SoundNames.Prestige })
        {
            SoundMgr.Instance.PlaySound(clip);
        }
        SoundMgr.Instance.PlayMusic(SoundNames.MusicTracks[1]);
        game.Seconds(0.5f);
        Assert.False(device.IsMusicPlaying(SoundMgr.Instance.BgSource.clip!));
        // Three effects and a music track were requested, yet a single warning is logged.
        Assert.Single(game.Log.Warnings, w => w.Contains("sound device", StringComparison.Ordinal));
        Assert.Empty(game.Log.Errors);
    }
}
