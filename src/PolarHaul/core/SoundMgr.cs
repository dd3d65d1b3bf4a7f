namespace PolarHaul.Core;

/// <summary>One music source and one effect source. (Sound comes with the audio layer.)</summary>
public sealed class SoundMgr : SingletonMonoBehavior<SoundMgr>
{
    public void PlaySound(string name) { }
}
