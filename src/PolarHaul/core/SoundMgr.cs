using PolarHaul.Engine.Audio;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Core;

/// <summary>One music source and one effect source; the same effect is not replayed within 0.1 s.</summary>
public sealed class SoundMgr : SingletonMonoBehavior<SoundMgr>
{
    public float playCD = 0.1f;
    private readonly Dictionary<string, double> playRecord = new();
    private AudioSource? soundSource;
    private AudioSource? bgSource;

    public AudioSource SoundSource => soundSource ?? CreateSources().Sound;

    public AudioSource BgSource => bgSource ?? CreateSources().Music;

    protected override void Start() => CreateSources();

    public void PlaySound(string name)
    {
        double now = Time.GameTime;
        if (playRecord.TryGetValue(name, out var last) && now - last < playCD) return;
        playRecord[name] = now;
        var clip = LocalAssetMgr.Instance.Load_Music(name);
        if (clip != null) SoundSource.PlayOneShot(clip);
    }

    private (AudioSource Sound, AudioSource Music) CreateSources()
    {
        if (soundSource == null || bgSource == null)
        {
            var music = new GameObject("musicBg", transform);
            bgSource = music.AddComponent<AudioSource>();
            bgSource.loop = true;
            var sound = new GameObject("soundGo", transform);
            soundSource = sound.AddComponent<AudioSource>();
        }
        return (soundSource, bgSource);
    }
}
