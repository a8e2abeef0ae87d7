/*
 * Checks what becomes of running tweens when their node is hidden, destroyed or stopped, and when
 * a value callback changes the set of tweens while the tweener is advancing it. Most tests use
 * linear easing and frames of an eighth of a second, so the expected values follow from simple
 * fractions. ActiveCount and IsTweening show whether finished or stopped work has really been let
 * go.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;

namespace ChainPop.Engine.Tests.Tweening;

public sealed class TweenerLifecycleTests
{
    private readonly TweenScene scene = new();

    [Fact]
    public void Advance_WhileAnAncestorIsHidden_PausesAndResumesWhenShown()
    {
        var parent = scene.Add("parent");
        var node = TweenScene.Add(parent, "child");
        scene.Tweener.MoveTo(node, new Vector3(100f, 0f, 0f), seconds: 1f, delaySeconds: 0.5f, ease: Ease.Linear);

        scene.StepSeconds(0.25f);
        parent.SetActive(false);
        scene.StepSeconds(2f);
        parent.SetActive(true);
        scene.StepSeconds(0.25f);
        // The delay has now counted 0.25 s before and 0.25 s after the hidden spell, exactly its
        // 0.5 s, so the move is only about to begin. Had the hidden 2 s counted, the node would be
        // at its target.
        Assert.Equal(Vector3.Zero, node.LocalPosition);

        scene.StepSeconds(0.25f);
        parent.SetActive(false);
        scene.StepSeconds(2f);
        // A quarter second of the move was shown, which gives 25 of 100; the hidden 2 s add
        // nothing.
        Assert.Equal(25f, node.LocalPosition.X, 1e-3f);

        parent.SetActive(true);
        scene.StepSeconds(0.75f);
        Assert.Equal(100f, node.LocalPosition.X);
    }

    [Fact]
    public void Advance_OnADestroyedNode_DropsItsTweens()
    {
        var node = scene.Add();
        var calls = 0;
        scene.Tweener.MoveTo(node, new Vector3(100f, 0f, 0f), loop: LoopMode.Loop);
        scene.Tweener.ValueTo(node, 0f, 1f, _ => calls++);

        node.Destroy();
        scene.StepSeconds(0.5f);

        // The callback must not run even once, since the node is gone before the first frame.
        Assert.Equal(0, calls);
        Assert.Equal(0, scene.Tweener.ActiveCount);
        Assert.False(scene.Tweener.IsTweening(node));
    }

    [Fact]
    public void Stop_MidTween_EndsEveryTweenOfThatNodeOnlyAndLeavesValuesWhereTheyAre()
    {
        var node = scene.Add();
        var other = scene.Add("other");
        var lastValue = 0f;
        scene.Tweener.MoveTo(node, new Vector3(100f, 0f, 0f), ease: Ease.Linear);
        scene.Tweener.ScaleTo(node, new Vector3(3f), ease: Ease.Linear, loop: LoopMode.PingPong);
        scene.Tweener.ValueTo(node, 0f, 10f, value => lastValue = value, ease: Ease.Linear);
        scene.Tweener.MoveTo(other, new Vector3(100f, 0f, 0f), ease: Ease.Linear);

        scene.StepSeconds(0.25f);
        scene.Tweener.Stop(node);
        scene.StepSeconds(1f);

        // A quarter of the default one second has passed: 25 of 100, 1 + 0.25 * 2 = 1.5 in scale,
        // and 2.5 of 10. The values neither jump to their targets nor go back, and the other node
        // finishes its move.
        Assert.Equal(new Vector3(25f, 0f, 0f), node.LocalPosition);
        Assert.Equal(new Vector3(1.5f), node.LocalScale);
        Assert.Equal(2.5f, lastValue);
        Assert.Equal(new Vector3(100f, 0f, 0f), other.LocalPosition);
        Assert.False(scene.Tweener.IsTweening(node));
    }

    [Fact]
    public void ValueTo_CallbackAtTheEnd_StartsATweenOnTheSameNodeThatTicksFromTheNextFrame()
    {
        var node = scene.Add();
        var values = new List<float>();
        scene.Tweener.ValueTo(node, 0f, 1f, value =>
        {
            values.Add(value);
            // The exact comparison works because the last frame hands over the end value itself.
            if (value == 1f)
            {
                scene.Tweener.MoveTo(node, new Vector3(8f, 0f, 0f), seconds: 1f, ease: Ease.Linear);
            }
        }, seconds: 0.25f, ease: Ease.Linear);

        scene.StepSeconds(0.25f);
        Assert.Equal([0.5f, 1f], values);
        // The move was started during this frame's advance but must not take part in it; its first
        // tick comes a frame later and covers an eighth of 8, which is 1.
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.True(scene.Tweener.IsTweening(node));

        scene.StepSeconds(TweenScene.Frame);
        Assert.Equal(new Vector3(1f, 0f, 0f), node.LocalPosition);
    }

    [Fact]
    public void ValueTo_CallbackStoppingItsOwnerAndStartingAnew_RunsOnlyTheNewTween()
    {
        var owner = scene.Add();
        var other = scene.Add("other");
        var values = new List<float>();
        scene.Tweener.ValueTo(owner, 0f, 1f, value =>
        {
            values.Add(value);
            // The callback removes the tween it is called from, and one started later that has not
            // been advanced yet in this frame. Both must stop at once: the owner's old tween
            // reports no second value and the other node never leaves zero.
            scene.Tweener.Stop(owner);
            scene.Tweener.Stop(other);
            scene.Tweener.ValueTo(owner, 10f, 20f, values.Add, seconds: 0.25f, ease: Ease.Linear);
        }, ease: Ease.Linear);
        scene.Tweener.MoveTo(other, new Vector3(8f, 0f, 0f), seconds: 1f, ease: Ease.Linear);

        scene.StepSeconds(0.5f);

        // The first frame gives 0.125 from the old tween. The new one takes two frames of 0.125 s,
        // reaching 15 and then 20, and the fourth frame finds nothing left to run.
        Assert.Equal([0.125f, 15f, 20f], values);
        Assert.Equal(Vector3.Zero, other.LocalPosition);
        Assert.Equal(0, scene.Tweener.ActiveCount);
    }

    [Fact]
    public void ScaleTo_AfterAStoppedTween_DoesNotInheritItsSettings()
    {
        var node = scene.Add();
        node.LocalScale = new Vector3(1f, 1f, 3f);
        scene.Tweener.ScaleTo(node, 2f, 2f, delaySeconds: 1f, loop: LoopMode.PingPong);
        scene.Tweener.Stop(node);
        scene.StepSeconds(TweenScene.Frame);

        scene.Tweener.ScaleTo(node, new Vector3(5f), seconds: 0.5f);
        scene.StepSeconds(0.5f);

        // The stopped tween kept Z, waited a second and looped. Any of these carried over would
        // show here as a Z of 3, a scale not yet at 5, or a tween still active.
        Assert.Equal(new Vector3(5f), node.LocalScale);
        Assert.Equal(0, scene.Tweener.ActiveCount);
    }
}
