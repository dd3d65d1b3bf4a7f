using PolarHaul.Engine.Audio;

namespace PolarHaul.Tests.Support;

/// <summary>
/// A sound device that writes down what it is asked to play: each effect by clip name, the volume of every
/// running stream, and the master volume. Clips are as long as <see cref="ClipLength"/>.
/// </summary>
internal sealed class RecordingAudio : IAudioBackend
{
    private readonly NullAudioBackend _files = new();

    public List<string> Played { get; } = new();

    public List<float> PlayedVolumes { get; } = new();

    /// <summary>Running streams by clip name, with their volume.</summary>
    public Dictionary<string, float> Streams { get; } = new();

    public float Master { get; private set; } = 1f;

    public float ClipLength { get; set; }

    public bool IsReady => true;

    public int Count(string clip) => Played.Count(p => p == clip);

    public AudioClip? LoadClip(string path) =>
        _files.LoadClip(path) is { } clip ? new AudioClip(clip.name, path, ClipLength) : null;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        Played.Add(clip.name);
        PlayedVolumes.Add(volume);
    }

    public void PlayMusic(AudioClip clip, float volume, bool loop) => Streams[clip.name] = volume;

    public void StopMusic(AudioClip clip) => Streams.Remove(clip.name);

    public void SetMusicVolume(AudioClip clip, float volume)
    {
        if (Streams.ContainsKey(clip.name)) Streams[clip.name] = volume;
    }

    public bool IsMusicPlaying(AudioClip clip) => Streams.ContainsKey(clip.name);

    public void SetVolume(float volume) => Master = volume;

    public void Update() { }
}
