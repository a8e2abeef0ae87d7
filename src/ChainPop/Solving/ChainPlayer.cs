
namespace ChainPop.Solving;

/// <summary>Plays the search's chain reactions on the game's rules model (<see cref="BoardRules"/>), on any thread, and counts them.</summary>
public sealed class ChainPlayer
{
    // Each thread keeps the working arrays of every board size it has played.
    [ThreadStatic]
    private static Dictionary<(int Rows, int Columns, int Size), BoardRules>? rulesOfThread;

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

        var cells = board.Cells.ToArray();
        RulesFor(board).Tap(cells, index);
        Interlocked.Increment(ref chainsPlayed);
        return board.WithCells(cells);
    }

    private static BoardRules RulesFor(BoardState board)
    {
        rulesOfThread ??= [];
        var key = (board.Rows, board.Columns, board.Size);
        if (!rulesOfThread.TryGetValue(key, out var rules))
        {
            rulesOfThread[key] = rules = new BoardRules(ChainGeometry.Of(board.Rows, board.Columns, board.Size));
        }

        return rules;
    }
}
