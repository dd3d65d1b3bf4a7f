using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Audio;

/// <summary>
/// A sound emitter on a game object. A looping source plays its clip as music (one stream, its volume
/// follows the source); one-shots overlap freely. Muted sources play nothing but keep their state.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private AudioClip? _streaming;
    private double _oneShotEnds = -1.0;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_streaming != null) Audio.Backend.SetMusicVolume(_streaming, EffectiveVolume);
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_streaming != null) Audio.Backend.SetMusicVolume(_streaming, EffectiveVolume);
        }
    }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public bool isPlaying =>
        _streaming != null ? !Audio.Backend.IsReady || Audio.Backend.IsMusicPlaying(_streaming) : Time.UnscaledTime < _oneShotEnds;

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays the source's clip from the start: looping sources as music, others once.</summary>
    public void Play()
    {
        if (_clip == null) return;
        Stop();
        if (loop)
        {
            _streaming = _clip;
            Audio.Backend.PlayMusic(_clip, EffectiveVolume, loop: true);
            return;
        }
        _oneShotEnds = Time.UnscaledTime + _clip.length;
        if (!_mute) Audio.Backend.PlayOneShot(_clip, _volume);
    }

    public void Stop()
    {
        if (_streaming != null)
        {
            Audio.Backend.StopMusic(_streaming);
            _streaming = null;
        }
        _oneShotEnds = -1f;
    }

    /// <summary>Plays a clip once on top of whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || _mute) return;
        Audio.Backend.PlayOneShot(oneShot, Math.Clamp(_volume * volumeScale, 0f, 1f));
    }

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDestroy() => Stop();
}
