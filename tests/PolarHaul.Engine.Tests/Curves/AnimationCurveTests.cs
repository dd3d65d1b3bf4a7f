/*
 * Tests curve evaluation between, on and outside keys, and the order in which keys are kept. A key
 * is given as time, value, incoming tangent and outgoing tangent, and the tangents shape the
 * stretch between two neighbours. The tests use curves whose values can be worked out by hand.
 */
using PolarHaul.Engine.Curves;

namespace PolarHaul.Engine.Tests.Curves;

public sealed class AnimationCurveTests
{
    [Fact]
    public void A_curve_passes_through_its_keys_and_holds_the_end_values_outside_them()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 2f), new Keyframe(1f, 3f, 2f, 0f), new Keyframe(3f, -1f));
        Assert.Equal(1f, curve.Evaluate(0f));
        Assert.Equal(3f, curve.Evaluate(1f));
        Assert.Equal(-1f, curve.Evaluate(3f));
        Assert.Equal(1f, curve.Evaluate(-5f));
        Assert.Equal(-1f, curve.Evaluate(40f));
        // NaN compares false with every time, so it needs a defined answer: the first key's value.
        Assert.Equal(1f, curve.Evaluate(float.NaN));
    }

    [Theory]
    // time, value of the straight line from (0, 0) to (2, 4)
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 3f)]
    public void Keys_whose_tangents_follow_the_line_between_them_give_the_line(float time, float value) =>
        Assert.Equal(value, AnimationCurve.Linear(0f, 0f, 2f, 4f).Evaluate(time), 5);

    [Fact]
    public void Flat_tangents_ease_in_and_out_symmetrically()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // With flat tangents the curve is 3t² - 2t³, so at 0.2 it gives 0.12 - 0.016 = 0.104.
        Assert.Equal(0.104f, curve.Evaluate(0.2f), 3);
        Assert.Equal(1f - curve.Evaluate(0.2f), curve.Evaluate(0.8f), 5);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        // An infinite outgoing tangent makes a step: the value is still 2 just before the next key
        // and becomes 5 exactly on it.
        Assert.Equal(2f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_a_key_at_the_same_time_replaces_the_old_one()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        // The result is the index where the key landed: time 1 falls between 0 and 2.
        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 10f)));
        // Replaces the value 20 at time 2, so the length stays 3 and times past the end now hold
        // 30.
        curve.AddKey(new Keyframe(2f, 30f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(30f, curve.Evaluate(5f));
        Assert.Equal(3, curve.length);
    }

    [Fact]
    public void A_curve_without_keys_is_zero()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }
}
