using ChainPop.Levels.Boards;

namespace ChainPop.Levels.Simulation;

/// <summary>
/// What an <see cref="IsolatedGame"/> calls inside its load context, in framework types only. One context runs one
/// game at a time: the search's board (started at its first chain and kept), or a replay's fresh one.
/// </summary>
internal sealed class ContextEntry
{
    private HeadlessBoard? searchBoard;

    public static (Func<int, int, int, byte[], int, byte[]> Pop, Func<string, int, int[], (bool Won, float Ready, float[] Chains, float Panel, string? Problem)> Replay) Create()
    {
        var entry = new ContextEntry();
        return (entry.Pop, entry.Replay);
    }

    private byte[] Pop(int rows, int columns, int size, byte[] cells, int index)
    {
        searchBoard ??= HeadlessBoard.ForSearch();
        return searchBoard.Pop(new BoardState(rows, columns, size, cells), index).Cells.ToArray();
    }

    private (bool Won, float Ready, float[] Chains, float Panel, string? Problem) Replay(string document, int levelNumber, int[] taps)
    {
        // The replay's game registers in the same class-wide fields as the search's.
        searchBoard?.Dispose();
        searchBoard = null;
        var result = Simulation.Replay.Run(document, levelNumber, taps);
        return (result.Won, result.ReadySeconds, [.. result.ChainSeconds], result.PanelSeconds, result.Problem);
    }
}
