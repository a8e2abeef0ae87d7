/*
 * Checks that the gloss picture on a bubble follows the bubble's tint, however and whenever the
 * tint changes. Boards are built from a short row of colour numbers, then changed by taps, by
 * flying balls or by setting the tint directly. The Gloss helper reads the picture's name back
 * from the first child of a cell's button, and the tests compare it with the name expected for the
 * colour.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Scenes;

/// <summary>Each bubble wears its colour's gloss, from the build through every advance, by tap or by ball.</summary>
public sealed class BubbleGlossTests
{
    [Fact]
    public void Board_Built_GivesEveryBubbleTheGlossOfItsColour()
    {
        // The row reads left to right, so 4 is blue, 3 yellow, 2 green and 1 red.
        using var game = TestGame.Play(levels: TestLevels.Only(1, "4,3,2,1"));
        game.Host.Step();

        Assert.Equal(["bubble_gloss_blue", "bubble_gloss_yellow", "bubble_gloss_green", "bubble_gloss_red"], Enumerable.Range(0, 4).Select(column => Gloss(game, column)));
    }

    [Fact]
    public void Bubble_AdvancedByATapOrABall_TakesTheGlossOfItsNewColour()
    {
        // An advance lowers the number by one. Column 0 goes from 4 to 3 (yellow) by the tap and
        // to 2 (green) by the ball; column 2 goes from 3 to 2 by its ball alone.
        using var game = TestGame.Play(levels: TestLevels.Only(3, "4,1,3"));
        game.Host.Step();

        game.TapCell(0, 0);
        game.Host.Step();
        Assert.Equal("bubble_gloss_yellow", Gloss(game, 0));

        // The red bubble's balls strike both neighbours.
        game.TapCell(1, 0);
        game.StepUntilSettled();
        Assert.Equal("bubble_gloss_green", Gloss(game, 0));
        Assert.Equal("bubble_gloss_green", Gloss(game, 2));
    }

    public static TheoryData<string> Moments => ["between frames", "in an update", "in a delayed call", "in a tween", "while hidden"];

    /// <summary>
    /// No case runs more than one step after the paint is arranged, so a gloss that lagged a frame
    /// behind would still read blue here. The neighbour must keep its yellow.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void Tint_SetAtAnyPointOfAFrame_IsFollowedByTheGlossInThatFrame(string moment)
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "4,3"));
        game.Host.Step();
        var cell = game.Cell(0, 0);
        void Paint() => cell.btn_img.Tint = BubbleTints.Green;

        switch (moment)
        {
            case "between frames":
                Paint();
                break;
            case "in an update":
                // Woken after the bubbles, so it paints after their turn in the frame's updates.
                game.Manager.LevelParent.AddComponent(new Painter(Paint));
                game.Host.Step();
                break;
            case "in a delayed call":
                // With no delay the call falls due in the very next step.
                game.World.Scheduler.After(cell, 0f, Paint);
                game.Host.Step();
                break;
            case "in a tween":
                // The setter ignores the tweened value and paints at each call; one step is enough
                // to reach it.
                game.World.Tweener.ValueTo(cell.Node, 0f, 1f, _ => Paint(), 1f);
                game.Host.Step();
                break;
            case "while hidden":
                // No step runs between hiding and showing, so the gloss has to be right as soon as
                // the bubble is back.
                cell.Node.SetActive(false);
                Paint();
                cell.Node.SetActive(true);
                break;
        }

        Assert.Equal("bubble_gloss_green", Gloss(game, 0));
        Assert.Equal("bubble_gloss_yellow", Gloss(game, 1));
    }

    private static string Gloss(TestGame game, int column) =>
        game.CellButton(column, 0).GetChild(0).GetComponent<Image>()!.Picture!.Name;

    private sealed class Painter(Action paint) : Component
    {
        protected override void Update(float deltaSeconds) => paint();
    }
}
