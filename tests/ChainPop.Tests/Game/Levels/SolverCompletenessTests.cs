using ChainPop.Solving;
using CsCheck;

namespace ChainPop.Tests.Game.Levels;

/// <summary>
/// The solver against the plainest search there is: breadth first over single taps, each made on a board at rest
/// (boards that the touches left cannot clear by the bound of <see cref="BoardGroups.TouchesAtLeast"/> dropped), on
/// many small random boards of every size class. Whenever a plan of some touches exists, the solver finds one as
/// short, and it clears the board.
/// </summary>
public sealed class SolverCompletenessTests
{
    private const int BoardCount = 700;
    private const int Touches = 5;

    // The same boards on every run, so that a failure reproduces and a pass always means the same.
    private const string Seed = "0a5Rs3v1YiN0";

    private static readonly Gen<BoardState> Boards =
        from rows in Gen.Int[1, 5]
        from columns in Gen.Int[1, 5]
        from size in Gen.Int[0, 2].Select(static i => 9 - (2 * i))
        from density in Gen.Double[0.3, 1.0]
        from cells in Gen.Double[0.0, 1.0].Select(Gen.Int[1, 4], (draw, value) => draw < density ? (byte)value : (byte)0).Array[rows * columns]
        select new BoardState(rows, columns, size, cells);

    [Fact]
    public void Solve_RandomSmallBoards_FindsAsFewTouchesAsEveryTapOrderTried()
    {
        var solver = new LevelSolver(new ChainPlayer());
        foreach (var board in Check.Single(Boards.Array[BoardCount], static _ => true, Seed))
        {
            var fewest = FewestByEveryTap(board, Touches);

            var result = solver.Solve(board, Touches);

            Assert.True(result.Exhaustive);
            Assert.True(fewest == result.Taps?.Count, $"{board} (size {board.Size}): single taps win in {fewest?.ToString() ?? "none"}, the solver in {result.Taps?.Count.ToString() ?? "none"}.");
            if (result.Taps is { } taps)
            {
                Assert.True(Played(board, taps).IsCleared, $"{board}: the solver's taps do not clear it.");
            }
        }
    }

    /// <summary>The fewest single taps, each on a board at rest, that clear <paramref name="start"/>; null when none within <paramref name="touches"/>.</summary>
    private static int? FewestByEveryTap(BoardState start, int touches)
    {
        if (start.IsCleared)
        {
            return null;
        }

        var seen = new HashSet<BoardState> { start };
        var layer = new List<BoardState> { start };
        for (var taps = 1; taps <= touches; taps++)
        {
            var next = new List<BoardState>();
            foreach (var board in layer)
            {
                for (var cell = 0; cell < board.CellCount; cell++)
                {
                    if (board[cell] == 0)
                    {
                        continue;
                    }

                    var after = Played(board, [cell]);
                    if (after.IsCleared)
                    {
                        return taps;
                    }

                    // A board that cannot be cleared in the touches left is not worth a layer.
                    if (taps + BoardGroups.TouchesAtLeast(after) <= touches && seen.Add(after))
                    {
                        next.Add(after);
                    }
                }
            }

            layer = next;
        }

        return null;
    }

    private static BoardState Played(BoardState board, IEnumerable<int> taps)
    {
        var cells = board.Cells.ToArray();
        var rules = new BoardRules(ChainGeometry.Of(board.Rows, board.Columns, board.Size));
        foreach (var tap in taps)
        {
            rules.Tap(cells, tap);
        }

        return board.WithCells(cells);
    }
}
