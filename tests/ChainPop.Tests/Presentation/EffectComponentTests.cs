/*
 * Checks three small components over time: a steady rotation, a timer that hides its node, and a
 * linear alpha fade on an image. Each is attached to a shown element on a Stage, and the stage is
 * then stepped by exact fractions of a second.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;

namespace ChainPop.Tests.Presentation;

public sealed class EffectComponentTests
{
    [Theory]
    [InlineData(Direction.clockwise, 90f)]
    [InlineData(Direction.anticlockwise, -90f)]
    public void Rotateobject_OneSecondAtNinetyDegreesPerSecond_TurnsByDirection(Direction direction, float expectedDegrees)
    {
        using var stage = new Stage();
        var rotate = new Rotateobject { speed = 90f, direction = direction };
        var node = stage.Element(rotate);

        stage.StepSeconds(1f);

        Stage.AssertNear(expectedDegrees, node.LocalRotation);
        Assert.Equal(expectedDegrees > 0f ? 1 : -1, rotate.directionmodifier);
    }

    [Fact]
    public void AutoDestroyEffect_ShownAgainAfterItsTimer_StaysShown()
    {
        using var stage = new Stage();
        var node = stage.Element(new AutoDestroyEffect());
        // The two steps bracket the hiding between 1.875 and 2.125 seconds. The node is
        // deactivated, not destroyed, so it can be shown again.
        stage.StepSeconds(1.875f);
        Assert.True(node.ActiveSelf);
        stage.StepSeconds(0.25f);
        Assert.False(node.ActiveSelf);
        Assert.False(node.IsDestroyed);

        // The timer does not start over on a second show, so five seconds later the node is still
        // there.
        node.SetActive(true);
        stage.StepSeconds(5f);

        Assert.True(node.ActiveSelf);
    }

    /// <summary>
    /// After the half-second delay the fade takes one second. FadeIn runs from 0 to the amount, so
    /// 0.6 is at 0.3 halfway, and fadeOut runs from 1 down to it. The image's own alpha of 0.8 is
    /// replaced as soon as it is shown.
    /// </summary>
    [Theory]
    [InlineData(eFADE_MODE.FadeIn, 1f, 0f, 0.5f)]
    [InlineData(eFADE_MODE.fadeOut, 0f, 1f, 0.5f)]
    [InlineData(eFADE_MODE.FadeIn, 0.6f, 0f, 0.3f)]
    public void FadeEffectHandler_Shown_FadesAlphaLinearlyAndKeepsTheColour(eFADE_MODE mode, float amount, float startAlpha, float halfwayAlpha)
    {
        using var stage = new Stage();
        var image = new Image { Tint = new Color(1f, 0.25f, 0f, 0.8f) };
        stage.Element(new FadeEffectHandler { _fademode = mode, fadeAmount = amount, fadeTime = 1f, fadeDelay = 0.5f }, image: image);

        Assert.Equal(new Color(1f, 0.25f, 0f, startAlpha), image.Tint);
        stage.StepSeconds(0.5f);
        Assert.Equal(startAlpha, image.Tint.A);
        stage.StepSeconds(0.5f);
        Stage.AssertNear(halfwayAlpha, image.Tint.A);
        stage.StepSeconds(0.5f);

        Assert.Equal(new Color(1f, 0.25f, 0f, amount), image.Tint);
    }
}
