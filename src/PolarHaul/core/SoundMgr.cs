using PolarHaul.Engine.Audio;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Core;

/// <summary>
/// One music source and one effect source; the same effect is not replayed within 0.1 s and only a few
/// effects sound at once. A soft ambience bed loops under the music at a share of its volume, so the
/// music switch silences both. With <see cref="muteInBackground"/> everything fades out while the window
/// is unfocused.
/// </summary>
public sealed class SoundMgr : SingletonMonoBehavior<SoundMgr>
{
    /// <summary>Effects sounding at once; more would blur into noise and push the mix toward clipping.</summary>
    public const int MAX_VOICES = 5;

    /// <summary>The ambience bed's volume as a share of the music source's.</summary>
    public const float AMBIENCE_LEVEL = 0.6f;

    /// <summary>Seconds to fade everything out on focus loss (and back in) when muting in the background.</summary>
    public const float BACKGROUND_FADE_TIME = 0.6f;

    public float playCD = 0.1f;
    public bool muteInBackground;
    private readonly Dictionary<string, double> playRecord = new();
    private readonly VoiceLimiter voices = new(MAX_VOICES);
    private AudioSource? soundSource;
    private AudioSource? bgSource;
    private AudioSource? ambienceSource;
    private float focusLevel = 1f;

    public AudioSource SoundSource => soundSource ?? CreateSources().Sound;

    public AudioSource BgSource => bgSource ?? CreateSources().Music;

    public AudioSource AmbienceSource => ambienceSource ?? CreateSources().Ambience;

    /// <summary>The name of the track on the music source, or null before any was started.</summary>
    public string? CurrentMusic => bgSource?.clip?.name;

    protected override void Start() => CreateSources();

    public void PlaySound(string name) => PlaySound(name, 1f);

    /// <summary>Plays an effect once; <paramref name="volumeScale"/> makes it quieter (scene sounds far off).</summary>
    public void PlaySound(string name, float volumeScale)
    {
        // A sound that is switched off is not "played", so it holds back no later one.
        var source = SoundSource;
        if (source.volume <= 0f || volumeScale <= 0f) return;
        double now = Time.GameTime;
        if (playRecord.TryGetValue(name, out var last) && now - last < playCD) return;
        playRecord[name] = now;
        var clip = LocalAssetMgr.Instance.Load_Music(name);
        if (clip == null || !voices.TryTake(Time.UnscaledTime, clip.length)) return;
        source.PlayOneShot(clip, volumeScale);
    }

    /// <summary>Loops a track on the music source (a track already playing goes on) and starts the ambience bed.</summary>
    public void PlayMusic(string name)
    {
        var music = BgSource;
        if (music.clip?.name != name)
        {
            var clip = LocalAssetMgr.Instance.Load_Music(name);
            if (clip == null) return;
            music.clip = clip;
            music.Play();
        }
        var ambience = AmbienceSource;
        if (ambience.clip == null)
        {
            ambience.clip = LocalAssetMgr.Instance.Load_Music(SoundNames.Ambience);
            ambience.volume = music.volume * AMBIENCE_LEVEL;
            ambience.Play();
        }
    }

    protected override void LateUpdate()
    {
        // The settings set the music source's volume; the bed follows it in the same frame.
        if (bgSource != null && ambienceSource != null)
        {
            float bed = bgSource.volume * AMBIENCE_LEVEL;
            if (ambienceSource.volume != bed) ambienceSource.volume = bed;
        }
        FadeForFocus();
    }

    private void FadeForFocus()
    {
        float target = muteInBackground && !Application.IsFocused ? 0f : 1f;
        if (focusLevel == target) return;
        float step = Time.UnscaledDeltaTime / BACKGROUND_FADE_TIME;
        focusLevel = target > focusLevel ? Math.Min(target, focusLevel + step) : Math.Max(target, focusLevel - step);
        Audio.Backend.SetVolume(focusLevel);
    }

    private (AudioSource Sound, AudioSource Music, AudioSource Ambience) CreateSources()
    {
        if (soundSource == null || bgSource == null || ambienceSource == null)
        {
            var music = new GameObject("musicBg", transform);
            bgSource = music.AddComponent<AudioSource>();
            bgSource.loop = true;
            var sound = new GameObject("soundGo", transform);
            soundSource = sound.AddComponent<AudioSource>();
            var ambience = new GameObject("ambienceBg", transform);
            ambienceSource = ambience.AddComponent<AudioSource>();
            ambienceSource.loop = true;
        }
        return (soundSource, bgSource, ambienceSource);
    }
}
