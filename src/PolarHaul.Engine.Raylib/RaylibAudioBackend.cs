/*
 * Plays sounds and music through the audio device, keeping one RaylibClip per loaded file as the
 * handle inside the AudioClip it returns. One-shots use the clip's preloaded voices in turn, while
 * music opens a separate stream from the same path and joins a list that Update has to keep
 * feeding. A ready flag, set at construction and cleared by Dispose, gates loading and playback:
 * without a device, loading goes to the silent backend and play calls return at once. The mixed
 * output passes through a limiter on the device's own thread.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PolarHaul.Engine.Audio;
using PolarHaul.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// Sound through the window library's audio device. When the machine has no sound device it says so
/// once and then behaves exactly like the silent backend.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Bounds the overlap: a fifth one-shot started while four still sound takes the first voice
    /// again and restarts it.
    /// </summary>
    private const int VoicesPerClip = 4;

    /// <summary>The device mixes in 32-bit float stereo, the window library's default.</summary>
    private const int DeviceChannels = 2;

    private readonly NullAudioBackend _silent = new();
    private readonly List<RaylibClip> _clips = new();
    /// <summary>
    /// Clips started as music and not yet stopped. RaylibClip.MusicPlaying mirrors membership, so
    /// the two must change together.
    /// </summary>
    private readonly List<RaylibClip> _streaming = new();
    private bool _ready;

    public RaylibAudioBackend() : this(OpenDevice) { }

    /// <summary>Opens the device through <paramref name="openDevice"/>, which says whether it is there.</summary>
    public RaylibAudioBackend(Func<bool> openDevice)
    {
        _ready = openDevice();
        if (!_ready) Log.Warning("No sound device: the game plays silently");
    }

    public bool IsReady => _ready;

    public AudioClip? LoadClip(string path)
    {
        if (!_ready) return _silent.LoadClip(path);
        var sound = Rl.LoadSound(path);
        if (!Rl.IsSoundValid(sound))
        {
            Log.Error($"Sound {path} could not be decoded");
            return null;
        }
        var voices = new Raylib_cs.Sound[VoicesPerClip];
        voices[0] = sound;
        for (int i = 1; i < voices.Length; i++) voices[i] = Rl.LoadSoundAlias(sound);
        var clip = new RaylibClip(path, voices);
        _clips.Add(clip);
        // Seconds are sample frames over rate, so 88200 frames at 44100 Hz give 2. A zero rate
        // gives 0 instead of a division by zero.
        float length = sound.Stream.SampleRate == 0 ? 0f : sound.FrameCount / (float)sound.Stream.SampleRate;
        return new AudioClip(Path.GetFileNameWithoutExtension(path), clip, length);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_ready || clip.Handle is not RaylibClip device) return;
        var voice = device.Voices[device.NextVoice];
        // Round robin whether or not the voice has finished: 0, 1, 2, 3, then (3 + 1) % 4 = 0.
        device.NextVoice = (device.NextVoice + 1) % device.Voices.Length;
        Rl.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Rl.PlaySound(voice);
    }

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        if (!_ready || clip.Handle is not RaylibClip device) return;
        // The stream opens once and stays open until Dispose. After a failed open HasMusic stays
        // false, so the next call tries again.
        if (!device.HasMusic)
        {
            device.Music = Rl.LoadMusicStream(device.Path);
            if (!Rl.IsMusicValid(device.Music))
            {
                Log.Error($"Music {device.Path} could not be opened as a stream");
                return;
            }
            device.HasMusic = true;
        }
        device.Music.Looping = loop;
        Rl.SetMusicVolume(device.Music, Math.Clamp(volume, 0f, 1f));
        Rl.PlayMusicStream(device.Music);
        // Replaying a clip must not list it twice: Update would feed it twice per call, and
        // StopMusic removes only one entry.
        if (!device.MusicPlaying) _streaming.Add(device);
        device.MusicPlaying = true;
    }

    public void StopMusic(AudioClip clip)
    {
        if (!_ready || clip.Handle is not RaylibClip { HasMusic: true } device) return;
        Rl.StopMusicStream(device.Music);
        device.MusicPlaying = false;
        _streaming.Remove(device);
    }

    public void SetMusicVolume(AudioClip clip, float volume)
    {
        if (!_ready || clip.Handle is not RaylibClip { HasMusic: true } device) return;
        Rl.SetMusicVolume(device.Music, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>
    /// Asks the library, because MusicPlaying stays true after an unlooped track runs out, until
    /// StopMusic.
    /// </summary>
    public bool IsMusicPlaying(AudioClip clip) =>
        _ready && clip.Handle is RaylibClip { HasMusic: true } device && Rl.IsMusicStreamPlaying(device.Music);

    public void SetVolume(float volume)
    {
        if (_ready) Rl.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public void Update()
    {
        // Streams hold only a short stretch of decoded audio, so long gaps between calls make
        // music stutter. RaylibHost.Run calls this once per pass of its loop.
        for (int i = 0; i < _streaming.Count; i++) Rl.UpdateMusicStream(_streaming[i].Music);
    }

    /// <summary>Opening fails quietly without a sound card; only the ready flag tells.</summary>
    private static bool OpenDevice()
    {
        RaylibLog.Install();
        // The library's own complaint about a missing device would be a second warning for one fact.
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        using (AlsaErrorSilencer.Enter())
        {
            Rl.InitAudioDevice();
        }
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (!Rl.IsAudioDeviceReady()) return false;
        Rl.AttachAudioMixedProcessor(&LimitMix);
        return true;
    }

    /// <summary>Runs on the device's thread over every mixed buffer: no allocation, no locks.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void LimitMix(void* buffer, uint frames) =>
        SoftLimiter.Apply(new Span<float>(buffer, (int)frames * DeviceChannels));

    public void Dispose()
    {
        if (!_ready) return;
        _ready = false;
        foreach (var clip in _clips)
        {
            if (clip.HasMusic) Rl.UnloadMusicStream(clip.Music);
            // Aliases borrow the samples of voice 0, so they go before it.
            for (int i = 1; i < clip.Voices.Length; i++) Rl.UnloadSoundAlias(clip.Voices[i]);
            Rl.UnloadSound(clip.Voices[0]);
        }
        _clips.Clear();
        _streaming.Clear();
        Rl.DetachAudioMixedProcessor(&LimitMix);
        Rl.CloseAudioDevice();
    }
}
