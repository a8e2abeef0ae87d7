using BenchmarkDotNet.Attributes;
using ChainPop.Engine.Core;

namespace ChainPop.Benchmarks;

/// <summary>
/// One headless frame of a 9 x 9 board waiting for a tap, against one frame of the menu, both long after their
/// entrances. Goal: the board's frame within 3 x the menu's, and no allocation in either.
/// </summary>
[MemoryDiagnoser]
public class RestingFrameBenchmarks
{
    // Ten seconds of game time: entrances and delayed offers are over.
    private const int SettleFrames = 600;

    private World world = null!;

    [GlobalSetup(Target = nameof(MenuStep))]
    public void OpenMenu() => world = Settled(ChainBoard.StartOnMenu(ChainBoard.RedNineByNine()));

    [GlobalSetup(Target = nameof(BoardStep))]
    public void OpenBoard() => world = Settled(ChainBoard.StartOnBoard(ChainBoard.RedNineByNine(), out _));

    [Benchmark(Baseline = true)]
    public void MenuStep() => world.Step(ChainBoard.FrameSeconds);

    [Benchmark]
    public void BoardStep() => world.Step(ChainBoard.FrameSeconds);

    private static World Settled(World world)
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            world.Step(ChainBoard.FrameSeconds);
        }

        return world;
    }
}
