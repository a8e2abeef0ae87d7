/*
 * Checks delayed calls and sequences by stepping a world by hand and comparing when their
 * callbacks ran, in seconds or in frame numbers. The private Probe component gives the tests a way
 * to the scheduling calls that a component makes on itself. A sequence runs up to its first wait
 * inside the call that starts it, while later parts and delayed calls come with the steps of the
 * world.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Tests.Support;
using ChainPop.Engine.Timing;

namespace ChainPop.Engine.Tests.Timing;

public sealed class SchedulerTests
{
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.25f)]
    public void DelayedCall_RunsOnceAtTheFirstFrameAtOrPastItsTime(float frameSeconds)
    {
        var world = TestWorld.Create();
        var owner = world.AddRoot(new Node("owner")).AddComponent(new Probe());
        var runs = new List<double>();
        owner.Later(1f, () => runs.Add(world.Time.TimeSeconds));

        // About three seconds pass although the call is due after one, so a second run would show
        // up in Assert.Single.
        for (var i = 0; i < (int)(3f / frameSeconds); i++)
        {
            world.Step(frameSeconds);
        }

        var ranAt = Assert.Single(runs);
        // Summed frame times can fall just short of 1 s, which moves the run to the following
        // frame, so the range allows one whole frame after the due time.
        Assert.InRange(ranAt, 1.0 - 1e-5, 1.0 + frameSeconds + 1e-5);
    }

    [Fact]
    public void Sequence_WaitsSecondsAndSingleFrames()
    {
        var world = TestWorld.Create();
        var owner = world.AddRoot(new Node("owner")).AddComponent(new Probe());
        var marks = new List<long>();

        IEnumerable<Wait> Steps()
        {
            marks.Add(world.Time.Frame);
            yield return Wait.NextFrame;
            marks.Add(world.Time.Frame);
            yield return Wait.Seconds(0.5f);
            marks.Add(world.Time.Frame);
        }

        world.Step(0.1f);
        owner.Run(Steps());
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.1f);
        }

        // The first mark is made inside Run, in frame 1. The single-frame wait ends in frame 2,
        // and 0.5 s at 0.1 s a frame takes five more, giving frame 7.
        Assert.Equal([1L, 2L, 7L], marks);
    }

    [Fact]
    public void Cancel_StopsADelayedCall()
    {
        var world = TestWorld.Create();
        var owner = world.AddRoot(new Node("owner")).AddComponent(new Probe());
        var ran = false;
        var handle = owner.Later(0.5f, () => ran = true);

        owner.Stop(handle);
        world.Step(1f);

        Assert.False(ran);
    }

    [Fact]
    public void WorkDiesWithItsComponent_AndSequencesStopWhenHidden()
    {
        var world = TestWorld.Create();
        var doomed = world.AddRoot(new Node("doomed")).AddComponent(new Probe());
        var hidden = world.AddRoot(new Node("hidden")).AddComponent(new Probe());
        var calls = 0;
        doomed.Later(0.5f, () => calls++);
        hidden.Later(0.5f, () => calls += 10);
        // The first tick happens here, before the node is hidden, and gives the 100 in the
        // expected sum.
        hidden.Run(Forever(() => calls += 100));

        doomed.Node.Destroy();
        hidden.Node.SetActive(false);
        world.Step(1f);
        world.Step(1f);

        // The hidden node's delayed call still runs; its sequence and the destroyed node's call do not.
        Assert.Equal(100 + 10, calls);
    }

    private static IEnumerable<Wait> Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    private sealed class Probe : Component
    {
        public ScheduleHandle Later(float seconds, Action action) => After(seconds, action);

        public ScheduleHandle Run(IEnumerable<Wait> sequence) => StartSequence(sequence);

        public void Stop(ScheduleHandle handle) => Cancel(handle);
    }
}
