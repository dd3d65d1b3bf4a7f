/*
 * Tests how AudioSource turns its volume, mute, clip and loop settings into calls on the sound
 * backend. A recording backend is put in the static audio slot, and the tests compare its list of
 * calls with the expected text. The engine state is static, so it is reset before and after each
 * test, and the named collection keeps these tests from running alongside others in it.
 */
using PolarHaul.Engine.Audio;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;
using AudioSlot = PolarHaul.Engine.Audio.Audio;

namespace PolarHaul.Engine.Tests.Audio;

[Collection("Engine statics")]
public sealed class AudioSourceTests : IDisposable
{
    private readonly RecordingAudioBackend _device = new();
    private readonly AudioClip _click = new("click", "handle", 0.5f);
    private readonly EngineLoop _loop;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        EngineReset.ResetAll();
        // Must come after the reset, which puts a backend that is not ready back in the slot.
        AudioSlot.Backend = _device;
        _loop = new EngineLoop(Scene.CreateNew());
        _source = new GameObject("soundGo").AddComponent<AudioSource>();
    }

    public void Dispose() => EngineReset.ResetAll();

    [Fact]
    public void Effects_play_once_at_the_source_volume_and_a_muted_source_plays_nothing()
    {
        _source.volume = 0.8f;
        _source.PlayOneShot(_click);
        _source.PlayOneShot(_click, 0.5f);
        _source.mute = true;
        _source.PlayOneShot(_click);
        _source.clip = _click;
        _source.Play();

        // The second effect is the source volume times the call's scale, 0.8 * 0.5 = 0.4. The
        // muted PlayOneShot and Play leave no entry.
        Assert.Equal(new[] { "oneshot click 0.8", "oneshot click 0.4" }, _device.Calls);
    }

    [Fact]
    public void A_looping_source_streams_its_clip_and_its_volume_and_mute_follow_while_it_plays()
    {
        _source.clip = _click;
        _source.loop = true;
        _source.volume = 0.5f;
        _source.Play();
        Assert.True(_source.isPlaying);

        _source.volume = 0f;
        _source.mute = true;
        _source.volume = 1f;
        _source.mute = false;
        _source.Stop();

        // Each setter sends the effective volume again: 0, then 0 when muted, still 0 when the
        // volume rises to 1 under mute, and 1 once unmuted.
        Assert.Equal(new[]
        {
            "music click 0.5 loop=True",
            "volume click 0", "volume click 0", "volume click 0", "volume click 1",
            "stop click",
        }, _device.Calls);
        Assert.False(_source.isPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_music_of_the_old_one()
    {
        _source.clip = _click;
        _source.loop = true;
        _source.Play();
        _source.clip = new AudioClip("other", "handle", 1f);

        Assert.Equal("stop click", _device.Calls[^1]);
    }

    [Fact]
    public void A_single_play_counts_as_playing_for_the_clip_length_in_real_time()
    {
        _source.clip = _click;
        _source.Play();
        // The clip is 0.5 s long, so it still plays at 0.3 s and has ended at 0.6 s.
        _loop.Frame(0.3f);
        Assert.True(_source.isPlaying);
        _loop.Frame(0.3f);
        Assert.False(_source.isPlaying);
    }
}
