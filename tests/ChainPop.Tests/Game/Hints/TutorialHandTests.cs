/*
 * Starts the headless game on a one-board level and checks where the tutorial hand points, that it
 * moves, and when it goes away. PlayLevel builds the running game, and HandOf then looks up the
 * TutorialHand component, whose Target is compared with the board's bubbles.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Game.Hints;
using ChainPop.Tests.Support;

namespace ChainPop.Tests.Game.Hints;

public sealed class TutorialHandTests
{
    /// <summary>
    /// Names read Bubble_column_row from zero: Bubble_1_2 in the third board is the red in the
    /// bottom row, while row 1, column 2 is empty.
    /// </summary>
    [Theory]
    [InlineData(1, "0,1,0|1,1,1|0,1,0", "Bubble_1_1")] // all red: the middle one, whose balls reach every other at once
    [InlineData(2, "0,1,0|1,3,1|0,1,0", "Bubble_1_1")] // the card is about stepping: the yellow one
    [InlineData(3, "1,2,0|0,0,0|0,1,1", "Bubble_1_2")] // a red: the one whose chain pops the most
    public void FirstLevels_HandTapsTheBubbleTheCardMeans_OnTheBoard(int level, string board, string bubble)
    {
        using var game = PlayLevel(level, board);

        var hand = HandOf(game);
        Assert.Equal(bubble, hand.Target?.Parent?.Name);
        var pressedAt = game.Shown("TutorialHand").WorldPosition;
        game.Host.StepSeconds(TutorialHand.CycleSeconds / 2f);
        Assert.NotEqual(pressedAt, game.Shown("TutorialHand").WorldPosition);
    }

    [Fact]
    public void FirstTap_PutsTheHandAwayWithTheCard()
    {
        using var game = PlayLevel(1, "0,1,0|1,1,1|0,1,0");

        // This is the left red, not the middle one the hand points at.
        game.TapCell(0, 1);
        game.Host.Step();

        Assert.False(game.IsShown("TutorialHand"));
        Assert.False(game.IsShown("Hint1"));
    }

    [Fact]
    public void LaterLevels_ShowNoHand()
    {
        using var game = PlayLevel(4, "0,1,0|1,1,1|0,1,0");

        Assert.False(game.IsShown("TutorialHand"));
        Assert.Null(HandOf(game).Target);
    }

    [Fact]
    public void Retry_PointsAtTheNewBoardsBubble()
    {
        using var game = PlayLevel(1, "0,1,0|1,1,1|0,1,0");
        var first = HandOf(game).Target;

        game.Controller.Retry_Lvl();
        game.Host.Step(2);

        // The rebuilt board has the same layout, so a name could not tell old from new; identity
        // can.
        Assert.NotSame(first, HandOf(game).Target);
        Assert.False(HandOf(game).Target!.IsDestroyed);
    }

    private static TestGame PlayLevel(int level, string rows)
    {
        var settings = new SettingsStore();
        // The level must be stored before the game starts on these settings.
        new PreferenceHandler(settings).levelNumber = level;
        var game = TestGame.Play(levels: TestLevels.Doc(TestLevels.Level(level, 5, 5, rows.Split('|'))), settings: settings);
        game.Host.Step(2);
        return game;
    }

    private static TutorialHand HandOf(TestGame game) => game.World.Find("TutorialHandHolder")!.GetComponent<TutorialHand>()!;
}
