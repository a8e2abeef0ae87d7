namespace ChainPop.Solving;

/// <summary>
/// One move of a plan: from the board at rest <see cref="From"/>, plain taps bring it to <see cref="PrePop"/> (the
/// popped cell red among them), then the red bubble <see cref="Cell"/> is tapped, for <see cref="Cost"/> touches.
/// </summary>
public sealed record Move(BoardState From, int Cell, BoardState PrePop, int Cost)
{
    /// <summary>The bubble at <paramref name="cell"/> brought to red by plain taps and popped, nothing else advanced.</summary>
    public static Move BarePop(BoardState from, int cell)
    {
        ArgumentNullException.ThrowIfNull(from);
        return new Move(from, cell, from.Advanced(cell, from[cell] - 1), from[cell]);
    }

    /// <summary>
    /// Every move from <paramref name="board"/> of at most <paramref name="budget"/> touches whose advanced bubbles
    /// all pop, with the board after it; a plain tap on a bubble that does not pop can as well wait for a later
    /// move, so these are all the moves a fewest-touch plan needs.
    /// </summary>
    public static IEnumerable<(Move Move, BoardState After)> All(BoardState board, int budget, ChainPlayer chains)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(chains);
        var tried = new HashSet<Move>();
        var wave = new Queue<Move>(LiveCells(board).Where(i => board[i] <= budget).Select(i => BarePop(board, i)));
        while (wave.TryDequeue(out var move))
        {
            var after = chains.Pop(move.PrePop, move.Cell);
            if (!move.EveryAdvancedBubblePops(after))
            {
                continue;
            }

            foreach (var more in move.Refinements(after, budget))
            {
                if (tried.Add(more))
                {
                    wave.Enqueue(more);
                }
            }

            yield return (move, after);
        }
    }

    /// <summary>The cells that hold a bubble.</summary>
    public static IEnumerable<int> LiveCells(BoardState board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return Enumerable.Range(0, board.CellCount).Where(i => board[i] > 0);
    }

    /// <summary>
    /// A plain tap before the pop matters only if the bubble it advances pops in the chain: a bubble that stays
    /// changes nothing for the others (it stops the same balls, whatever its colour), so that tap can as well be made
    /// in a later move. A move with such a tap is left to that later move.
    /// </summary>
    public bool EveryAdvancedBubblePops(BoardState after)
    {
        ArgumentNullException.ThrowIfNull(after);
        for (var i = 0; i < From.CellCount; i++)
        {
            if (i != Cell && PrePop[i] != From[i] && after[i] != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The moves with one more bubble advanced before the pop, of at most <paramref name="budget"/> touches: a bubble
    /// the chain (ending on <paramref name="after"/>) struck and not advanced yet, made to pop at its k-th strike by
    /// advancing it to k beforehand (k up to the strikes that left it, or, for one the chain popped anyway, short of
    /// the strike that popped it). A bubble's value changes nothing in the chain until it pops (a ball stops at it
    /// whatever its colour), so the chain runs as before up to that strike and the bubble pops there. Every move
    /// whose advanced bubbles all pop is reached this way, adding them in the order they pop: each is struck in the
    /// chain of the move with only those before it advanced.
    /// </summary>
    public IEnumerable<Move> Refinements(BoardState after, int budget)
    {
        ArgumentNullException.ThrowIfNull(after);
        for (var i = 0; i < From.CellCount; i++)
        {
            var value = PrePop[i];
            if (i == Cell || value != From[i] || after[i] == value)
            {
                continue;
            }

            // A bubble the chain popped anyway pops earlier once advanced: at its k-th strike, so its balls fly sooner.
            var strikes = after[i] == 0 ? value - 1 : value - after[i];
            for (var k = 1; k <= strikes; k++)
            {
                var cost = Cost + value - k;
                if (cost <= budget)
                {
                    yield return this with { PrePop = PrePop.Advanced(i, value - k), Cost = cost };
                }
            }
        }
    }
}
