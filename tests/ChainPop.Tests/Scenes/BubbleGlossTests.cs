using ChainPop.Engine.Ui;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Scenes;

/// <summary>Each bubble wears its colour's gloss, from the build through every advance, by tap or by ball.</summary>
public sealed class BubbleGlossTests
{
    [Fact]
    public void Board_Built_GivesEveryBubbleTheGlossOfItsColour()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "4,3,2,1"));
        game.Host.Step();

        Assert.Equal(["bubble_gloss_blue", "bubble_gloss_yellow", "bubble_gloss_green", "bubble_gloss_red"], Enumerable.Range(0, 4).Select(column => Gloss(game, column)));
    }

    [Fact]
    public void Bubble_AdvancedByATapOrABall_TakesTheGlossOfItsNewColour()
    {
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

    private static string Gloss(TestGame game, int column) =>
        game.CellButton(column, 0).GetChild(0).GetComponent<Image>()!.Picture!.Name;

}
