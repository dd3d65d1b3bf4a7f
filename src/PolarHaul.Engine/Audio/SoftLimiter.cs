namespace PolarHaul.Engine.Audio;

/// <summary>
/// Keeps the final mix below full scale. Samples up to <see cref="KNEE"/> pass unchanged; above it they
/// bend smoothly toward 1 and never pass it, so a rare pile-up of loud effects over the music is
/// rounded off instead of cut into a hard click.
/// </summary>
public static class SoftLimiter
{
    public const float KNEE = 0.8f;

    public static float Apply(float sample)
    {
        float size = MathF.Abs(sample);
        if (size <= KNEE) return sample;
        const float room = 1f - KNEE;
        float bent = KNEE + room * MathF.Tanh((size - KNEE) / room);
        return sample < 0f ? -bent : bent;
    }

    public static void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Apply(samples[i]);
    }
}
