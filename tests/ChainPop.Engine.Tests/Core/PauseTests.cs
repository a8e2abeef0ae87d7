/*
 * Checks that pausing a node freezes whatever runs on time beneath it, and that resuming carries
 * on with the time that was left. The main test puts a tween, a moving body, a delayed call, a
 * sequence and an updating component under one root, records their state, and compares it after a
 * pause. Time advances only through the Step helper, in frames of a tenth of a second.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Physics;
using ChainPop.Engine.Tests.Support;
using ChainPop.Engine.Timing;
using ChainPop.Engine.Tweening;

namespace ChainPop.Engine.Tests.Core;

/// <summary>A paused subtree sits out updates, tweens, delayed calls, sequences and moves, and takes them up again where they were.</summary>
public sealed class PauseTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void PausedSubtree_HoldsEverythingThatRunsOnTime_AndResumesWithTheTimeLeft()
    {
        var world = TestWorld.Create();
        var root = world.AddRoot(new Node("board"));
        var child = root.AddChild(new Node("cell"));
        var journal = new List<string>();
        child.AddComponent(new JournalComponent(journal, "cell"));
        var clock = child.AddComponent(new Clocked());
        var ball = root.AddChild(new Node("ball"));
        ball.AddComponent(new KinematicBody { Velocity = new Vector2(100f, 0f) });
        world.Tweener.MoveTo(child, new Vector3(0f, 100f, 0f), seconds: 1f, ease: Ease.Linear);
        var called = false;
        clock.Later(0.5f, () => called = true);
        var ticks = 0;
        clock.Run(Ticks(() => ticks++));
        Step(world, 2);
        // Taken after 0.2 seconds, as the state that the pause must preserve.
        var held = (child.LocalPosition, ball.LocalPosition, ticks, journal.Count);

        root.Paused = true;
        // Ten frames are a full second, longer than the delayed call's 0.5 and enough to finish
        // the tween if either ignored the pause.
        Step(world, 10);

        Assert.True(child.PausedInHierarchy);
        Assert.Equal(held, (child.LocalPosition, ball.LocalPosition, ticks, journal.Count));
        Assert.False(called);

        root.Paused = false;
        // Brings the running time to 0.4 seconds, just short of the delayed call. The next frame
        // makes it 0.5, where the tween and the body are both halfway to 100 or at 50.
        Step(world, 2);
        Assert.False(called);
        Step(world, 1);
        Assert.True(called);
        Assert.Equal(held.ticks + 3, ticks);
        Assert.Equal(50f, child.LocalPosition.Y, 2);
        Assert.Equal(50f, ball.LocalPosition.X, 2);
    }

    [Fact]
    public void PausedSubtree_StaysShown_AndANodeAddedUnderItIsPausedToo()
    {
        var world = TestWorld.Create();
        var root = world.AddRoot(new Node("board") { Paused = true });

        var late = root.AddChild(new Node("late"));

        Assert.True(late.ActiveInHierarchy);
        Assert.True(late.PausedInHierarchy);
        // Paused is the node's own flag, while PausedInHierarchy also takes in its ancestors, so
        // resuming the root is enough to free the child.
        Assert.False(late.Paused);
        root.Paused = false;
        Assert.False(late.PausedInHierarchy);
    }

    [Fact]
    public void DelayedCall_MadeWhilePaused_CountsOnlyFromTheResume()
    {
        var world = TestWorld.Create();
        var root = world.AddRoot(new Node("board") { Paused = true });
        var clock = root.AddComponent(new Clocked());
        var called = false;
        clock.Later(0.2f, () => called = true);

        // These five frames exceed the 0.2 seconds asked for, yet must not count. Two running
        // frames are then needed.
        Step(world, 5);
        root.Paused = false;
        Step(world, 1);
        Assert.False(called);
        Step(world, 1);

        Assert.True(called);
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    private static IEnumerable<Wait> Ticks(Action tick)
    {
        // Endless on purpose: it advances only when the sequence is resumed, and a wait of one
        // frame gives one tick per frame.
        while (true)
        {
            tick();
            yield return Wait.Seconds(Frame);
        }
    }

    /// <summary>
    /// Makes the component's own timers callable from a test. They belong to this component, so
    /// they stop when its node is paused.
    /// </summary>
    private sealed class Clocked : Component
    {
        public void Later(float seconds, Action action) => After(seconds, action);

        public void Run(IEnumerable<Wait> sequence) => StartSequence(sequence);
    }
}
