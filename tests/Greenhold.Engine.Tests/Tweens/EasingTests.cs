/*
 * Evaluates each listed easing curve at its start, its three quarter points and its end, and once
 * beyond the end. The expected numbers are literals, so a slip in a formula cannot hide in the
 * test as well. For example, QuadInOut at 0.25 is 2 × 0.25² = 0.125.
 */
using Greenhold.Engine.Tweens;

namespace Greenhold.Engine.Tests.Tweens;

public class EasingTests
{
    // Expected values worked out separately from the textbook equations (back overshoot 1.70158).
    [Theory]
    [InlineData(Ease.Linear, 0.250000f, 0.500000f, 0.750000f)]
    [InlineData(Ease.QuadIn, 0.062500f, 0.250000f, 0.562500f)]
    [InlineData(Ease.QuadOut, 0.437500f, 0.750000f, 0.937500f)]
    [InlineData(Ease.QuadInOut, 0.125000f, 0.500000f, 0.875000f)]
    [InlineData(Ease.CubicIn, 0.015625f, 0.125000f, 0.421875f)]
    [InlineData(Ease.CubicOut, 0.578125f, 0.875000f, 0.984375f)]
    [InlineData(Ease.CubicInOut, 0.062500f, 0.500000f, 0.937500f)]
    [InlineData(Ease.SineIn, 0.076120f, 0.292893f, 0.617317f)]
    [InlineData(Ease.SineOut, 0.382683f, 0.707107f, 0.923880f)]
    [InlineData(Ease.SineInOut, 0.146447f, 0.500000f, 0.853553f)]
    [InlineData(Ease.BackIn, -0.064137f, -0.087698f, 0.182590f)]
    [InlineData(Ease.BackOut, 0.817410f, 1.087697f, 1.064137f)]
    [InlineData(Ease.BackInOut, -0.099682f, 0.500000f, 1.099682f)]
    public void Each_curve_matches_the_standard_equation_at_its_quarter_points(Ease ease, float q1, float half, float q3)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        // Five decimals here, because the expected values are themselves rounded to six.
        Assert.Equal(q1, Easing.Evaluate(ease, 0.25f), 5);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(q3, Easing.Evaluate(ease, 0.75f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 6);
        // Progress past the end is held at 1, so a long last frame cannot overshoot the target.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 6);
    }
}
