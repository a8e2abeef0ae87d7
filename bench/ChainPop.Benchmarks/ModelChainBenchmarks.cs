using BenchmarkDotNet.Attributes;
using ChainPop.Solving;

namespace ChainPop.Benchmarks;

/// <summary>
/// One chain reaction on the rules model, on one core: a board of red bubbles of <see cref="Side"/> x
/// <see cref="Side"/> popped from its middle, so that every bubble pops (the longest chain such a board has).
/// Goal: 0 bytes allocated once warm.
/// </summary>
[MemoryDiagnoser]
public class ModelChainBenchmarks
{
    private BoardRules rules = null!;
    private byte[] redBoard = [];
    private byte[] cells = [];
    private int middle;

    [Params(9, 20)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        rules = new BoardRules(ChainGeometry.Of(Side, Side, 9));
        redBoard = [.. Enumerable.Repeat((byte)1, Side * Side)];
        cells = new byte[redBoard.Length];
        middle = (Side / 2 * Side) + (Side / 2);
    }

    /// <summary>Lays the red board out afresh and pops its middle bubble; returns a cell so that nothing is optimised away.</summary>
    [Benchmark]
    public byte Chain()
    {
        redBoard.CopyTo(cells, 0);
        rules.Tap(cells, middle);
        return cells[0];
    }
}
