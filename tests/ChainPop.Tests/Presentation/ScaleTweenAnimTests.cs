/*
 * Checks the entrance that grows an element from flat to its configured scale, including the flag
 * that limits it to one play and the delay before it starts. Flat means zero in X and Y with Z
 * left at 1.
 */
using System.Numerics;
using ChainPop.Engine.Tweening;
using ChainPop.Presentation;

namespace ChainPop.Tests.Presentation;

public sealed class ScaleTweenAnimTests
{
    [Theory]
    [InlineData(false, 0f, 2)]
    [InlineData(true, 0.7f, 1)]
    public void ShowTwice_OnceFlag_GrowsOnlyTheFirstTime(bool oncePerScene, float scaleAtSecondShow, int playedCount)
    {
        using var stage = new Stage();
        var anim = new ScaleTweenAnim { IsAnimOncePerSceneActive = oncePerScene, DefaultScaleValue = new Vector3(2f, 2f, 1f), tweenType = Ease.Linear };
        var node = stage.Element(anim);
        Assert.Equal(new Vector3(0f, 0f, 1f), node.LocalScale);
        stage.StepSeconds(0.5f);
        Assert.Equal(new Vector3(2f, 2f, 1f), node.LocalScale);

        node.SetActive(false);
        // The odd scale works as a marker: a replay resets it to 0, while a skipped entrance
        // leaves 0.7 and a play count of 1.
        node.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        node.SetActive(true);

        Assert.Equal(new Vector3(scaleAtSecondShow, scaleAtSecondShow, 1f), node.LocalScale);
        Assert.Equal(playedCount, anim.Animcount);
    }

    [Fact]
    public void Show_WithDelay_StaysFlatThroughTheDelay()
    {
        using var stage = new Stage();
        var node = stage.Element(new ScaleTweenAnim { AnimDelay = 0.25f });

        // Growth may begin only once the quarter second is over; the next half second then covers
        // it in full.
        stage.StepSeconds(0.25f);
        Assert.Equal(new Vector3(0f, 0f, 1f), node.LocalScale);
        stage.StepSeconds(0.5f);

        Assert.Equal(Vector3.One, node.LocalScale);
    }
}
