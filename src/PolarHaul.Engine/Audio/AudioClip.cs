namespace PolarHaul.Engine.Audio;

/// <summary>A loaded sound. The backend keeps whatever it needs to play it in <see cref="Handle"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, object? handle, float length)
    {
        this.name = name;
        Handle = handle;
        this.length = length;
    }

    /// <summary>The file name without folder and extension ("click").</summary>
    public string name { get; }

    /// <summary>Duration in seconds (0 when the backend could not tell).</summary>
    public float length { get; }

    /// <summary>The backend's own object for this clip; null for the silent backend.</summary>
    public object? Handle { get; }

    public override string ToString() => name;
}
