using ChainPop.Solving;

namespace ChainPop.Tests.Game.Levels;

public sealed class ParRobustnessTests
{
    // Two balls reach the green at the top right together: the first pops it, the second flies on to the last column's green below.
    private const string StrikesTogether = "1,1,2,2/1,0,1,2";

    [Theory]
    [InlineData("1,1", 1, true)] // one pop and its ball: no timing to get wrong
    [InlineData("1,0,4", 4, true)]
    [InlineData("1,1", 2, false)] // a par above the fewest does not hold anywhere
    public void Check_Par_HoldsWhenEveryNearbyRuleProvesIt(string rows, int par, bool holds)
    {
        var result = ParRobustness.Check(ToolGames.Board(rows), par);

        Assert.Equal(holds, result.Holds);
        Assert.Equal(RulesVariant.Nearby.Count, result.Variants.Count);
    }

    [Fact]
    public void Chain_StrikesTogetherAbsorbed_StopsTheBallThatWouldFlyOn()
    {
        var board = ToolGames.Board(StrikesTogether);

        var game = new ChainPlayer().Pop(board, 1);
        var absorbed = new ChainPlayer(new RulesVariant(AbsorbsStrikesTogether: true)).Pop(board, 1);

        Assert.Equal("0000/0000", game.ToString());
        Assert.Equal("0001/0001", absorbed.ToString());
    }
}
