using System.Collections.Concurrent;
using ChainPop.Levels.Boards;
using ChainPop.Levels.Solving;

namespace ChainPop.Levels.Simulation;

/// <summary>
/// Every chain the search has played, so that a board reached again by another order of taps is never played
/// twice. A chain stays within its group of
/// bubbles (<see cref="BoardGroups"/>), so it is played and kept with the other groups' cells emptied: boards that
/// differ only elsewhere share it.
/// </summary>
internal sealed class ChainTable(GamePool games)
{
    private readonly ConcurrentDictionary<(BoardState Group, int Index), Lazy<BoardState>> played = new();
    private long chainsPlayed;

    /// <summary>Chains played in the game so far (not those answered from the table).</summary>
    public long ChainsPlayed => Interlocked.Read(ref chainsPlayed);

    /// <summary>The board once the chain of a tap on the red bubble at <paramref name="index"/> of <paramref name="board"/> has ended; safe to call from any thread.</summary>
    public BoardState Pop(BoardState board, int index)
    {
        ArgumentNullException.ThrowIfNull(board);
        var group = BoardGroups.GroupOf(board, index);

        // Threads that want the same chain at once wait for the one that plays it.
        var after = played.GetOrAdd((group, index), key => new Lazy<BoardState>(() => Play(key.Group, key.Index))).Value;

        return group.Equals(board) ? after : Merge(board, group, after);
    }

    private BoardState Play(BoardState group, int index)
    {
        var after = games.Use(game => game.Pop(group, index));
        Interlocked.Increment(ref chainsPlayed);
        return after;
    }

    /// <summary>The board with its group's cells as the chain left them and every other cell as it was.</summary>
    private static BoardState Merge(BoardState board, BoardState group, BoardState groupAfter)
    {
        var cells = board.Cells.ToArray();
        for (var i = 0; i < cells.Length; i++)
        {
            if (group[i] > 0)
            {
                cells[i] = (byte)groupAfter[i];
            }
        }

        return board.WithCells(cells);
    }
}
