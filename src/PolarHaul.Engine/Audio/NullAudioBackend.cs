namespace PolarHaul.Engine.Audio;

/// <summary>
/// Plays nothing. Clips still "load" when their file exists, so a machine without sound behaves like one
/// with the volume at zero and never reports a missing clip that is actually shipped.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsReady => false;

    public AudioClip? LoadClip(string path) =>
        File.Exists(path) ? new AudioClip(Path.GetFileNameWithoutExtension(path), null, 0f) : null;

    public void PlayOneShot(AudioClip clip, float volume) { }

    public void PlayMusic(AudioClip clip, float volume, bool loop) { }

    public void StopMusic(AudioClip clip) { }

    public void SetMusicVolume(AudioClip clip, float volume) { }

    public bool IsMusicPlaying(AudioClip clip) => false;

    public void SetVolume(float volume) { }

    public void Update() { }
}
