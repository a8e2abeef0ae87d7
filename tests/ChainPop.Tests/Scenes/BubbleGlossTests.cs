using ChainPop.Engine.Core;
using ChainPop.Engine.Ui;
using ChainPop.Rules;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Scenes;

/// <summary>
/// Each bubble wears its colour's gloss, from the build through every advance, by tap or by ball; and every other
/// picture of a bubble (the colour-blind offer, the hint cards, the settings switch) wears the board's look.
/// </summary>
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

    [Fact]
    public void EveryPictureOfABubble_OnEveryPageAndPopup_IsABubbleColourUnderItsGloss()
    {
        using var game = TestGame.Play(levels: TestLevels.Only(1, "4,3,2,1"));
        game.Host.Step();

        var bubbles = game.World.Roots.SelectMany(Tree).Where(static node => node.GetComponent<Image>()?.Picture?.Name == "bubble_body").ToList();

        Assert.All(new[] { "MarksOfferBubble1", "MarksOfferBubble4", "Hint2Step1", "BlueHintStep3", "Marks_btn" }, name => Assert.Contains(bubbles, node => node.Name == name));
        Assert.All(bubbles, bubble => Assert.True(WearsTheBoardsLook(bubble), $"{bubble.Name} is not a bubble colour under its gloss"));
    }

    /// <summary>The body wears one of the four tints, with that colour's gloss over it.</summary>
    private static bool WearsTheBoardsLook(Node bubble)
    {
        var kind = BubbleKind.InAdvanceOrder.FirstOrDefault(kind => kind.Tint == bubble.GetComponent<Image>()!.Tint);
        var gloss = "bubble_gloss_" + kind?.Colour.ToString().ToLowerInvariant();
        return kind is not null && bubble.Children.Any(child => child.GetComponent<Image>()?.Picture?.Name == gloss);
    }

    private static IEnumerable<Node> Tree(Node node) => node.Children.SelectMany(Tree).Prepend(node);

    private static string Gloss(TestGame game, int column) =>
        game.CellButton(column, 0).GetChild(0).GetComponent<Image>()!.Picture!.Name;

}
