using System.Numerics;
using BenchmarkDotNet.Attributes;
using ChainPop.Engine.Core;
using ChainPop.Engine.Tweening;
using ChainPop.Engine.Ui;
using ChainPop.Hosting;

namespace ChainPop.Benchmarks;

/// <summary>
/// One headless frame step over a scene of shown nodes, each with an image and an endless pulse. Goals: no
/// allocation per frame, under 0.25 ms at 1,000 nodes, and growing with the node count (10,000 within 11 times
/// the 1,000-node frame).
/// </summary>
[MemoryDiagnoser]
public class FrameStepBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private World world = null!;

    [Params(1_000, 10_000)]
    public int NodeCount { get; set; }

    [GlobalSetup]
    public void BuildScene()
    {
        world = new World(HeadlessServices.Create());
        var canvas = world.AddRoot(new Node("canvas"));
        for (var i = 0; i < NodeCount; i++)
        {
            var node = canvas.AddChild(new Node($"bubble{i}"));
            node.LocalPosition = new Vector3(i % 100, i / 100, 0f);
            node.Size = new Vector2(10f, 10f);
            node.AddComponent(new Image());
            world.Tweener.ScaleTo(node, 1.1f, 1.1f, seconds: 0.5f, ease: Ease.Linear, loop: LoopMode.PingPong);
        }

        // Past the first frames, so that only the steady state is measured.
        world.Step(FrameSeconds);
    }

    [Benchmark]
    public void Step() => world.Step(FrameSeconds);
}
