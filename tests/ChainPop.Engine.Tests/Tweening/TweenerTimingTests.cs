/*
 * Checks how a tween turns elapsed time into values: the curve halfway, the exact landing, delays,
 * loops, and frames of uneven or very great length. Most tests step a scene in exact eighths of a
 * second, so that a check falls right on the end of a delay or a period. The comparison of even
 * and uneven frames drives two scenes of its own through StepFor, with the same pair of tweens in
 * each.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;

namespace ChainPop.Engine.Tests.Tweening;

public sealed class TweenerTimingTests
{
    private readonly TweenScene scene = new();

    /// <summary>
    /// The halfway values are the curve's fraction at 0.5 times the 100 moved, so Spring's 1.051016
    /// gives 105.1016, past the target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 50f)]
    [InlineData(Ease.Spring, 105.1016f)]
    [InlineData(Ease.EaseOutBack, 108.7697f)]
    [InlineData(Ease.EaseOutExpo, 96.875f)]
    public void MoveTo_HalfwayAndAtEnd_FollowsCurveThenLandsExactly(Ease ease, float halfwayX)
    {
        var node = scene.Add();
        var target = new Vector3(100f, 0f, 0f);
        scene.Tweener.MoveTo(node, target, seconds: 1f, ease: ease);

        scene.StepSeconds(0.5f);
        Assert.Equal(halfwayX, node.LocalPosition.X, 1e-3f);

        scene.StepSeconds(0.5f);
        // Exact equality matters for EaseOutExpo, whose curve alone would leave the node at about
        // 99.902.
        Assert.Equal(target, node.LocalPosition);
        Assert.False(scene.Tweener.IsTweening(node));
        Assert.Equal(0, scene.Tweener.ActiveCount);
    }

    [Fact]
    public void MoveTo_WithDefaults_RunsOneSecondOfEaseOutExpo()
    {
        var node = scene.Add();
        scene.Tweener.MoveTo(node, new Vector3(0f, 100f, 0f));

        scene.StepSeconds(0.5f);
        Assert.Equal(96.875f, node.LocalPosition.Y, 1e-3f);

        scene.StepSeconds(0.5f);
        Assert.Equal(100f, node.LocalPosition.Y);
    }

    /// <summary>
    /// The scale runs from 1 to 2 in one second. At 1.25 s Loop has begun again and is at 1.25,
    /// while PingPong is a quarter of the way back at 1.75. At 7.75 s PingPong is in its eighth
    /// leg, a backward one, so it has come down to 2 - 0.75 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.None, 3.75f, 2f)]
    [InlineData(LoopMode.Loop, 0.25f, 1.25f)]
    [InlineData(LoopMode.Loop, 1.25f, 1.25f)]
    [InlineData(LoopMode.Loop, 2.5f, 1.5f)]
    [InlineData(LoopMode.Loop, 7.75f, 1.75f)]
    [InlineData(LoopMode.PingPong, 0.25f, 1.25f)]
    [InlineData(LoopMode.PingPong, 1.25f, 1.75f)]
    [InlineData(LoopMode.PingPong, 2.5f, 1.5f)]
    [InlineData(LoopMode.PingPong, 3f, 2f)]
    [InlineData(LoopMode.PingPong, 7.75f, 1.25f)]
    public void ScaleTo_OverSeveralPeriods_FollowsLoopMode(LoopMode loop, float seconds, float expectedScale)
    {
        var node = scene.Add();
        scene.Tweener.ScaleTo(node, new Vector3(2f, 2f, 2f), seconds: 1f, ease: Ease.Linear, loop: loop);

        scene.StepSeconds(seconds);

        TweenScene.AssertNear(new Vector3(expectedScale), node.LocalScale);
        Assert.Equal(loop != LoopMode.None, scene.Tweener.IsTweening(node));
    }

    /// <summary>
    /// A tween without length has no period to repeat, so even the looping modes must set the
    /// target once and end.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.None)]
    [InlineData(LoopMode.Loop)]
    [InlineData(LoopMode.PingPong)]
    public void ScaleTo_OfZeroSeconds_JumpsToTargetAndFinishes(LoopMode loop)
    {
        var node = scene.Add();
        scene.Tweener.ScaleTo(node, new Vector3(3f), seconds: 0f, loop: loop);

        scene.StepSeconds(TweenScene.Frame);

        Assert.Equal(new Vector3(3f), node.LocalScale);
        Assert.Equal(0, scene.Tweener.ActiveCount);
    }

    [Fact]
    public void MoveTo_WithDelay_WaitsThenStartsFromWhereTheNodeIsWhenTheDelayEnds()
    {
        var node = scene.Add();
        scene.Tweener.MoveTo(node, new Vector3(110f, 0f, 0f), seconds: 1f, delaySeconds: 0.5f, ease: Ease.Linear);

        scene.StepSeconds(0.25f);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        // Moving the node during the delay shows when the start is read. From 10, half the way to
        // 110 is 60; a start read at the MoveTo call would give 55.
        node.LocalPosition = new Vector3(10f, 0f, 0f);
        scene.StepSeconds(0.25f);
        Assert.Equal(10f, node.LocalPosition.X);

        scene.StepSeconds(0.5f);
        Assert.Equal(60f, node.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void Advance_WithUnevenFrames_ReachesTheSameValuesAsWithEvenFrames()
    {
        var even = new TweenScene();
        var uneven = new TweenScene();
        var (evenMove, evenPulse) = StartDelayedMoveAndPulse(even);
        var (unevenMove, unevenPulse) = StartDelayedMoveAndPulse(uneven);
        // Sixty-fourths add up exactly, so both clocks reach 1.25 s and then 2.5 s on the dot.
        float[] unevenFrames = [1f / 64f, 5f / 64f, 3f / 64f, 7f / 64f];

        // The move ends at 0.3 + 1.5 = 1.8 s, so the first checkpoint compares it in flight and
        // the second after landing. The pulse loops on and is in a backward leg at both.
        for (var checkpoint = 1; checkpoint <= 2; checkpoint++)
        {
            StepFor(even, 1.25f, [1f / 64f]);
            StepFor(uneven, 1.25f, unevenFrames);

            TweenScene.AssertNear(evenMove.LocalPosition, unevenMove.LocalPosition);
            TweenScene.AssertNear(evenPulse.LocalScale, unevenPulse.LocalScale);
        }

        Assert.Equal(new Vector3(100f, 50f, 0f), unevenMove.LocalPosition);
    }

    [Fact]
    public void Advance_WithOneFrameLongerThanDelayAndTween_LandsOnTarget()
    {
        var node = scene.Add();
        scene.Tweener.MoveTo(node, new Vector3(5f, 6f, 7f), seconds: 1f, delaySeconds: 1f, ease: Ease.Spring);

        // This one frame covers the delay and the tween with a second to spare, so the time left
        // over from the delay must carry on into the tween.
        scene.World.Step(3f);

        Assert.Equal(new Vector3(5f, 6f, 7f), node.LocalPosition);
    }

    private static (Node Move, Node Pulse) StartDelayedMoveAndPulse(TweenScene target)
    {
        var move = target.Add("move");
        var pulse = target.Add("pulse");
        target.Tweener.MoveTo(move, new Vector3(100f, 50f, 0f), seconds: 1.5f, delaySeconds: 0.3f, ease: Ease.Spring);
        target.Tweener.ScaleTo(pulse, 1.1f, 1.1f, seconds: 0.7f, delaySeconds: 0.1f, ease: Ease.EaseOutBack, loop: LoopMode.PingPong);
        return (move, pulse);
    }

    /// <summary>
    /// Goes round the given frame lengths until the time has passed and cuts the last one short so
    /// as not to overshoot. The list must not be empty, and its lengths must add up to progress, or
    /// the loop would not end. The four uneven lengths sum to 0.25 s, so five rounds make 1.25 s.
    /// </summary>
    private static void StepFor(TweenScene target, float seconds, float[] frames)
    {
        var passed = 0f;
        for (var i = 0; passed < seconds; i++)
        {
            var frame = Math.Min(frames[i % frames.Length], seconds - passed);
            target.World.Step(frame);
            passed += frame;
        }
    }
}
