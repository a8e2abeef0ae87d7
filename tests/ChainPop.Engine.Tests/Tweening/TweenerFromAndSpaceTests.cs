/*
 * Checks where tweens start and end when the given value is the start instead of the end, when it
 * is meant in world space, and when it covers only some of the axes. Each test starts a tween on a
 * node of its scene, steps to the moments of interest and compares local or world values. Worked
 * parent offsets and scales tell the two spaces apart.
 */
using System.Numerics;
using ChainPop.Engine.Tweening;

namespace ChainPop.Engine.Tests.Tweening;

public sealed class TweenerFromAndSpaceTests
{
    private readonly TweenScene scene = new();

    [Theory]
    [InlineData(Axis.X, 1000f, 20f)]
    [InlineData(Axis.Y, 10f, 1000f)]
    public void MoveFrom_WithDelay_StartsAwayAtOnceThenReturnsToRest(Axis axis, float startX, float startY)
    {
        var rest = new Vector3(10f, 20f, 5f);
        var node = scene.Add(position: rest);

        scene.Tweener.MoveFrom(node, axis, 1000f, seconds: 0.5f, delaySeconds: 0.5f, ease: Ease.Spring);
        // The start value is set inside the MoveFrom call, before any frame. It must hold through
        // the whole delay, or the node would flash up at its resting place first.
        var start = new Vector3(startX, startY, 5f);
        Assert.Equal(start, node.LocalPosition);

        scene.StepSeconds(0.5f);
        Assert.Equal(start, node.LocalPosition);

        scene.StepSeconds(0.5f);
        Assert.Equal(rest, node.LocalPosition);
    }

    [Fact]
    public void MoveFrom_InWorldSpace_StartsAtTheWorldValueUnderAMovedAndScaledParent()
    {
        var parent = scene.Add("parent", new Vector3(100f, 0f, 0f));
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var node = TweenScene.Add(parent, "child", new Vector3(10f, 20f, 0f));

        // The parent maps local X to 100 + 2x, so the child rests at world X 120. World -500
        // becomes local (-500 - 100) / 2 = -300, while Y keeps its local 20, which is 40 in the
        // world.
        scene.Tweener.MoveFrom(node, Axis.X, -500f, space: TweenSpace.World);
        TweenScene.AssertNear(new Vector3(-500f, 40f, 0f), node.WorldPosition);
        TweenScene.AssertNear(new Vector3(-300f, 20f, 0f), node.LocalPosition);

        scene.StepSeconds(1f);
        TweenScene.AssertNear(new Vector3(120f, 40f, 0f), node.WorldPosition);
    }

    [Fact]
    public void MoveTo_InWorldSpace_EndsAtTheWorldTarget()
    {
        var parent = scene.Add("parent", new Vector3(100f, 50f, 0f));
        var node = TweenScene.Add(parent, "child");

        scene.Tweener.MoveTo(node, Vector3.Zero, seconds: 0.5f, ease: Ease.Linear, space: TweenSpace.World);
        scene.StepSeconds(0.25f);
        // The child starts at its parent's place, (100, 50) in the world, so half of the linear
        // way to zero is (50, 25).
        TweenScene.AssertNear(new Vector3(50f, 25f, 0f), node.WorldPosition);

        scene.StepSeconds(0.25f);
        TweenScene.AssertNear(Vector3.Zero, node.WorldPosition);
        TweenScene.AssertNear(new Vector3(-100f, -50f, 0f), node.LocalPosition);
    }

    [Fact]
    public void ScaleFrom_WithDelay_FlattensXAndYAtOnceAndGrowsBackKeepingZ()
    {
        var node = scene.Add();
        node.LocalScale = new Vector3(1.5f, 1.5f, 3f);

        scene.Tweener.ScaleFrom(node, 0f, 0f, seconds: 0.5f, delaySeconds: 1f, ease: Ease.Spring);
        // Only X and Y are given, so Z has to keep its 3 here and in every later check.
        Assert.Equal(new Vector3(0f, 0f, 3f), node.LocalScale);

        scene.StepSeconds(1f);
        Assert.Equal(new Vector3(0f, 0f, 3f), node.LocalScale);

        scene.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 3f), node.LocalScale);
    }

    [Fact]
    public void ScaleTo_XAndYOnly_KeepsTheZScaleThroughout()
    {
        var node = scene.Add();
        node.LocalScale = new Vector3(1f, 1f, 3f);

        scene.Tweener.ScaleTo(node, 2f, 4f, seconds: 1f, ease: Ease.Linear);
        scene.StepSeconds(0.5f);
        // Halfway, X has gone from 1 to 1.5 and Y from 1 to 2.5, each on its own range.
        TweenScene.AssertNear(new Vector3(1.5f, 2.5f, 3f), node.LocalScale);

        scene.StepSeconds(0.5f);
        Assert.Equal(new Vector3(2f, 4f, 3f), node.LocalScale);
    }
}
