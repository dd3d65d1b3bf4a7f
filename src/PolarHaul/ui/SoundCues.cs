using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Scene;

namespace PolarHaul.UI;

/// <summary>
/// What the player hears for what happens: listens to the bus (and to every button press) and plays the
/// matching clip through <see cref="SoundMgr"/>; picks the music of the current group of worlds. Silent
/// until the game has started, so loading and restoring a save make no noise.
/// </summary>
public sealed class SoundCues : Component
{
    /// <summary>Worlds that share one music track.</summary>
    public const int WORLDS_PER_TRACK = 3;

    /// <summary>The cash counter ticks at most this often, however fast the cash comes in.</summary>
    public const float CASH_TICK_INTERVAL = 0.25f;

    [Flags]
    private enum FloorCue
    {
        None = 0,
        LevelUp = 1,
        Unlock = 2,
        Prestige = 4,
    }

    private readonly Subscriptions _subscriptions;
    private readonly Action<Button> _onAnyClick;
    private bool _listening;
    private bool _started;
    private int _musicTrack = -1;
    private float _boostMul = 1f;
    private double _lastCashTick = double.NegativeInfinity;
    private FloorCue _pendingFloorCue;

    public SoundCues()
    {
        _onAnyClick = _ => Play(SoundNames.Click);
        _subscriptions = new Subscriptions
        {
            { SendType.FactoryCoinCollect, _ => Play(SoundNames.CoinCollect) },
            { SendType.GoldChange, OnGoldChange },
            { SendType.FloorUpgrade, _ => _pendingFloorCue |= FloorCue.LevelUp },
            { SendType.UnlockFloorSuccess, _ => _pendingFloorCue |= FloorCue.Unlock },
            { SendType.FloorPrestigeUpgrade, _ => _pendingFloorCue |= FloorCue.Prestige },
            { SendType.WorldChange, _ => Play(SoundNames.WorldChange) },
            { SendType.SpeedBoostOpen, OnSpeedBoostOpen },
            { SendType.TotalBoostMulChange, _ => OnBoostMulChange() },
            { SendType.MissionComplete, _ => Play(SoundNames.Claim) },
            { SendType.PurchaseSuccess, _ => Play(SoundNames.Purchase) },
            { SendType.UpgradeAni_BoatStart, _ => { if (_started) SceneSound.Play(SoundNames.Boat); } },
        };
    }

    protected override void OnEnable()
    {
        if (_listening) return;
        _listening = true;
        _subscriptions.RegisterAll();
        Button.AnyClick += _onAnyClick;
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        _listening = false;
        _subscriptions.UnregisterAll();
        Button.AnyClick -= _onAnyClick;
    }

    protected override void LateUpdate()
    {
        if (!_started)
        {
            if (BattleMgr.Instance.state != BattleState.Game) return;
            _started = true;
            _boostMul = BoostMgr.Instance.GetTotalMul();
            _pendingFloorCue = FloorCue.None;
        }
        PlayFloorCue();
        FollowWorld();
    }

    /// <summary>
    /// An unlock is also a level up and a prestige ends a round of levels; the messages of one action
    /// arrive together, so they are gathered over the frame and only the biggest one is heard.
    /// </summary>
    private void PlayFloorCue()
    {
        var cue = _pendingFloorCue;
        if (cue == FloorCue.None) return;
        _pendingFloorCue = FloorCue.None;
        if ((cue & FloorCue.Prestige) != 0) Play(SoundNames.Prestige);
        else if ((cue & FloorCue.Unlock) != 0) Play(SoundNames.Unlock);
        else Play(SoundNames.LevelUp);
    }

    private void FollowWorld()
    {
        int track = Math.Clamp((FactoryMgr.Instance.CurWorldID - FactoryMgr.FIRST_WORLD_ID) / WORLDS_PER_TRACK,
            0, SoundNames.MusicTracks.Length - 1);
        if (track == _musicTrack) return;
        _musicTrack = track;
        SoundMgr.Instance.PlayMusic(SoundNames.MusicTracks[track]);
    }

    private void OnGoldChange(object[] objs)
    {
        if (!Msg.GoldChange.TryRead(objs, out double change, out _) || change <= 0) return;
        double now = Time.UnscaledTime;
        if (now - _lastCashTick < CASH_TICK_INTERVAL) return;
        _lastCashTick = now;
        Play(SoundNames.CashTick);
    }

    private void OnSpeedBoostOpen(object[] objs)
    {
        if (!Msg.SpeedBoostOpen.TryRead(objs, out bool open)) return;
        Play(open ? SoundNames.BoostStart : SoundNames.BoostEnd);
    }

    private void OnBoostMulChange()
    {
        float mul = BoostMgr.Instance.GetTotalMul();
        if (mul > _boostMul) Play(SoundNames.BoostStart);
        else if (mul < _boostMul) Play(SoundNames.BoostEnd);
        _boostMul = mul;
    }

    private void Play(string name)
    {
        if (_started) SoundMgr.Instance.PlaySound(name);
    }
}
