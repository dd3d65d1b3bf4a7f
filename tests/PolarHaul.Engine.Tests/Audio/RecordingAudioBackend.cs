/*
 * Stands in for a sound device by turning playback and volume calls into short text lines in call
 * order, which tests compare whole. Volumes are written with at most two decimals, so 0.8f * 0.5f
 * reads as 0.4.
 */
using PolarHaul.Engine.Audio;

namespace PolarHaul.Engine.Tests.Audio;

/// <summary>A sound device that writes down every call, so tests can see what a source asked for.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    public bool IsReady => true;

    /// <summary>
    /// Reads no file: the name comes from the path and the length is a fixed 0.5 s. Loads are not
    /// recorded.
    /// </summary>
    public AudioClip? LoadClip(string path) => new(Path.GetFileNameWithoutExtension(path), "handle", 0.5f);

    public void PlayOneShot(AudioClip clip, float volume) => Calls.Add($"oneshot {clip.name} {volume:0.##}");

    public void PlayMusic(AudioClip clip, float volume, bool loop) => Calls.Add($"music {clip.name} {volume:0.##} loop={loop}");

    public void StopMusic(AudioClip clip) => Calls.Add($"stop {clip.name}");

    public void SetMusicVolume(AudioClip clip, float volume) => Calls.Add($"volume {clip.name} {volume:0.##}");

    /// <summary>
    /// True only while the latest entry is a music start; a later volume or stop entry makes it
    /// false.
    /// </summary>
    public bool IsMusicPlaying(AudioClip clip) => Calls.Count > 0 && Calls[^1].StartsWith("music", StringComparison.Ordinal);

    public void SetVolume(float volume) => Calls.Add($"master {volume:0.##}");

    public void Update() { }
}
