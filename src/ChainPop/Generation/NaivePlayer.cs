using ChainPop.Solving;

namespace ChainPop.Generation;

/// <summary>
/// A player who makes no plan: each move advances the bubble nearest to popping (the first in board order of the
/// lowest value) until it pops, then waits for the chain. What it spends over the par tells how much a level asks
/// for a plan.
/// </summary>
public static class NaivePlayer
{
    /// <summary>The touches the naive player spends to clear <paramref name="board"/>.</summary>
    public static int TouchesToClear(BoardState board, ChainPlayer chains)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(chains);
        var touches = 0;
        while (!board.IsCleared)
        {
            var cell = NearestToPopping(board);
            touches += board[cell];
            board = chains.Pop(board.Advanced(cell, board[cell] - 1), cell);
        }

        return touches;
    }

    private static int NearestToPopping(BoardState board)
    {
        var best = -1;
        for (var i = 0; i < board.CellCount; i++)
        {
            if (board[i] > 0 && (best < 0 || board[i] < board[best]))
            {
                best = i;
            }
        }

        return best;
    }
}
