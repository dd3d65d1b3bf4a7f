namespace PolarHaul.Engine.Animation;

/// <summary>
/// A procedural clip: code that poses transforms for a point in the clip. Clips hold no per-animator
/// state, so one clip can serve every copy of a model.
/// </summary>
public abstract class AnimationClip
{
    protected AnimationClip(float length, bool loop)
    {
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Poses the animator's transforms. <paramref name="normalizedTime"/> is in [0, 1] (wrapped for looping clips).</summary>
    public abstract void Sample(Animator animator, float normalizedTime, float elapsedSeconds);
}
