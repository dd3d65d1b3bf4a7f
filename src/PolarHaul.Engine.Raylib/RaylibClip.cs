using Raylib_cs;

namespace PolarHaul.Engine.Raylib;

/// <summary>
/// The device side of one clip: a few voices of the same sound, so quick repeats overlap instead of
/// restarting each other, and a stream opened on first use as music.
/// </summary>
internal sealed class RaylibClip
{
    public RaylibClip(string path, Sound[] voices)
    {
        Path = path;
        Voices = voices;
    }

    public string Path { get; }

    /// <summary>The sound itself first, then aliases that share its samples.</summary>
    public Sound[] Voices { get; }

    public int NextVoice { get; set; }

    public Music Music;

    public bool HasMusic { get; set; }

    public bool MusicPlaying { get; set; }
}
