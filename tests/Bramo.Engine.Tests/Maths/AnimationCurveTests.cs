/*
 * Checks curve evaluation between keys, at keys, outside the key range and with no keys.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Maths;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]       // before the first key: held
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]        // after the last key: held
    public void A_linear_curve_interpolates_and_holds_its_ends(float time, float expected)
        => Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void Hermite_segments_follow_the_key_tangents()
    {
        // Flat tangents at both keys give the smoothstep shape.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 1f));
        Assert.Equal(0.5f, curve.Evaluate(1f), 5);
        // Time 0.5 in a segment 2 long gives t = 0.25, so 3 * 0.0625 - 2 * 0.015625 = 0.15625; a
        // straight line would give 0.25.
        Assert.Equal(0.15625f, curve.Evaluate(0.5f), 5);   // 3t² − 2t³ at t = 0.25
        Assert.Equal((0f, 2f), (curve.FirstKeyTime, curve.LastKeyTime));
    }

    [Fact]
    public void Keys_are_sorted_by_time_whatever_order_they_come_in()
    {
        // The tangents of the middle key do not affect the check at time 2, since a curve passes
        // through its keys.
        var curve = new AnimationCurve(new Keyframe(3f, 3f), new Keyframe(1f, 1f), new Keyframe(2f, 2f, 1f, 1f));
        Assert.Equal((1f, 3f), (curve.FirstKeyTime, curve.LastKeyTime));
        Assert.Equal(2f, curve.Evaluate(2f), 5);
    }

    [Fact]
    public void An_empty_curve_evaluates_to_zero()
        => Assert.Equal(0f, new AnimationCurve().Evaluate(5f));
}
