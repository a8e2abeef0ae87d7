/*
 * Checks the entrance that places an element a fixed distance from its resting position and slides
 * it back. Nodes with a rectangle are measured in their parent's space and nodes without one in
 * world space. The last two tests hide and show the node again, where the resting position kept
 * from the first show must be used and not wherever the node happens to be.
 */
using System.Numerics;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Presentation;

namespace ChainPop.Tests.Presentation;

public sealed class MoveTweenAnimTests
{
    /// <summary>
    /// The default distance is 1000, so Up starts at 200 + 1000 = 1200 and Left at 100 - 1000 =
    /// -900. The start position is applied on showing, before any frame is stepped.
    /// </summary>
    [Theory]
    [InlineData(eMOVE_MODE.Up, 100f, 1200f)]
    [InlineData(eMOVE_MODE.Down, 100f, -800f)]
    [InlineData(eMOVE_MODE.Left, -900f, 200f)]
    [InlineData(eMOVE_MODE.Right, 1100f, 200f)]
    public void Show_EachMode_StartsDefaultValueAwayOnThatSideAndSlidesBack(eMOVE_MODE mode, float startX, float startY)
    {
        using var stage = new Stage();
        var node = stage.Element(new MoveTweenAnim { _moveMode = mode, tweenType = Ease.Linear }, new Vector3(100f, 200f, 0f));

        Stage.AssertNear(new Vector3(startX, startY, 0f), node.LocalPosition);
        stage.StepSeconds(0.5f);

        Stage.AssertNear(new Vector3(100f, 200f, 0f), node.LocalPosition);
    }

    [Fact]
    public void Show_ElementUnderAMovedAndScaledParent_StartsDefaultValueAwayInItsParentsSpace()
    {
        using var stage = new Stage();
        stage.Canvas.LocalPosition = new Vector3(300f, 0f, 0f);
        stage.Canvas.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var node = stage.Element(new MoveTweenAnim { _moveMode = eMOVE_MODE.Left }, new Vector3(40f, 0f, 0f));

        // The distance is taken unscaled in local units: 40 - 1000 = -960. Measured in world
        // units, the half-size canvas would have put the local X at -1960.
        Stage.AssertNear(new Vector3(-960f, 0f, 0f), node.LocalPosition);
    }

    [Fact]
    public void Show_ObjectWithoutRectangle_SlidesInWorldSpace()
    {
        using var stage = new Stage();
        var parent = stage.Canvas.AddChild(new Node("Board") { LocalPosition = new Vector3(0f, 500f, 0f), LocalScale = new Vector3(2f, 2f, 1f) });
        var node = new Node("Piece") { LocalPosition = new Vector3(10f, 0f, 0f) };
        // The component is attached before the node joins the shown board, so joining is what
        // starts the entrance.
        node.AddComponent(new MoveTweenAnim { _moveMode = eMOVE_MODE.Down, moveDelay = 0.25f });

        parent.AddChild(node);

        // The board puts the piece at world (2 x 10, 500), and Down subtracts 1000 from that
        // height.
        Stage.AssertNear(new Vector3(20f, -500f, 0f), node.WorldPosition);
        stage.StepSeconds(0.75f);
        Stage.AssertNear(new Vector3(20f, 500f, 0f), node.WorldPosition);
    }

    [Fact]
    public void ShowAgain_RestingAtOriginAndHiddenMidway_SlidesBackToTheOrigin()
    {
        using var stage = new Stage();
        var anim = new MoveTweenAnim { tweenType = Ease.Linear };
        var node = stage.Element(anim);
        stage.StepSeconds(0.25f);
        // Halfway through the linear slide the node is near 500, so it is hidden well away from
        // its rest.
        Assert.True(node.LocalPosition.Y > 100f);
        node.SetActive(false);

        node.SetActive(true);
        Stage.AssertNear(new Vector3(0f, 1000f, 0f), node.LocalPosition);
        stage.StepSeconds(0.5f);

        Stage.AssertNear(Vector3.Zero, node.LocalPosition);
        // A resting position of zero must count as a real one. If it were taken for "not set yet",
        // the second show would adopt the midway point as its rest.
        Assert.Equal(Vector3.Zero, anim._InitialPosition);
    }

    [Fact]
    public void ShowAgain_AfterAFinishedEntrance_ReplaysFromTheSameStart()
    {
        using var stage = new Stage();
        var node = stage.Element(new MoveTweenAnim(), new Vector3(100f, 200f, 0f));
        stage.StepSeconds(1f);
        node.SetActive(false);
        // Moving the hidden node has no effect on the replay, which starts from the kept rest: 200
        // + 1000 = 1200.
        node.LocalPosition = new Vector3(-300f, -300f, 0f);

        node.SetActive(true);

        Stage.AssertNear(new Vector3(100f, 1200f, 0f), node.LocalPosition);
    }
}
