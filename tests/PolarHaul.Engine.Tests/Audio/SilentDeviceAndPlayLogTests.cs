/*
 * Tests two backends: the one used when there is no device, which must still know how long a clip
 * lasts, and the play log, which wraps another backend and writes a text line per call. Both read
 * small WAV files that WriteWav builds in a temporary folder. The constructor creates that folder
 * after resetting the engine statics, and Dispose removes it.
 */
using PolarHaul.Engine.Audio;
using PolarHaul.Engine.Hosting;

namespace PolarHaul.Engine.Tests.Audio;

[Collection("Engine statics")]
public sealed class SilentDeviceAndPlayLogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "polarhaul-audio-" + Guid.NewGuid().ToString("N"));

    public SilentDeviceAndPlayLogTests()
    {
        EngineReset.ResetAll();
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        EngineReset.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(8000, 4000, 0.5f)]
    [InlineData(44100, 2646, 0.06f)]
    public void Without_a_device_a_wav_clip_keeps_its_length_so_voices_free_up_as_they_would(int rate, int samples, float seconds)
    {
        var clip = new NullAudioBackend().LoadClip(WriteWav("tone.wav", rate, samples));
        // Length is samples divided by rate: 4000 / 8000 = 0.5 s and 2646 / 44100 = 0.06 s.
        Assert.Equal(seconds, clip!.length, 4);
    }

    [Fact]
    public void The_play_log_passes_every_call_on_and_writes_one_line_each()
    {
        var device = new RecordingAudioBackend();
        var lines = new StringWriter();
        var log = new AudioPlayLog(device, lines);
        var file = WriteWav("coin.wav", 8000, 80);
        var clip = log.LoadClip(file)!;

        log.PlayOneShot(clip, 0.5f);
        log.PlayMusic(clip, 0.25f, loop: true);
        log.SetVolume(0f);

        // The load went through the log too, but the recorder keeps no entry for loads.
        Assert.Equal(new[] { "oneshot coin 0.5", "music coin 0.25 loop=True", "master 0" }, device.Calls);
        // A line holds time, call, volume and the clip's full path, or a dash where no clip is
        // involved. No frame runs here, so the time stays at zero.
        Assert.Equal(new[] { $"0.0000 oneshot 0.5 {file}", $"0.0000 music 0.25 {file}", "0.0000 master 0 -" },
            lines.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    private string WriteWav(string name, int rate, int samples)
    {
        var path = Path.Combine(_folder, name);
        // Disposed on return, so the file is closed before the caller loads it.
        using var writer = new BinaryWriter(File.Create(path));
        // The u8 literals are written as bare bytes; a string would get a length prefix and spoil
        // the header.
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 header bytes - 8 = 36, plus 2 bytes
        // per sample. For 80 samples that is 196.
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        writer.Write(new byte[samples * 2]);
        return path;
    }
}
