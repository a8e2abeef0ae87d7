using System.Numerics;
using BenchmarkDotNet.Attributes;
using ChainPop.Engine.Core;
using ChainPop.Engine.Hosting;
using ChainPop.Hosting;

namespace ChainPop.Benchmarks;

/// <summary>
/// The busiest moment of the game: a board of red bubbles (9 x 9, the biggest side a shipped level has, and
/// 20 x 20, the biggest a level document may give) whose centre is tapped, so that every bubble pops and up to
/// four balls a bubble fly. <see cref="ChainReaction"/> steps every frame from the tap until the last ball
/// has ended; <see cref="BusiestFrame"/> steps the one frame that takes longest. Goals: the busiest frame under
/// 0.2 ms at 9 x 9 and 0.5 ms at 20 x 20, and no allocation in any frame of the chain once the board is built (the build itself may allocate).
/// The whole game runs, the boot scene's manager included, offline; the board is rebuilt before every iteration.
/// </summary>
[MemoryDiagnoser]
public class ChainReactionBenchmarks
{
    private const float FrameSeconds = ChainBoard.FrameSeconds;

    // Far longer than any chain of a board this size lasts.
    private const float ChainLimitSeconds = 60f;

    private World world = null!;
    private HeadlessHost host = null!;
    private Vector2 centre;

    /// <summary>Frames from the tap to the busiest one, found by timing a few chains in the setup.</summary>
    public int BusiestFrameIndex { get; private set; }

    [Params(9, 20)]
    public int Side { get; set; }

    [GlobalSetup]
    public void StartGame()
    {
        world = ChainBoard.StartOnBoard(ChainBoard.RedBoard(Side), out centre);
        host = new HeadlessHost(world, FrameSeconds);
        BusiestFrameIndex = FindBusiestFrame();
    }

    [IterationSetup(Target = nameof(ChainReaction))]
    public void BuildBoard() => ChainBoard.RebuildBoard(world);

    /// <summary>Every frame from the tap until the last ball has ended; returns the number of frames.</summary>
    [Benchmark]
    public int ChainReaction()
    {
        host.Tap(centre.X, centre.Y);
        return 1 + host.StepUntilChainEnds(ChainLimitSeconds);
    }

    [IterationSetup(Target = nameof(BusiestFrame))]
    public void PlayUpToTheBusiestFrame()
    {
        BuildBoard();
        world.Input.Tap(centre);
        for (var i = 0; i < BusiestFrameIndex; i++)
        {
            world.Step(FrameSeconds);
        }
    }

    [Benchmark]
    public void BusiestFrame() => world.Step(FrameSeconds);

    private int FindBusiestFrame()
    {
        var medians = ChainBoard.ChainFrameMedians(world, centre, chains: 7);
        return Array.IndexOf(medians, medians.Max());
    }
}
