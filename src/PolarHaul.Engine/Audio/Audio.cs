using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Hosting;

namespace PolarHaul.Engine.Audio;

/// <summary>
/// The sound device of this run and the clip cache. Headless runs and tests keep the silent backend;
/// the desktop host puts in its own at start-up.
/// </summary>
public static class Audio
{
    private static readonly string[] Extensions = { ".wav", ".ogg", ".mp3" };
    private static readonly Dictionary<string, AudioClip?> Clips = new(StringComparer.Ordinal);
    private static IAudioBackend _backend = new NullAudioBackend();

    static Audio() => EngineReset.Register(Reset);

    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? new NullAudioBackend();
            Clips.Clear();
        }
    }

    /// <summary>
    /// The clip at an asset path without extension ("Sound/click"), loaded once. A missing file gives
    /// null without a message: the caller reports it in its own words.
    /// </summary>
    public static AudioClip? LoadClip(string assetPath)
    {
        if (Clips.TryGetValue(assetPath, out var cached)) return cached;
        var file = AssetStore.FindFile(assetPath, Extensions);
        var clip = file == null ? null : _backend.LoadClip(file);
        Clips[assetPath] = clip;
        return clip;
    }

    private static void Reset()
    {
        _backend = new NullAudioBackend();
        Clips.Clear();
    }
}
