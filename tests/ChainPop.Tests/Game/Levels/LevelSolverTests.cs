using ChainPop.Solving;

namespace ChainPop.Tests.Game.Levels;

public sealed class LevelSolverTests
{

    [Theory]
    [InlineData("1,1", 5, 1)] // one pop, and its ball pops the other
    [InlineData("1,0,4", 5, 4)] // either is tapped to its pop, and its ball advances the other once
    [InlineData("4,0/0,4", 9, 8)] // the two share no line, so no ball ever helps
    public void Solve_SmallBoard_ProvesTheFewestTouches(string rows, int touches, int fewest)
    {
        var result = Solver().Solve(ToolGames.Board(rows), touches);

        Assert.True(result.Exhaustive);
        Assert.Equal(fewest, result.Taps!.Count);
    }

    [Fact]
    public void Solve_TooFewTouches_ProvesThereIsNoWin()
    {
        var result = Solver().Solve(ToolGames.Board("1,0,4"), 3);

        Assert.Null(result.Taps);
        Assert.True(result.Exhaustive);
    }

    [Fact]
    public void Solve_NoBubble_IsNeverWon()
    {
        var result = Solver().Solve(ToolGames.Board("0,0"), 5);

        Assert.Null(result.Taps);
        Assert.True(result.Exhaustive);
    }

    [Fact]
    public void Solve_ChainLimitReached_IsNotReportedAsProven()
    {
        var result = Solver().Solve(ToolGames.Board("3,2,3/2,4,2/3,2,3"), 20, chainLimit: 10);

        Assert.False(result.Exhaustive);
    }

    [Fact]
    public void Solve_ChainLimit_IsExactWork_TheSameOnEveryRun()
    {
        var board = ToolGames.Board("3,2,3/2,4,2/3,2,3");
        var unbounded = Solver().Solve(board, 12);

        var atTheLimit = Solver().Solve(board, 12, unbounded.Chains);
        var shortOfIt = Solver().Solve(board, 12, unbounded.Chains - 1);

        Assert.True(atTheLimit.Exhaustive);
        Assert.Equal(unbounded.Taps, atTheLimit.Taps);
        Assert.Equal(unbounded.Chains, atTheLimit.Chains);
        Assert.False(shortOfIt.Exhaustive);
    }

    [Fact]
    public void Solve_TwoGroups_JoinsTheirPlans()
    {
        var board = ToolGames.Board("1,1,0,0/0,0,0,0/0,0,0,2");

        var result = Solver().Solve(board, 5);

        // Either red of the top row pops both; the green at the bottom right is tapped twice.
        Assert.True(result.Exhaustive);
        Assert.Equal(3, result.Taps!.Count);
        Assert.Equal(2, result.Taps.Count(static index => index == 11));
    }

    private static LevelSolver Solver() => new(new ChainPlayer());
}
