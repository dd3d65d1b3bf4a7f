/*
 * Tests clip loading through the static audio slot: a missing file, the accepted extensions, and
 * the cache of loaded clips. Files are written to a temporary folder whose name holds a fresh
 * GUID, so runs do not collide. Each test starts from reset engine statics, where the backend is
 * not ready, and the reset is repeated on disposal.
 */
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using AudioSlot = PolarHaul.Engine.Audio.Audio;

namespace PolarHaul.Engine.Tests.Audio;

[Collection("Engine statics")]
public sealed class ClipLoadingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "polarhaul-audio-" + Guid.NewGuid().ToString("N"));

    public ClipLoadingTests() => EngineReset.ResetAll();

    public void Dispose()
    {
        EngineReset.ResetAll();
        // The missing-clip test never creates the folder, and deleting a folder that is not there
        // would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_missing_clip_is_null_and_leaves_the_message_to_the_caller()
    {
        var log = new RecordingLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Null(AudioSlot.LoadClip("Sound/no-such-clip"));
            Assert.DoesNotContain(log.Errors, e => e.Contains("no-such-clip", StringComparison.Ordinal));
        }
        finally
        {
            // The log's sinks are static, so the sink is taken out even when an assertion throws.
            Log.RemoveSink(log);
        }
    }

    [Theory]
    [InlineData(".wav")]
    [InlineData(".ogg")]
    [InlineData(".mp3")]
    public void A_shipped_clip_loads_by_name_without_extension_even_without_a_sound_device(string extension)
    {
        var path = WriteClip("click" + extension);

        var clip = AudioSlot.LoadClip(path);

        Assert.NotNull(clip);
        Assert.Equal("click", clip.name);
        // With no device the clip still exists and has its name, but carries no device handle.
        Assert.Null(clip.Handle);
        Assert.False(AudioSlot.Backend.IsReady);
    }

    [Fact]
    public void A_clip_is_loaded_once_per_path_until_the_backend_changes()
    {
        var path = WriteClip("click.wav");
        var first = AudioSlot.LoadClip(path);
        Assert.Same(first, AudioSlot.LoadClip(path));

        // Setting a backend empties the cache, so the same path now gives a new clip, made by the
        // recorder and holding its handle.
        AudioSlot.Backend = new RecordingAudioBackend();
        var fromDevice = AudioSlot.LoadClip(path);
        Assert.NotSame(first, fromDevice);
        Assert.Equal("handle", fromDevice!.Handle);

        EngineReset.ResetAll();
        Assert.False(AudioSlot.Backend.IsReady);
    }

    // An absolute asset path is taken as it is, so no test has to move the shared assets folder.
    private string WriteClip(string fileName)
    {
        var sound = Path.Combine(_folder, "Sound");
        Directory.CreateDirectory(sound);
        // The three bytes are no real sound; the loader without a device only needs the file to be
        // there.
        File.WriteAllBytes(Path.Combine(sound, fileName), new byte[] { 1, 2, 3 });
        // Returned without the extension, since finding it is the loader's job.
        return Path.Combine(sound, "click");
    }
}
