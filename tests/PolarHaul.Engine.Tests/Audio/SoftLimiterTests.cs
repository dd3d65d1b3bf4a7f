/*
 * Tests the limiter's curve, which leaves quiet samples as they are and bends louder ones towards
 * full scale, alike for both signs. Fixed points, a fine sweep and an in-place buffer are checked.
 */
using PolarHaul.Engine.Audio;

namespace PolarHaul.Engine.Tests.Audio;

public sealed class SoftLimiterTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.8f, -0.8f)]
    [InlineData(0.9f, 0.8924f)]
    [InlineData(-1.2f, -0.9928f)]
    public void Quiet_samples_pass_and_loud_ones_bend_below_full_scale(float sample, float expected) =>
        Assert.Equal(expected, SoftLimiter.Apply(sample), 4);

    [Fact]
    public void The_curve_keeps_order_never_passes_full_scale_and_has_no_step_at_the_knee()
    {
        // Starts below the curve's first value so that the first comparison holds.
        float last = -1f;
        for (float x = 0f; x <= 4f; x += 0.001f)
        {
            float y = SoftLimiter.Apply(x);
            Assert.True(y >= last && y <= 1f, $"at {x}");
            last = y;
        }
        // Just above the knee the result must still round to the knee itself; a jump there would
        // be heard as distortion.
        Assert.Equal(SoftLimiter.KNEE, SoftLimiter.Apply(SoftLimiter.KNEE + 1e-5f), 4);

        Span<float> buffer = stackalloc float[] { 0.1f, -3f, 2f };
        SoftLimiter.Apply(buffer);
        Assert.Equal(0.1f, buffer[0]);
        Assert.InRange(buffer[1], -1f, -0.99f);
        Assert.InRange(buffer[2], 0.99f, 1f);
    }
}
