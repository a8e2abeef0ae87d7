using BenchmarkDotNet.Attributes;
using ChainPop.Engine.Core;

namespace ChainPop.Benchmarks;

/// <summary>
/// One headless frame of the game on its menu, long after start-up, its idle animations running. Goal: no
/// allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class MenuSceneBenchmarks
{
    // Ten seconds of game time: the menu's entrances and delayed offers are over.
    private const int SettleFrames = 600;

    private World world = null!;

    [GlobalSetup]
    public void OpenMenu()
    {
        world = ChainBoard.StartOnMenu(ChainBoard.RedNineByNine());
        for (var i = 0; i < SettleFrames; i++)
        {
            world.Step(ChainBoard.FrameSeconds);
        }
    }

    [Benchmark]
    public void Step() => world.Step(ChainBoard.FrameSeconds);
}
