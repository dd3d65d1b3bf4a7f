using System.Globalization;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Audio;

/// <summary>
/// Passes everything on to a sound device and writes down what was played, one line per call: the
/// unscaled time, what happened, the volume and the clip's file. Mixing the lines offline gives the
/// level a stretch of play really reaches.
/// </summary>
public sealed class AudioPlayLog : IAudioBackend, IDisposable
{
    private readonly IAudioBackend _device;
    private readonly TextWriter _lines;
    private readonly Dictionary<AudioClip, string> _files = new();

    public AudioPlayLog(IAudioBackend device, TextWriter lines)
    {
        _device = device;
        _lines = lines;
    }

    public bool IsReady => _device.IsReady;

    public AudioClip? LoadClip(string path)
    {
        var clip = _device.LoadClip(path);
        if (clip != null) _files[clip] = Path.GetFullPath(path);
        return clip;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        Write("oneshot", volume, clip);
        _device.PlayOneShot(clip, volume);
    }

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        Write("music", volume, clip);
        _device.PlayMusic(clip, volume, loop);
    }

    public void StopMusic(AudioClip clip)
    {
        Write("stop", 0f, clip);
        _device.StopMusic(clip);
    }

    public void SetMusicVolume(AudioClip clip, float volume)
    {
        Write("volume", volume, clip);
        _device.SetMusicVolume(clip, volume);
    }

    public bool IsMusicPlaying(AudioClip clip) => _device.IsMusicPlaying(clip);

    public void SetVolume(float volume)
    {
        Write("master", volume, null);
        _device.SetVolume(volume);
    }

    public void Update() => _device.Update();

    public void Dispose() => _lines.Flush();

    private void Write(string what, float volume, AudioClip? clip)
    {
        string file = clip != null && _files.TryGetValue(clip, out var path) ? path : "-";
        _lines.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Time.UnscaledTime:0.0000} {what} {volume:0.####} {file}"));
    }
}
