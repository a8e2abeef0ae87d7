/*
 * Checks how HeadlessHost turns seconds into whole frames and how StepUntil counts them, with the
 * world's clock as the second witness.
 */
using ChainPop.Engine.Hosting;
using ChainPop.Engine.Tests.Support;

namespace ChainPop.Engine.Tests.Hosting;

public sealed class HeadlessHostStepTests
{
    [Theory]
    [InlineData(1f / 32f, 0.5f, 16)]
    [InlineData(1f / 32f, 0.1f, 4)] // 3.2 frames: at least the time asked for
    [InlineData(1f / 32f, 2.1f, 68)]
    [InlineData(1f / 60f, 0.3f, 18)] // a hair over 18 from float error is still 18
    [InlineData(1f / 60f, 0f, 0)]
    public void FramesFor_IsTheWholeFramesThatMakeAtLeastTheTime(float frameSeconds, float seconds, int frames)
    {
        var host = new HeadlessHost(TestWorld.Create(), frameSeconds);

        Assert.Equal(frames, host.FramesFor(seconds));
        host.StepSeconds(seconds);
        Assert.Equal(frames * frameSeconds, (float)host.World.Time.TimeSeconds, 4);
    }

    [Fact]
    public void StepUntil_CountsTheFramesToTheCondition_OrGivesMinusOneAtTheLimit()
    {
        var host = new HeadlessHost(TestWorld.Create(), 1f / 32f);

        // A condition that already holds costs no frame.
        Assert.Equal(0, host.StepUntil(static () => true, 1f));
        // 1/32 is exact in binary, so 0.25 s is reached after exactly 8 frames.
        Assert.Equal(8, host.StepUntil(() => host.World.Time.TimeSeconds >= 0.25, 1f));
        Assert.Equal(-1, host.StepUntil(static () => false, 0.5f));
        // The wait that failed still ran its 0.5 s, on top of the 0.25 s before it.
        Assert.Equal(0.75, host.World.Time.TimeSeconds, 4);
    }
}
