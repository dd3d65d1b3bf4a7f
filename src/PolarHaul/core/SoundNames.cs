namespace PolarHaul.Core;

/// <summary>The clips under "Sound/", by what the player hears them for (docs/sound.md says how each is made).</summary>
public static class SoundNames
{
    public const string Click = "click";
    public const string CashTick = "cash_tick";
    public const string CoinCollect = "coin_collect";
    public const string LevelUp = "level_up";
    public const string Unlock = "unlock";
    public const string Prestige = "prestige";
    public const string Rebirth = "rebirth";
    public const string WorldChange = "world_change";
    public const string BoostStart = "boost_start";
    public const string BoostEnd = "boost_end";
    public const string FlyReward = "fly_reward";
    public const string OfflineCollect = "offline_collect";
    public const string AdReward = "ad_reward";
    public const string Purchase = "purchase";
    public const string NoCash = "no_cash";
    public const string Claim = "claim";
    public const string SpinTick = "spin_tick";
    public const string SpinStop = "spin_stop";

    // Quiet scene sounds; played through the scene's zoom-aware helper.
    public const string Boat = "boat";
    public const string Machine = "machine";
    public const string Helicopter = "helicopter";

    // Looping beds on the music source and the ambience under it.
    public const string Ambience = "ambience";

    /// <summary>One calm track per group of three worlds, in world order.</summary>
    public static readonly string[] MusicTracks = { "music_floe", "music_aurora", "music_harbour" };
}
