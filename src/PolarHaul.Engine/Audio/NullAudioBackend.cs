using System.Buffers.Binary;

namespace PolarHaul.Engine.Audio;

/// <summary>
/// Plays nothing. Clips still "load" when their file exists, so a machine without sound behaves like one
/// with the volume at zero and never reports a missing clip that is actually shipped. WAV clips keep
/// their true length, so anything that waits for an effect to end waits as long as with a device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsReady => false;

    public AudioClip? LoadClip(string path) =>
        File.Exists(path) ? new AudioClip(Path.GetFileNameWithoutExtension(path), null, WaveSeconds(path)) : null;

    public void PlayOneShot(AudioClip clip, float volume) { }

    public void PlayMusic(AudioClip clip, float volume, bool loop) { }

    public void StopMusic(AudioClip clip) { }

    public void SetMusicVolume(AudioClip clip, float volume) { }

    public bool IsMusicPlaying(AudioClip clip) => false;

    public void SetVolume(float volume) { }

    public void Update() { }

    /// <summary>Seconds of sound in a PCM WAV file, from its header; 0 for anything else or a damaged file.</summary>
    private static float WaveSeconds(string path)
    {
        if (!path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) return 0f;
        try
        {
            var bytes = File.ReadAllBytes(path);
            int byteRate = 0;
            for (int at = 12; at + 8 <= bytes.Length;)
            {
                var id = bytes.AsSpan(at, 4);
                int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
                if (id.SequenceEqual("fmt "u8) && at + 16 <= bytes.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 16));
                if (id.SequenceEqual("data"u8)) return byteRate > 0 ? size / (float)byteRate : 0f;
                if (size < 0) break;
                at += 8 + size + (size & 1);
            }
        }
        catch (IOException)
        {
        }
        return 0f;
    }
}
