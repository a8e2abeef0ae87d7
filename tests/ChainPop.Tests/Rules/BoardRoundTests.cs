/*
 * Drives BoardRound and BubbleKind by direct calls and checks the state and events that come back.
 * A round is built from a level, a touch count, a size class and a grid of cell values, and a
 * cell's value counts down as its bubble advances: 4 is blue, 3 yellow, 2 green, 1 red and 0
 * popped. Spending a touch, advancing a cell and ending a ball are separate calls, so each test
 * makes them itself in the order its case needs.
 */
using ChainPop.Rules;

namespace ChainPop.Tests.Rules;

/// <summary>One level's state and its events, without a world: taps, strikes, pops, the win and the loss.</summary>
public sealed class BoardRoundTests
{
    [Fact]
    public void Advance_StepsBlueToRedThenPops_RaisingItsEventsInOrder()
    {
        var round = new BoardRound(level: 3, touches: 5, sizeClass: 9, cells: new[,] { { 4 } });
        var events = new List<string>();
        round.Advanced += (index, kind) => events.Add($"advanced {index} {kind.Colour}");
        // The handler reads BallsInFlight while the event runs, so the expected 4 shows that a
        // pop's balls are counted before Popped is raised.
        round.Popped += index => events.Add($"popped {index} balls {round.BallsInFlight}");
        round.ScoreChanged += () => events.Add($"score {round.RunningScore}");
        round.Won += () => events.Add("won");

        // The fifth finds the cell popped, and changes nothing.
        for (var i = 0; i < 5; i++)
        {
            round.Advance(0);
        }

        Assert.Equal(["advanced 0 Yellow", "advanced 0 Green", "advanced 0 Red", "popped 0 balls 4", "score 10", "won"], events);
        Assert.Equal((0, 0, 10), (round.Values[0], round.LiveBubbles, round.PointsEarned));
    }

    [Fact]
    public void CellOutsideTheFormat_PlaysAsBlue_ButNoWinWaitsForIt()
    {
        // The 1 pops at a single advance, which wins the round although the 7 beside it is still
        // on the board.
        var round = new BoardRound(1, 3, 9, new[,] { { 1, 7 } });

        Assert.Same(BubbleKind.Blue, round.KindAt(1));
        Assert.False(round.CountsForWin(1));
        round.Advance(0);
        Assert.True(round.IsWon);
    }

    [Fact]
    public void Loss_NeedsNoTouchesNoBallsAndABubbleLeft_AndComesOnce()
    {
        var round = new BoardRound(1, 1, 9, new[,] { { 1, 4 } });
        var losses = 0;
        round.Lost += () => losses++;

        Assert.True(round.SpendTouch());
        Assert.False(round.SpendTouch());
        // Pops the red cell and leaves the blue one: no touch remains, so the four balls in flight
        // are all that holds back the loss.
        round.Advance(0);
        round.CheckLost();
        Assert.Equal(0, losses);

        for (var ball = 0; ball < BoardRound.BallsPerPop; ball++)
        {
            round.BallEnded();
        }

        round.CheckLost();
        round.CheckLost();
        Assert.Equal((1, true), (losses, round.IsLost));
    }

    [Fact]
    public void WonBoard_IsNeverLost()
    {
        var round = new BoardRound(1, 1, 9, new[,] { { 1 } });
        round.SpendTouch();
        round.Advance(0);
        round.BallsTakenOff();

        round.CheckLost();

        Assert.False(round.IsLost);
    }

    [Fact]
    public void Score_RunsOnFromTheBoardBefore_UntilBanked()
    {
        var first = new BoardRound(1, 1, 9, new[,] { { 1, 1 } });
        first.SetBanked(50);
        first.Advance(0);
        var next = new BoardRound(2, 1, 9, new[,] { { 1 } });

        next.CarryScoreFrom(first);
        next.Advance(0);
        // Ten points carried over and ten from this pop make 20 running; the 50 banked brings the
        // score to 70, while PointsEarned counts this board's 10 alone.
        Assert.Equal((20, 70, 10), (next.RunningScore, next.Score, next.PointsEarned));

        next.Bank(stored: 50);
        Assert.Equal((0, 70), (next.RunningScore, next.BankedScore));
    }

    [Fact]
    public void Kinds_AdvanceBlueYellowGreenRed_ShrinkingNoneOnTheWay()
    {
        Assert.Equal([BubbleKind.Blue, BubbleKind.Yellow, BubbleKind.Green, BubbleKind.Red], BubbleKind.InAdvanceOrder);
        // Red is left out because it has no next kind to compare with.
        Assert.All(BubbleKind.InAdvanceOrder.Take(3), kind => Assert.True(kind.Next!.Scale > kind.Scale));
        Assert.Null(BubbleKind.Red.Next);
        Assert.Equal(BubbleKind.Red.Scale, BubbleKind.LargestScale);
        Assert.Equal([null, null], new[] { BubbleKind.Of(0), BubbleKind.Of(5) });
        Assert.All(BubbleKind.InAdvanceOrder, kind => Assert.Same(kind, BubbleKind.Of(kind.Value)));
    }
}
