/*
 * Checks that SoftLimiter.Apply, which rewrites the samples in place, leaves quiet ones as they
 * are and holds louder ones under a ceiling without changing their order or sign.
 */
using ChainPop.Desktop.Audio;

namespace ChainPop.Desktop.Tests.Audio;

public sealed class SoftLimiterTests
{
    [Fact]
    public void Apply_QuietSamplesPassAsTheyAre_LouderOnesStayUnderFullScale_InOrderAndSign()
    {
        float[] samples = [0f, 0.3f, -0.5f, SoftLimiter.Threshold, -SoftLimiter.Threshold, 0.8f, 1f, -1f, 1.5f, 4f, -4f, 1000f, -1000f];
        var limited = samples.ToArray();

        SoftLimiter.Apply(limited);

        Assert.Equal(samples[..5], limited[..5]);
        Assert.All(limited, static sample => Assert.InRange(MathF.Abs(sample), 0f, SoftLimiter.Ceiling));
        Assert.All(samples.Zip(limited), static pair => Assert.Equal(MathF.Sign(pair.First), MathF.Sign(pair.Second)));
        // Indices 5, 6, 8, 9 and 11 hold 0.8, 1, 1.5, 4 and 1000; the last pair may tie, since so
        // close to the ceiling both can round to one float.
        Assert.True(limited[5] < limited[6] && limited[6] < limited[8] && limited[8] < limited[9] && limited[9] <= limited[11]);
        Assert.True(limited[5] > SoftLimiter.Threshold);
    }
}
