/*
 * Holds the easing curves to fixed numbers: the fraction at each quarter of the way, the peaks of
 * the two curves that overshoot, and the clamping of Spring outside 0 to 1. The tweener tests
 * build on the same fractions, scaled to the distance moved.
 */
using ChainPop.Engine.Tweening;

namespace ChainPop.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// EaseOutExpo follows 1 - 2^(-10t), so t = 0.5 gives 1 - 1/32 = 0.96875 and t = 1 gives only
    /// 0.999023. A tween on this curve has to set its target itself to land on it.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.75f, 0.75f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.Spring, 0f, 0f)]
    [InlineData(Ease.Spring, 0.25f, 0.663337f)]
    [InlineData(Ease.Spring, 0.5f, 1.051016f)]
    [InlineData(Ease.Spring, 0.75f, 0.986345f)]
    [InlineData(Ease.Spring, 1f, 1f)]
    [InlineData(Ease.EaseOutBack, 0f, 0f)]
    [InlineData(Ease.EaseOutBack, 0.25f, 0.817410f)]
    [InlineData(Ease.EaseOutBack, 0.5f, 1.087697f)]
    [InlineData(Ease.EaseOutBack, 0.75f, 1.064137f)]
    [InlineData(Ease.EaseOutBack, 1f, 1f)]
    [InlineData(Ease.EaseOutExpo, 0f, 0f)]
    [InlineData(Ease.EaseOutExpo, 0.25f, 0.823223f)]
    [InlineData(Ease.EaseOutExpo, 0.5f, 0.968750f)]
    [InlineData(Ease.EaseOutExpo, 0.75f, 0.994476f)]
    [InlineData(Ease.EaseOutExpo, 1f, 0.999023f)]
    public void Evaluate_AtProgress_GivesCurveFraction(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.Spring, 0.58f, 1.084214f)]
    [InlineData(Ease.EaseOutBack, 0.58f, 1.100004f)]
    public void Evaluate_NearPeak_OvershootsEndValue(Ease ease, float peakT, float peak)
    {
        Assert.Equal(peak, Easing.Evaluate(ease, peakT), 1e-4f);
        // Both neighbours must lie below the peak, which shows that peakT is at the top of the
        // curve and not on a slope.
        Assert.True(Easing.Evaluate(ease, peakT - 0.05f) < peak && Easing.Evaluate(ease, peakT + 0.05f) < peak);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void Evaluate_SpringOutsideZeroToOne_IsClamped(float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.Spring, t), 1e-6f);
}
