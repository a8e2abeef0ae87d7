/*
 * Checks that generated levels match the target they were made for and can be won in exactly their
 * par. The daily and endless tests each build a level and its target separately and hand both to
 * AssertMeetsAndWins, which solves the board afresh and replays the plan. The rest cover
 * repeatability by seed, the rise in difficulty along the endless run, and the fallback for a
 * target that cannot be met.
 */
using ChainPop.Generation;
using ChainPop.Levels.Boards;
using ChainPop.Levels.Simulation;
using ChainPop.Solving;

namespace ChainPop.Tests.Generation;

/// <summary>A sample of the daily puzzles and of the endless run, each generated, proven again and played in the game.</summary>
public sealed class GeneratedLevelsTests
{
    /// <summary>
    /// The last date is a leap day.
    /// </summary>
    public static TheoryData<string> Dates => ["2027-01-04", "2027-01-08", "2027-01-10", "2028-02-29"];

    public static TheoryData<int> EndlessLevels => [EndlessRun.FirstLevel, 34, 41, 77];

    [Theory]
    [MemberData(nameof(Dates))]
    public void DailyPuzzle_OfADate_MeetsItsTargetAndIsWonAtPar(string date)
    {
        var day = DateOnly.ParseExact(date, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

        AssertMeetsAndWins(DailyPuzzle.Generate(day, new LevelGenerator()), DailyPuzzle.TargetFor(day));
    }

    [Theory]
    [MemberData(nameof(EndlessLevels))]
    public void EndlessLevel_OfANumber_MeetsItsTargetAndIsWonAtPar(int level)
    {
        AssertMeetsAndWins(EndlessRun.Generate(level, new LevelGenerator()), EndlessRun.TargetFor(level));
    }

    [Fact]
    public void Generate_SameSeed_GivesTheSameLevel()
    {
        var target = new GenerationTarget(9, 9, 9, Bubbles: 30, Par: 6, Spare: 1, NaiveExcess: 1);

        // Each call gets a new generator, so equal results can come only from the target and seed,
        // not from state left by an earlier call.
        var first = new LevelGenerator().Generate(target, 7)!;
        var again = new LevelGenerator().Generate(target, 7)!;
        var other = new LevelGenerator().Generate(target, 8)!;

        Assert.Equal(first.Board, again.Board);
        Assert.Equal(first.Plan, again.Plan);
        Assert.NotEqual(first.Board, other.Board);
    }

    [Fact]
    public void EndlessRun_ClimbsWithBreathers()
    {
        var pars = Enumerable.Range(EndlessRun.FirstLevel, 20).Select(static level => EndlessRun.TargetFor(level).Par).ToList();

        Assert.Equal(5, pars[0]);
        // The list starts at zero, so pars[4] is the fifth level; it must be exactly one touch
        // easier than the fourth.
        Assert.Equal(pars[3] - 1, pars[4]); // the fifth level is a breather
        Assert.True(pars[^1] > pars[0]);
        Assert.All(pars, static par => Assert.InRange(par, 4, 10));
    }

    [Fact]
    public void GenerateOrEasier_TargetNoBoardMeets_StillGivesAProvenLevel()
    {
        // Three bubbles can never need ten touches: the par comes down until a level is found.
        var level = new LevelGenerator().GenerateOrEasier(new GenerationTarget(3, 3, 5, Bubbles: 3, Par: 30, Spare: 1), 1);

        // The par that was settled on is unknown beforehand, so the level is judged against its
        // own: the solver must find that same number as the fewest.
        var proof = new LevelSolver(new ChainPlayer()).Solve(level.Board, level.Par);
        Assert.True(proof.Exhaustive);
        Assert.Equal(level.Par, proof.Taps!.Count);
    }

    private static void AssertMeetsAndWins(GeneratedLevel level, GenerationTarget target)
    {
        Assert.Equal(target.Par, level.Par);
        Assert.Equal(target.Touches, level.Entry.Touches);
        Assert.Equal((target.Rows, target.Columns, target.Size), (level.Entry.Rows, level.Entry.Columns, level.Entry.Size));
        // A cell above zero holds a bubble, so this counts bubbles and not cells.
        Assert.Equal(target.Bubbles, level.Board.Cells.ToArray().Count(static value => value > 0));
        // The naive way of playing must cost at least this many touches more than par; with an
        // excess of 1, a par of 6 needs 7 or more.
        Assert.True(level.NaiveTouches - level.Par >= target.NaiveExcess);

        // Proven fewest again by a search of its own, and the plan won in the game itself.
        var proof = new LevelSolver(new ChainPlayer()).Solve(level.Board, level.Par);
        Assert.True(proof.Exhaustive);
        Assert.Equal(level.Par, proof.Taps!.Count);
        Assert.Equal(level.Par, level.Plan.Count);
        Assert.True(ParRobustness.Check(level.Board, level.Par).Holds);
        // The board is written out and replayed under the same level number, 4, with the touches
        // the entry gives.
        Assert.True(Replay.Run(level.Board.ToDocument(level.Entry.Touches, 4), 4, level.Plan).Won);
    }
}
