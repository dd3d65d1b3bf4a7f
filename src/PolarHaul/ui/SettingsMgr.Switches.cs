using PolarHaul.Core;
using PolarHaul.Core.Saved;

namespace PolarHaul.UI;

/// <summary>The sound, music and vibration switches; each is stored the moment it changes.</summary>
public sealed partial class SettingsMgr
{
    public const string SOUND_KEY = "OpenSound";
    public const string MUSIC_KEY = "OpenMusic";
    public const string VIBRATE_KEY = "OpenVibrate";
    public const string MUTE_BACKGROUND_KEY = "MuteInBackground";

    /// <summary>The haptics service's pattern for one short pulse.</summary>
    public const int VIBRATE_PRESET = 4;

    public float musicValue = 0.5f;
    public float soundValue = 1.0f;

    private readonly SavedBool m_openSound = new(SOUND_KEY, true);
    private readonly SavedBool m_openMusic = new(MUSIC_KEY, true);
    private readonly SavedBool m_openVibrate = new(VIBRATE_KEY, true);
    private readonly SavedBool m_muteInBackground = new(MUTE_BACKGROUND_KEY, false);

    public bool OpenSound
    {
        get => m_openSound.Value;
        set
        {
            m_openSound.Value = value;
            ApplySoundVolume();
        }
    }

    public bool OpenMusic
    {
        get => m_openMusic.Value;
        set
        {
            m_openMusic.Value = value;
            ApplyMusicVolume();
        }
    }

    public bool OpenVibrate
    {
        get => m_openVibrate.Value;
        set
        {
            m_openVibrate.Value = value;
            if (value) Vibrate(VIBRATE_PRESET);
        }
    }

    /// <summary>Fades all sound out while the window is in the background; off unless the player asks.</summary>
    public bool MuteInBackground
    {
        get => m_muteInBackground.Value;
        set
        {
            m_muteInBackground.Value = value;
            SoundMgr.Instance.muteInBackground = value;
        }
    }

    /// <summary>One pulse when vibration is on (build and upgrade buttons, the stage confirm button).</summary>
    public void PlayVibrate()
    {
        if (m_openVibrate.Value) Vibrate(VIBRATE_PRESET);
    }

    public void Vibrate(int preset) => Haptics.Current.Vibrate(preset);

    partial void InitSwitches()
    {
        m_openSound.Load();
        m_openMusic.Load();
        m_openVibrate.Load();
        m_muteInBackground.Load();
        SoundMgr.Instance.muteInBackground = m_muteInBackground.Value;
        ApplyMusicVolume();
        ApplySoundVolume();
    }

    private void ApplySoundVolume() => SoundMgr.Instance.SoundSource.volume = m_openSound.Value ? soundValue : 0f;

    private void ApplyMusicVolume() => SoundMgr.Instance.BgSource.volume = m_openMusic.Value ? musicValue : 0f;
}
