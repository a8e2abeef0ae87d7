/*
 * Checks the endless pulse of a shown element, first with default settings and then when it is
 * hidden and shown again partway. Scale is read at exact points of the half-second swell and
 * shrink.
 */
using System.Numerics;
using ChainPop.Presentation;

namespace ChainPop.Tests.Presentation;

public sealed class LoopScaleTweenAnimTests
{
    [Fact]
    public void Show_Defaults_SwellsToThePeakAndBackEveryHalfSecond()
    {
        using var stage = new Stage();
        var node = stage.Element(new LoopScaleTweenAnim());

        stage.StepSeconds(0.5f);
        Stage.AssertNear(new Vector3(1.1f, 1.1f, 1f), node.LocalScale);
        stage.StepSeconds(0.5f);
        Stage.AssertNear(Vector3.One, node.LocalScale);
        // A quarter second is half a swell, so the scale is midway between 1 and 1.1.
        stage.StepSeconds(0.25f);

        Stage.AssertNear(new Vector3(1.05f, 1.05f, 1f), node.LocalScale);
    }

    [Fact]
    public void ShowAgain_WhilePulsing_RestartsFromScaleOneAfterTheDelay()
    {
        using var stage = new Stage();
        var node = stage.Element(new LoopScaleTweenAnim { _delay = 0.5f });
        stage.StepSeconds(0.75f);
        Assert.True(node.LocalScale.X > 1.01f);
        node.SetActive(false);

        node.SetActive(true);
        // One frame short of the delay the scale is still exactly one, so nothing of the
        // interrupted pulse is left.
        stage.StepSeconds(0.5f - Stage.Frame);
        Assert.Equal(Vector3.One, node.LocalScale);
        stage.StepSeconds(0.5f);

        Stage.AssertNear(new Vector3(1.1f, 1.1f, 1f), node.LocalScale);
    }
}
