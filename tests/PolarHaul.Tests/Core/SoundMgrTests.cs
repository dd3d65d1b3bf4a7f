using PolarHaul.Core;
using PolarHaul.Engine.Audio;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Core;

public sealed class SoundMgrTests
{
    private sealed class CountingBackend : IAudioBackend
    {
        private readonly NullAudioBackend _silent = new();
        public int Plays;

        public bool IsReady => true;

        public AudioClip? LoadClip(string path) => _silent.LoadClip(path);

        public void PlayOneShot(AudioClip clip, float volume) => Plays++;

        public void PlayMusic(AudioClip clip, float volume, bool loop) { }

        public void StopMusic(AudioClip clip) { }

        public void SetMusicVolume(AudioClip clip, float volume) { }

        public bool IsMusicPlaying(AudioClip clip) => false;

        public void SetVolume(float volume) { }

        public void Update() { }
    }

    [Fact]
    public void The_same_effect_twice_within_a_tenth_of_a_second_plays_once()
    {
        using var game = GameHarness.Boot();
        var backend = new CountingBackend();
        Audio.Backend = backend;
        SoundMgr.Instance.PlaySound("click");
        game.Seconds(0.05f);
        SoundMgr.Instance.PlaySound("click");
        Assert.Equal(1, backend.Plays);
        game.Seconds(0.06f);
        SoundMgr.Instance.PlaySound("click");
        Assert.Equal(2, backend.Plays);
        Assert.Equal("musicBg", SoundMgr.Instance.BgSource.gameObject.name);
        Assert.True(SoundMgr.Instance.BgSource.loop);
    }
}
