
namespace ChainPop.Solving;

/// <summary>Plays the search's chain reactions on the game's rules model (<see cref="BoardRules"/>), or a variant of it, on any thread, and counts them.</summary>
public sealed class ChainPlayer(RulesVariant? variant = null)
{
    // Each thread keeps the working arrays of every board size and variant it has played.
    [ThreadStatic]
    private static Dictionary<(int Rows, int Columns, int Size, RulesVariant Variant), BoardRules>? rulesOfThread;

    private readonly RulesVariant variant = variant ?? RulesVariant.Game;

    private long chainsPlayed;

    /// <summary>Chains played so far.</summary>
    public long ChainsPlayed => Interlocked.Read(ref chainsPlayed);

    /// <summary>The board once the chain of a tap on the red bubble at <paramref name="index"/> of <paramref name="board"/> has ended.</summary>
    public BoardState Pop(BoardState board, int index)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (board[index] != 1)
        {
            throw new ArgumentException($"{board.CellName(index)} is not red.", nameof(index));
        }

        return Tap(board, index);
    }

    /// <summary>The board once a single tap on the bubble at <paramref name="index"/> has advanced it, or popped it and its chain has ended.</summary>
    public BoardState Tap(BoardState board, int index)
    {
        ArgumentNullException.ThrowIfNull(board);
        var cells = board.Cells.ToArray();
        RulesFor(board).Tap(cells, index);
        if (board[index] == 1)
        {
            Interlocked.Increment(ref chainsPlayed);
        }

        return board.WithCells(cells);
    }

    private BoardRules RulesFor(BoardState board)
    {
        rulesOfThread ??= [];
        var key = (board.Rows, board.Columns, board.Size, variant);
        if (!rulesOfThread.TryGetValue(key, out var rules))
        {
            var geometry = ChainGeometry.Of(board.Rows, board.Columns, board.Size, variant.BallSpeedFactor);
            rulesOfThread[key] = rules = new BoardRules(geometry, variant.AbsorbsStrikesTogether);
        }

        return rules;
    }
}
