using BenchmarkDotNet.Attributes;
using ChainPop.Game.Hints;
using ChainPop.Levels.Boards;
using ChainPop.Solving;

namespace ChainPop.Benchmarks;

/// <summary>
/// A hint's search as the game runs it, on every core: from the start of the shipped 9 x 9 levels with the most
/// bubbles, and from the middle of each (the first half of a winning plan's taps played on the rules model).
/// Goal: under 100 ms on every core, and within half a second on one, well inside the hint's bound of work.
/// </summary>
[MemoryDiagnoser]
public class HintSearchBenchmarks
{
    private const int LevelsMeasured = 3;

    private BoardState board = null!;
    private int touches;

    /// <summary>The shipped 9 x 9 levels with the most bubbles, largest first.</summary>
    public static IEnumerable<int> BiggestLevels()
    {
        var file = LevelFile.Shipped();
        return Enumerable.Range(1, Game.UIController.LevelCount)
            .Select(level => (Level: level, file.Read(level).Entry))
            .Where(static read => read.Entry is { Rows: 9, Columns: 9 })
            .OrderByDescending(static read => BoardState.Of(read.Entry!).Bubbles)
            .ThenBy(static read => read.Level)
            .Take(LevelsMeasured)
            .Select(static read => read.Level);
    }

    [ParamsSource(nameof(BiggestLevels))]
    public int Level { get; set; }

    [Params("start", "mid-level")]
    public string From { get; set; } = "start";

    [GlobalSetup]
    public void Setup()
    {
        var entry = LevelFile.Shipped().Read(Level).Entry ?? throw new InvalidOperationException($"Level {Level} cannot be read.");
        board = BoardState.Of(entry);
        touches = entry.Touches;
        if (From == "mid-level")
        {
            (board, touches) = HalfwayThrough(board, touches);
        }
    }

    /// <summary>Returns the cell hinted, so that nothing is optimised away.</summary>
    [Benchmark]
    public int Hint()
    {
        var answer = HintSearch.Find(board, touches, HintSearch.DefaultChainLimit);
        return answer.Outcome == HintOutcome.Found ? answer.Cell : throw new InvalidOperationException($"Level {Level} ({From}): {answer.Outcome}.");
    }

    /// <summary>The board after the first half of a winning plan's taps, and the touches left then.</summary>
    private static (BoardState Board, int Touches) HalfwayThrough(BoardState start, int touches)
    {
        var taps = new LevelSolver(new ChainPlayer()).Solve(start, touches).Taps ?? throw new InvalidOperationException("No plan wins the level.");
        var cells = start.Cells.ToArray();
        var rules = new BoardRules(ChainGeometry.Of(start.Rows, start.Columns, start.Size));
        var played = taps.Count / 2;
        foreach (var tap in taps.Take(played))
        {
            rules.Tap(cells, tap);
        }

        return (start.WithCells(cells), touches - played);
    }
}
