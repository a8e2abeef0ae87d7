using ChainPop.Rules;
using ChainPop.Solving;

namespace ChainPop.Generation;

/// <summary>
/// Builds a level to a target and proves it. An attempt lays the bubbles out in a shape mirrored left to right,
/// colours them at random (more reds and greens than blues), then tunes the colours until the solver proves the
/// fewest touches equal to the target's par: a bubble a step further from popping when a shorter plan wins, a step
/// nearer when none wins within the par. A board that cannot be tuned, whose par is not robust (it must hold with the
/// balls a little slower and faster and with strikes together absorbed, <see cref="ParRobustness"/>), or that a naive
/// player wins too cheaply, is left for the next attempt. Each attempt draws from its own stream of the seed, so the
/// same seed always gives the same level.
/// <para>
/// The search's cost climbs steeply with the par, so a par above <see cref="LargestPartPar"/> is split between two
/// puzzles on one board: one on the cells of even rows and columns, one on the odd ones. They share no row or
/// column, so no ball crosses from one to the other, the fewest touches of the board are the sum of theirs, and
/// each is built and proven apart.
/// </para>
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>Attempts before the generator gives up on a target.</summary>
    public const int MaxAttempts = 24;

    // Colour steps tried on one board before it is given up.
    private const int MaxTunings = 16;

    // Chances of red, green, yellow and blue for a new bubble, out of their sum.
    private static readonly int[] ValueWeights = [0, 5, 3, 2, 1];

    // A proof on a generated board plays some thousands of chains; the limit stops a search that would run away, and
    // a board it stops is given up like one that cannot be tuned. It counts chains, not time, so that every machine
    // gives up on the same boards.
    private const long ProofChainLimit = 400_000;

    /// <summary>The largest par proven on one puzzle; a larger one is shared by two.</summary>
    public const int LargestPartPar = 4;

    private readonly ChainPlayer chains = new();

    /// <summary>Chain reactions played so far, by every search and naive play of this generator.</summary>
    public long ChainsPlayed => chains.ChainsPlayed;

    /// <summary>A level that meets <paramref name="target"/>, or null when none was found within <see cref="MaxAttempts"/>.</summary>
    public GeneratedLevel? Generate(GenerationTarget target, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Fault() is { } fault)
        {
            throw new ArgumentException($"No level meets this target: {fault}.", nameof(target));
        }

        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var random = new SeededRandom(SeededRandom.Stream(seed, attempt));
            if (Proven(target, random) is not { } proven)
            {
                continue;
            }

            var naive = NaivePlayer.TouchesToClear(proven.Board, chains);
            if (naive - target.Par >= target.NaiveExcess)
            {
                return new GeneratedLevel(proven.Board.ToEntry(target.Touches), target.Par, proven.Plan, naive, seed);
            }
        }

        return null;
    }

    /// <summary>
    /// A level that meets <paramref name="target"/>, or else the nearest easier one found (no excess asked of the
    /// naive player, then a par one lower each time, last a cross of reds that one tap clears), so that a player is
    /// always given a level.
    /// </summary>
    public GeneratedLevel GenerateOrEasier(GenerationTarget target, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Generate(target, seed) is { } asked)
        {
            return asked;
        }

        for (var par = target.Par; par >= 1; par--)
        {
            if (Generate(target with { Par = par, NaiveExcess = 0 }, seed) is { } easier)
            {
                return easier;
            }
        }

        return Cross(target);
    }

    /// <summary>
    /// The board proven at the target's par, with a plan that wins at par: one puzzle on the whole board, or two
    /// on its interleaved halves, the larger half taking the larger share of the bubbles and the par.
    /// </summary>
    private (BoardState Board, IReadOnlyList<int> Plan)? Proven(GenerationTarget target, SeededRandom random)
    {
        if (target.Par <= LargestPartPar || target.Rows < 2 || target.Columns < 2)
        {
            return TunedToPar(Shape(target, target.Bubbles, random, static (_, _) => true), target.Par, random);
        }

        var even = target.LatticeCells(0);
        var odd = target.LatticeCells(1);
        var evenBubbles = Math.Min(even, (int)Math.Round(target.Bubbles * (double)even / (even + odd)));
        var oddBubbles = target.Bubbles - evenBubbles;
        var evenPar = (target.Par + 1) / 2;
        if (oddBubbles > odd || oddBubbles < 1
            || TunedToPar(Shape(target, evenBubbles, random, static (r, c) => r % 2 == 0 && c % 2 == 0), evenPar, random) is not { } first
            || TunedToPar(Shape(target, oddBubbles, random, static (r, c) => r % 2 == 1 && c % 2 == 1), target.Par - evenPar, random) is not { } second)
        {
            return null;
        }

        var cells = first.Board.Cells.ToArray();
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] += (byte)second.Board[i];
        }

        return (first.Board.WithCells(cells), [.. first.Plan, .. second.Plan]);
    }

    /// <summary>
    /// <paramref name="bubbles"/> bubbles in the cells <paramref name="allowed"/>, chosen in mirrored pairs (a middle
    /// cell alone), each of a random colour.
    /// </summary>
    private static BoardState Shape(GenerationTarget target, int bubbles, SeededRandom random, Func<int, int, bool> allowed)
    {
        var (rows, columns) = (target.Rows, target.Columns);
        var cells = new byte[rows * columns];
        var orbits = new List<int>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c <= (columns - 1) / 2; c++)
            {
                if (allowed(r, c) && allowed(r, columns - 1 - c))
                {
                    orbits.Add((r * columns) + c);
                }
            }
        }

        Shuffle(orbits, random);
        var placed = 0;
        foreach (var cell in orbits.Where(_ => placed < bubbles))
        {
            var mirror = MirrorOf(cell, columns);
            if (mirror == cell || placed + 2 <= bubbles)
            {
                cells[cell] = RandomValue(random);
                placed++;
                if (mirror != cell)
                {
                    cells[mirror] = RandomValue(random);
                    placed++;
                }
            }
        }

        // One short with no middle cell left: any empty allowed cell takes the last bubble.
        for (var i = 0; i < cells.Length && placed < bubbles; i++)
        {
            if (cells[i] == 0 && allowed(i / columns, i % columns))
            {
                cells[i] = RandomValue(random);
                placed++;
            }
        }

        return new BoardState(rows, columns, target.Size, cells);
    }

    /// <summary>The board tuned until its fewest touches are proven <paramref name="par"/>, and robust; null when it cannot be.</summary>
    private (BoardState Board, IReadOnlyList<int> Plan)? TunedToPar(BoardState board, int par, SeededRandom random)
    {
        var solver = new LevelSolver(chains);
        for (var tuning = 0; tuning < MaxTunings; tuning++)
        {
            var result = solver.Solve(board, par, ProofChainLimit);
            if (!result.Exhaustive)
            {
                return null;
            }

            if (result.Taps is { } taps && taps.Count == par)
            {
                return ParRobustness.Check(board, par, ProofChainLimit).Holds ? (board, taps) : null;
            }

            // A shorter win: a bubble moves a step away from popping; no win within the par: a step nearer.
            var harder = result.Taps is not null;
            if (StepOne(board, random, harder) is not { } stepped)
            {
                return null;
            }

            board = stepped;
        }

        return null;
    }

    /// <summary>The board with one random bubble a step further from popping (<paramref name="harder"/>) or nearer; null when none can move.</summary>
    private static BoardState? StepOne(BoardState board, SeededRandom random, bool harder)
    {
        var movable = new List<int>();
        for (var i = 0; i < board.CellCount; i++)
        {
            if (board[i] > 0 && (harder ? board[i] < 4 : board[i] > 1))
            {
                movable.Add(i);
            }
        }

        if (movable.Count == 0)
        {
            return null;
        }

        var cell = movable[random.Next(movable.Count)];
        var cells = board.Cells.ToArray();
        cells[cell] = (byte)(cells[cell] + (harder ? 1 : -1));
        return board.WithCells(cells);
    }

    /// <summary>The last resort: a cross of red bubbles in the middle of the board, which one tap clears.</summary>
    private GeneratedLevel Cross(GenerationTarget target)
    {
        var (rows, columns) = (target.Rows, target.Columns);
        var cells = new byte[rows * columns];
        var (middleRow, middleColumn) = (rows / 2, columns / 2);
        for (var r = 0; r < rows; r++)
        {
            cells[(r * columns) + middleColumn] = 1;
        }

        for (var c = 0; c < columns; c++)
        {
            cells[(middleRow * columns) + c] = 1;
        }

        var board = new BoardState(rows, columns, target.Size, cells);
        var center = (middleRow * columns) + middleColumn;
        return new GeneratedLevel(board.ToEntry(1 + target.Spare), 1, [center], NaivePlayer.TouchesToClear(board, chains), 0);
    }

    private static int MirrorOf(int cell, int columns) => ((cell / columns) * columns) + (columns - 1 - (cell % columns));

    private static byte RandomValue(SeededRandom random)
    {
        var roll = random.Next(ValueWeights.Sum());
        for (var value = 1; value < ValueWeights.Length; value++)
        {
            roll -= ValueWeights[value];
            if (roll < 0)
            {
                return (byte)value;
            }
        }

        return 1;
    }

    private static void Shuffle(List<int> items, SeededRandom random)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
