using ChainPop.Levels.Measures;
using ChainPop.Solving;

namespace ChainPop.Tests.Game.Levels;

public sealed class LevelMeasuresTests
{
    [Fact]
    public void Of_TwoRedsAcrossAGap_EveryPlayerWinsAtPar_AndItsChainCrossesTheGap()
    {
        var measures = Measure("1,0,1", touches: 2, par: 1, plan: [0]);

        Assert.Equal(1, measures.Spare);
        Assert.Equal((1d, 1d), (measures.FirstTapsKeepingAWin, measures.FirstTapsKeepingPar));
        Assert.Equal(2, measures.PlansAtPar);
        Assert.All(measures.Players.Values, static rates => Assert.Equal(new PlayerRates(1d, 1d), rates));
        Assert.True(measures.Robustness.Holds);
        Assert.True(measures.HintWithinBound);
        Assert.True(measures.PlanChainsCrossEmptyCells);
    }

    [Fact]
    public void Of_AWrongRedFirst_CostsTheStars_AndTheGaplessChainCrossesNoEmptyCell()
    {
        // The middle red pops all three (the left one's ball flies on across the popped middle to the ripened
        // green); the left red first leaves the green turned red, for a second touch.
        var measures = Measure("1,1,2", touches: 3, par: 1, plan: [1]);

        Assert.Equal(2, measures.Spare);
        Assert.True(measures.FirstTapsKeepingPar < 1d);
        Assert.True(measures.Players[PlayerKind.RedFirst].ThreeStars < 1d);
        Assert.Equal(1d, measures.Players[PlayerKind.GreedyPop].ThreeStars);
        Assert.False(measures.PlanChainsCrossEmptyCells);
    }

    private static LevelMeasures Measure(string rows, int touches, int par, int[] plan) => LevelMeasures.Of(ToolGames.Board(rows), touches, par, plan);
}
