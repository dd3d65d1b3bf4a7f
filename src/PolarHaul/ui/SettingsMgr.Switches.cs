using PolarHaul.Core;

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

    private bool m_openSound = true;
    private bool m_openMusic = true;
    private bool m_openVibrate = true;
    private bool m_muteInBackground;

    public bool OpenSound
    {
        get => m_openSound;
        set
        {
            m_openSound = value;
            LocalSave.SetBool(SOUND_KEY, value);
            ApplySoundVolume();
        }
    }

    public bool OpenMusic
    {
        get => m_openMusic;
        set
        {
            m_openMusic = value;
            LocalSave.SetBool(MUSIC_KEY, value);
            ApplyMusicVolume();
        }
    }

    public bool OpenVibrate
    {
        get => m_openVibrate;
        set
        {
            m_openVibrate = value;
            LocalSave.SetBool(VIBRATE_KEY, value);
            if (value) Vibrate(VIBRATE_PRESET);
        }
    }

    /// <summary>Fades all sound out while the window is in the background; off unless the player asks.</summary>
    public bool MuteInBackground
    {
        get => m_muteInBackground;
        set
        {
            m_muteInBackground = value;
            LocalSave.SetBool(MUTE_BACKGROUND_KEY, value);
            SoundMgr.Instance.muteInBackground = value;
        }
    }

    /// <summary>One pulse when vibration is on (build and upgrade buttons, the stage confirm button).</summary>
    public void PlayVibrate()
    {
        if (m_openVibrate) Vibrate(VIBRATE_PRESET);
    }

    public void Vibrate(int preset) => Haptics.Current.Vibrate(preset);

    partial void InitSwitches()
    {
        m_openSound = LocalSave.GetBool(SOUND_KEY, true);
        m_openMusic = LocalSave.GetBool(MUSIC_KEY, true);
        m_openVibrate = LocalSave.GetBool(VIBRATE_KEY, true);
        m_muteInBackground = LocalSave.GetBool(MUTE_BACKGROUND_KEY, false);
        SoundMgr.Instance.muteInBackground = m_muteInBackground;
        ApplyMusicVolume();
        ApplySoundVolume();
    }

    private void ApplySoundVolume() => SoundMgr.Instance.SoundSource.volume = m_openSound ? soundValue : 0f;

    private void ApplyMusicVolume() => SoundMgr.Instance.BgSource.volume = m_openMusic ? musicValue : 0f;
}
