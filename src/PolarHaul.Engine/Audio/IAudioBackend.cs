namespace PolarHaul.Engine.Audio;

/// <summary>
/// What the engine needs from a sound device: load a clip, fire effects that may overlap, and keep at
/// most one stream per clip running for music. Volumes are 0..1.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device; everything then plays silently.</summary>
    bool IsReady { get; }

    /// <summary>The clip in the file at the full path, or null (logged) when it cannot be decoded.</summary>
    AudioClip? LoadClip(string path);

    void PlayOneShot(AudioClip clip, float volume);

    void PlayMusic(AudioClip clip, float volume, bool loop);

    void StopMusic(AudioClip clip);

    void SetMusicVolume(AudioClip clip, float volume);

    bool IsMusicPlaying(AudioClip clip);

    /// <summary>Master volume applied on top of every source.</summary>
    void SetVolume(float volume);

    /// <summary>Called once per frame by the host so streams keep their buffers filled.</summary>
    void Update();
}
