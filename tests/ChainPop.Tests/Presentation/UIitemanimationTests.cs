/*
 * Checks the scale, move and alpha entrances of one component, each of which puts the element in
 * its starting state at once and begins to animate a tenth of a second later, plus any delay.
 * Hiding the element during that wait must cancel the pending start, and hiding it midway must not
 * change where it comes to rest. Each test shows an element on a Stage, steps it and reads its
 * scale, world position or tint.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Presentation;

namespace ChainPop.Tests.Presentation;

public sealed class UIitemanimationTests
{
    [Fact]
    public void Hide_WithinTheFirstTenthOfASecond_EntranceNeverStartsAndScaleIsOne()
    {
        using var stage = new Stage();
        var node = stage.Element(new UIitemanimation());
        Assert.Equal(Vector3.Zero, node.LocalScale);

        // Two frames make 0.0625 seconds, so the node is hidden before the tenth is over.
        stage.StepSeconds(0.0625f);
        node.SetActive(false);
        // Waiting far beyond the start time shows that the pending entrance was dropped, not just
        // postponed.
        stage.StepSeconds(2f);

        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.False(stage.World.Tweener.IsTweening(node));
    }

    [Fact]
    public void Show_Scale_GrowsFromNothingAfterTheTenthAndTheDelay()
    {
        using var stage = new Stage();
        var node = stage.Element(new UIitemanimation { Delayvalue = 0.5f });

        // The start is due at 0.1 + 0.5 = 0.6 seconds, so the scale is still zero at 0.5 and
        // growing at 0.75. The upper bound of 1.2 leaves room for an overshoot.
        stage.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, node.LocalScale);
        stage.StepSeconds(0.25f);
        Assert.InRange(node.LocalScale.X, 0.1f, 1.2f);
        stage.StepSeconds(0.5f);

        Assert.Equal(Vector3.One, node.LocalScale);
    }

    /// <summary>
    /// The moving axis starts at 1500 or -1500 in world space, whatever the resting position, while
    /// the other axis keeps its resting value.
    /// </summary>
    [Theory]
    [InlineData(Moveanimationdirection.Left, -1500f, 200f)]
    [InlineData(Moveanimationdirection.Right, 1500f, 200f)]
    [InlineData(Moveanimationdirection.Up, 100f, 1500f)]
    [InlineData(Moveanimationdirection.Down, 100f, -1500f)]
    public void Show_Move_StartsAtTheAbsoluteOffScreenCoordinateAndReturnsToRest(Moveanimationdirection direction, float startX, float startY)
    {
        using var stage = new Stage();
        // Shifting the canvas tells world from local coordinates: the element rests at (10 + 90,
        // 20 + 180) = (100, 200).
        stage.Canvas.LocalPosition = new Vector3(10f, 20f, 0f);
        var node = stage.Element(
            new UIitemanimation { Currentanimationtype = Animationtype.Move, Currentanimationmovedirection = direction },
            new Vector3(90f, 180f, 0f));

        Stage.AssertNear(new Vector3(startX, startY, 0f), node.WorldPosition);
        stage.StepSeconds(1.125f);

        Stage.AssertNear(new Vector3(100f, 200f, 0f), node.WorldPosition);
    }

    [Fact]
    public void Show_Alpha_FadesTheTintFromClearBlackToOpaqueWhite()
    {
        using var stage = new Stage();
        var image = new Image { Tint = Color.White };
        stage.Element(new UIitemanimation { Currentanimationtype = Animationtype.Alpha, Delayvalue = 0f }, image: image);
        Assert.Equal(Color.Clear, image.Tint);

        stage.StepSeconds(0.25f);
        var midway = image.Tint;
        stage.StepSeconds(1f);

        Assert.InRange(midway.A, 0.1f, 0.99f);
        // All four channels run from 0 to 1 together, so midway the colour is a grey whose
        // brightness equals its alpha.
        Assert.Equal(new Color(midway.A, midway.A, midway.A, midway.A), midway);
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void ShowAgain_MoveHiddenMidway_ReturnsToTheFirstRestingPosition()
    {
        using var stage = new Stage();
        var node = stage.Element(new UIitemanimation { Currentanimationtype = Animationtype.Move, Delayvalue = 0f }, new Vector3(50f, 60f, 0f));
        stage.StepSeconds(0.25f);
        // The element is hidden while still sliding in, so taking its current place as the new
        // rest would end the second entrance short of (50, 60).
        node.SetActive(false);

        node.SetActive(true);
        stage.StepSeconds(1f);

        Stage.AssertNear(new Vector3(50f, 60f, 0f), node.WorldPosition);
    }
}
