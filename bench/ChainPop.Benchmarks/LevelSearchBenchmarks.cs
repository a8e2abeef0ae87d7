using BenchmarkDotNet.Attributes;
using ChainPop.Levels.Boards;
using ChainPop.Solving;

namespace ChainPop.Benchmarks;

/// <summary>The level tool's proof of a mid-sized shipped level's fewest touches, on every core, as <c>check</c> runs it before its replay in the game.</summary>
[MemoryDiagnoser]
public class LevelSearchBenchmarks
{
    /// <summary>A 9 x 9 level whose proof plays a few thousand chains.</summary>
    private const int MidSizedLevel = 19;

    private BoardState level = null!;
    private int touches;

    [GlobalSetup]
    public void Setup()
    {
        var (entry, fault) = LevelFile.Shipped().Read(MidSizedLevel);
        if (entry is null || fault is not null)
        {
            throw new InvalidOperationException($"Level {MidSizedLevel} cannot be read: {fault}");
        }

        level = BoardState.Of(entry);
        touches = entry.Touches;
    }

    /// <summary>Returns the fewest touches found.</summary>
    [Benchmark]
    public int SolveLevel() =>
        new LevelSolver(new ChainPlayer()).Solve(level, touches).Taps?.Count
        ?? throw new InvalidOperationException($"Level {MidSizedLevel} has no winning sequence.");
}
