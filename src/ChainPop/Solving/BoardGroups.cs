
namespace ChainPop.Solving;

/// <summary>
/// The groups of live bubbles linked by shared rows and columns. A ball flies along its bubble's row or column
/// and meets only bubbles there, so a chain reaction never leaves its group, and groups can be solved apart.
/// </summary>
public static class BoardGroups
{
    /// <summary>The board of each group: its own bubbles, the others' cells emptied. Empty for a cleared board.</summary>
    public static IReadOnlyList<BoardState> Split(BoardState board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var links = Link(board);
        var groups = new Dictionary<int, byte[]>();
        for (var i = 0; i < board.CellCount; i++)
        {
            if (board[i] > 0)
            {
                var root = links.RootOfCell(i);
                if (!groups.TryGetValue(root, out var cells))
                {
                    groups[root] = cells = new byte[board.CellCount];
                }

                cells[i] = (byte)board[i];
            }
        }

        return [.. groups.Values.Select(board.WithCells)];
    }

    /// <summary>The board with only the group of the bubble at <paramref name="index"/> kept.</summary>
    public static BoardState GroupOf(BoardState board, int index)
    {
        ArgumentNullException.ThrowIfNull(board);
        var links = Link(board);
        var root = links.RootOfCell(index);
        var cells = new byte[board.CellCount];
        for (var i = 0; i < cells.Length; i++)
        {
            if (board[i] > 0 && links.RootOfCell(i) == root)
            {
                cells[i] = (byte)board[i];
            }
        }

        return board.WithCells(cells);
    }

    /// <summary>
    /// Touches no plan can do without, summed over the groups. Each group needs a pop of its own, at least its
    /// lowest value. And every advance is a tap or a ball's strike: a group of n bubbles whose values add up to V
    /// pops n times and so sends 4n balls, of which the last pop in each of its R rows and C columns sends two
    /// into an empty line and so into a border; at most 4n - 2R - 2C strike, and V - 4n + 2R + 2C advances are taps.
    /// </summary>
    public static int TouchesAtLeast(BoardState board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var links = Link(board);
        var lines = board.Rows + board.Columns;
        Span<int> lowest = stackalloc int[lines];
        Span<int> values = stackalloc int[lines];
        Span<int> bubbles = stackalloc int[lines];
        Span<int> usedLines = stackalloc int[lines];
        lowest.Clear();
        values.Clear();
        bubbles.Clear();
        usedLines.Clear();
        Span<bool> lineSeen = stackalloc bool[lines];
        lineSeen.Clear();
        for (var i = 0; i < board.CellCount; i++)
        {
            var value = board[i];
            if (value == 0)
            {
                continue;
            }

            var group = links.RootOfCell(i);
            lowest[group] = lowest[group] == 0 ? value : Math.Min(lowest[group], value);
            values[group] += value;
            bubbles[group]++;
            foreach (var line in (ReadOnlySpan<int>)[i / board.Columns, board.Rows + (i % board.Columns)])
            {
                if (!lineSeen[line])
                {
                    lineSeen[line] = true;
                    usedLines[group]++;
                }
            }
        }

        var sum = 0;
        for (var group = 0; group < lines; group++)
        {
            if (bubbles[group] > 0)
            {
                sum += Math.Max(lowest[group], values[group] - (4 * bubbles[group]) + (2 * usedLines[group]));
            }
        }

        return sum;
    }

    private static Links Link(BoardState board)
    {
        var links = new Links(board.Rows, board.Columns);
        for (var i = 0; i < board.CellCount; i++)
        {
            if (board[i] > 0)
            {
                links.Join(i / board.Columns, board.Rows + (i % board.Columns));
            }
        }

        return links;
    }

    /// <summary>Union-find over the board's lines: rows first, then columns; a live bubble joins its row and its column.</summary>
    private sealed class Links
    {
        private readonly int[] parent;
        private readonly int columns;

        public Links(int rows, int columns)
        {
            this.columns = columns;
            parent = [.. Enumerable.Range(0, rows + columns)];
        }

        public void Join(int a, int b) => parent[Root(a)] = Root(b);

        public int RootOfCell(int index) => Root(index / columns);

        private int Root(int line)
        {
            while (parent[line] != line)
            {
                parent[line] = parent[parent[line]];
                line = parent[line];
            }

            return line;
        }
    }
}
