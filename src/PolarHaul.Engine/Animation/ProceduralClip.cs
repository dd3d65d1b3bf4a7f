namespace PolarHaul.Engine.Animation;

/// <summary>A clip written as one method: (animator, normalized time, elapsed seconds).</summary>
public sealed class ProceduralClip : AnimationClip
{
    private readonly Action<Animator, float, float> _sample;

    public ProceduralClip(float length, bool loop, Action<Animator, float, float> sample)
        : base(length, loop)
    {
        _sample = sample;
    }

    public override void Sample(Animator animator, float normalizedTime, float elapsedSeconds) => _sample(animator, normalizedTime, elapsedSeconds);
}
