/*
 * Checks which clip each game event plays, by booting the real game and swapping its sound output
 * for a recorder. Events maps an event name to the code that causes it, and Cues pairs the same
 * names with the expected clip, so a new cue needs an entry in both. The constructor gets the game
 * past its opening show and empties the recording before a test acts. The remaining tests cover
 * what the table cannot: the 0.1 s throttle per clip, cues that land in the same frame, the sound
 * switch and camera distance.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Audio;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.Services;
using PolarHaul.Tests.Support;
using PolarHaul.RefData;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Rewards;
using static PolarHaul.Tests.UI.MainScreen.MainScreenKit;

namespace PolarHaul.Tests.UI;

/// <summary>What the player hears: each event through the real game, listened to on a recording sound device.</summary>
public sealed class SoundCuesTests : IDisposable
{
    /// <summary>
    /// Keys must match the first column of Cues exactly, since the theory looks them up by indexer
    /// and an unknown name throws. The sound-off test runs all the entries in one game, so each
    /// must also work after the others have changed its state.
    /// </summary>
    private static readonly Dictionary<string, Action<GameHarness>> Events = new()
    {
        ["button press"] = game => UiInput.Tap(game, Top, "Root/Top/btnSetting"),
        ["collect"] = _ => Bottom.OnBtnCollectClick(),
        ["cash counter"] = _ => CurrencyMgr.Instance.AddCoin(5),
        ["level up"] = _ => WithCash(() => Floor(1).TryUpgrade()),
        ["new floor"] = _ => WithCash(() => Floor(2).TryUnlock(true, false)),
        ["prestige"] = _ => Floor(1).PrestigeUpgrade(),
        ["rebirth"] = game =>
        {
            // The clip comes EFFECT_DELAY after the confirmation, so the action itself waits that
            // long plus a margin; the theory adds only one frame.
            WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
            ResetFloorWindow.Instance!.OnConfirmClick();
            game.Seconds(ResetFloorWindow.EFFECT_DELAY + 0.1f);
        },
        ["world change"] = _ => FactoryMgr.Instance.EnterResetWorld(),
        ["speed boost start"] = _ => Msg.SpeedBoostOpen.Send(true),
        ["speed boost end"] = _ => Msg.SpeedBoostOpen.Send(false),
        ["timed boost start"] = _ => BoostMgr.Instance.AddTime(BoostType.Boost_x2, 60),
        ["timed boost end"] = game =>
        {
            // The boost gets 60 seconds and the clock then jumps 61, which puts it past its end.
            // The 1.1 s of frames afterwards let the game notice. A start cue may sound too, but
            // the theory counts only the end clip.
            BoostMgr.Instance.AddTime(BoostType.Boost_x2, 60);
            game.Frames(1);
            game.Clock.Advance(TimeSpan.FromSeconds(61));
            game.Seconds(1.1f);
        },
        ["flying reward caught"] = game =>
        {
            BoostMgr.Instance.IsShowFly = true;
            game.Frames(2);
            Click(Main, "Root/FlyReward/Reward");
        },
        ["offline reward collected"] = _ =>
        {
            WindowMgr.Instance.OpenWindow<OfflineWindow>();
            OfflineWindow.Instance!.Collect(1);
        },
        ["advert reward"] = _ =>
        {
            NoAdsMgr.Instance.IsRemoveADPlus = true;
            MyAdManager.Instance.ShowRewardAD(AdType.fly_coin, null);
        },
        ["purchase confirmed"] = _ => MyIAPManager.Instance.OnPurchaseSuccessEvent("gems_1"),
        ["not enough cash"] = _ =>
        {
            CurrencyMgr.Instance.Gold = 0;
            Bottom.OnUpgradeClick();
        },
        ["mission claimed"] = _ => Msg.MissionComplete.Send(0),
        ["achievement claimed"] = game =>
        {
            WindowMgr.Instance.OpenWindow<PolarHaul.UI.Goals.AchievementWindow>();
            game.Seconds(0.5f);
            var view = PolarHaul.UI.Goals.AchievementWindow.Instance!.viewList.Values
                .First(v => v.data != null);
            // Adding the whole required amount meets the condition whatever the progress was, so
            // the claim click has something to claim.
            var data = view.data!;
            data.AddValue(data.refAchievement.AchievementType, data.refAchievement.ProductID, data.GetCondition());
            view.OnClaimClick();
        },
    };

    /// <summary>
    /// Several events share a clip, such as both boost starts or the two claims, so a clip name
    /// alone does not tell which event failed.
    /// </summary>
    public static TheoryData<string, string> Cues => new()
    {
        { "button press", SoundNames.Click },
        { "collect", SoundNames.CoinCollect },
        { "cash counter", SoundNames.CashTick },
        { "level up", SoundNames.LevelUp },
        { "new floor", SoundNames.Unlock },
        { "prestige", SoundNames.Prestige },
        { "rebirth", SoundNames.Rebirth },
        { "world change", SoundNames.WorldChange },
        { "speed boost start", SoundNames.BoostStart },
        { "speed boost end", SoundNames.BoostEnd },
        { "timed boost start", SoundNames.BoostStart },
        { "timed boost end", SoundNames.BoostEnd },
        { "flying reward caught", SoundNames.FlyReward },
        { "offline reward collected", SoundNames.OfflineCollect },
        { "advert reward", SoundNames.AdReward },
        { "purchase confirmed", SoundNames.Purchase },
        { "not enough cash", SoundNames.NoCash },
        { "mission claimed", SoundNames.Claim },
        { "achievement claimed", SoundNames.Claim },
    };

    private readonly GameHarness _game = GameHarness.Boot();
    private readonly RecordingAudio _audio = new();

    public SoundCuesTests()
    {
        // The order matters: the first boat's sounds go to the previous backend, the 0.2 s
        // outlasts the 0.1 s throttle so nothing heard earlier can suppress a tested clip, and the
        // list is cleared last.
        BuildFirstBoatAndWatchTheShow(_game);
        Audio.Backend = _audio;
        _game.Seconds(0.2f);
        _audio.Played.Clear();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Only the named clip is counted, so side sounds such as cash ticks do not fail a case. The
    /// single frame lets cues that are played on the frame update come out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cues))]
    public void Each_event_plays_its_clip_once(string happening, string clip)
    {
        Events[happening](_game);
        _game.Frames(1);
        Assert.Equal(1, _audio.Count(clip));
    }

    [Fact]
    public void The_spin_wheel_ticks_while_it_turns_and_stops_with_one_stop()
    {
        WindowMgr.Instance.OpenWindow<PolarHaul.UI.Spin.SpinWindow>();
        _game.Frames(2);
        // The half second beyond SPIN_TIME brings the stop inside the listening time; without it
        // the stop count could still be 0.
        PolarHaul.UI.Spin.SpinWindow.Instance!.StartSpin();
        _game.Seconds(PolarHaul.UI.Spin.SpinWindow.SPIN_TIME + 0.5f);
        // Three full turns pass at least 24 slices; the 0.1 s throttle per clip thins the fast start.
        Assert.InRange(_audio.Count(SoundNames.SpinTick), 8, 40);
        Assert.Equal(1, _audio.Count(SoundNames.SpinStop));
    }

    /// <summary>
    /// No frame runs between the unlock and the prestige, and the expected list holds Prestige
    /// alone, so neither a level-up nor a separate unlock clip may appear. Cash ticks are filtered
    /// out because WithCash adds coins.
    /// </summary>
    [Fact]
    public void An_unlock_or_a_prestige_is_heard_as_itself_and_not_also_as_a_level_up()
    {
        WithCash(() => Floor(2).TryUnlock(true, false));
        Floor(1).PrestigeUpgrade();
        _game.Frames(1);
        Assert.Equal(new[] { SoundNames.Prestige }, _audio.Played.Where(p => p != SoundNames.CashTick));
    }

    [Fact]
    public void Two_of_the_same_within_a_tenth_of_a_second_play_once_and_the_cash_counter_ticks_lightly()
    {
        // The second click comes 0.05 s after the first, inside the 0.1 s throttle, so one clip is
        // expected from two collections.
        Bottom.OnBtnCollectClick();
        _game.Seconds(0.05f);
        Bottom.OnBtnCollectClick();
        Assert.Equal(1, _audio.Count(SoundNames.CoinCollect));

        for (int i = 0; i < 60; i++)
        {
            CurrencyMgr.Instance.AddCoin(1);
            _game.Frames(1);
        }
        // Half a second of cash arriving every frame ticks at its own slow pace.
        int ticks = _audio.Count(SoundNames.CashTick);
        Assert.InRange(ticks, 2, 3);
    }

    /// <summary>
    /// The 0.2 s after each event exceeds the throttle, so silence here comes from the switch and
    /// not from one event masking the next.
    /// </summary>
    [Fact]
    public void With_sound_off_no_event_plays_anything()
    {
        SettingsMgr.Instance.OpenSound = false;
        foreach (var happening in Events.Values)
        {
            happening(_game);
            _game.Seconds(0.2f);
        }
        Assert.Empty(_audio.Played);
    }

    [Fact]
    public void Scene_sounds_are_quieter_when_the_camera_is_zoomed_out()
    {
        // The level is 1 at the closest zoom, about 0.4 at size 50, and stays at FAR_LEVEL for a
        // size as large as 500.
        Assert.Equal(1f, SceneSound.LevelAt(CameraViewMgr.MIN_SIZE));
        Assert.Equal(0.4f, SceneSound.LevelAt(50f), 3);
        Assert.Equal(SceneSound.FAR_LEVEL, SceneSound.LevelAt(500f));

        SceneSound.Play(SoundNames.Boat);
        Assert.Equal(SoundNames.Boat, _audio.Played[^1]);
        Assert.Equal(SceneSound.LevelAt(CameraViewMgr.Instance.CurrentSize), _audio.PlayedVolumes[^1], 4);
    }

    /// <summary>
    /// Looks the factory up afresh on each call, so it still finds the right floor after a rebirth
    /// or a world change.
    /// </summary>
    private static FloorInfo Floor(int id) => FactoryMgr.Instance.GetCurrentFactory()!.GetFloorInfoFromID(id)!;

    /// <summary>
    /// The coins go in first so the purchase cannot fail for lack of money; adding them can also
    /// set off the cash counter.
    /// </summary>
    private static void WithCash(Action buy)
    {
        CurrencyMgr.Instance.AddCoin(1e12);
        buy();
    }
}
