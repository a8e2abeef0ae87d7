using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using ChainPop.Benchmarks;
using ChainPop.Desktop.Rendering;
using ChainPop.Engine.Core;
using ChainPop.Game;
using Raylib_cs;

namespace ChainPop.WindowBench;

/// <summary>
/// Whole chain reactions as a player sees them in the window: every frame from the tap to the last ball, its
/// step, its draws, the kept frame brought up to date and copied, timed to the end of the swap (where the
/// software rasteriser finishes). Chains are played one after another on a board built again, each started from
/// the resting board already shown.
/// </summary>
internal sealed class ChainWindowFrames(World world, Vector2 centre, CanvasViewport viewport, SceneRenderer renderer) : IDisposable
{
    private readonly FrameCompositor compositor = new();
    private readonly List<double[]> chains = [];
    private TimeSpan processorTime;

    /// <summary>Frame times in milliseconds of every chain played, from the tap's frame on.</summary>
    public IReadOnlyList<double[]> Chains => chains;

    public void Play(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        using var self = Process.GetCurrentProcess();
        for (var chain = 0; chain < count; chain++)
        {
            ChainBoard.RebuildBoard(world);
            Present();
            world.Input.Tap(centre);
            self.Refresh();
            var processorBefore = self.TotalProcessorTime;
            var times = new List<double>();
            do
            {
                var start = Stopwatch.GetTimestamp();
                world.Step(ChainBoard.FrameSeconds);
                Present();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            while (!world.Registry.Get<GameManager>().Round.IsAtRest);
            self.Refresh();
            processorTime += self.TotalProcessorTime - processorBefore;
            chains.Add([.. times]);
        }
    }

    /// <summary>The frame after the tap (the tap's own is the first) whose median time over the chains is the longest.</summary>
    public int CostliestFrame()
    {
        var frames = chains.Min(static chain => chain.Length);
        return 1 + Enumerable.Range(0, frames).MaxBy(frame => Median(chains.Select(chain => chain[frame])));
    }

    public string Report(string board)
    {
        var all = chains.SelectMany(static chain => chain).Order().ToArray();
        var costliest = CostliestFrame();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{board}: {chains.Count} chains in the window, {all.Length} frames: median {Quantile(all, 0.5):F2} ms, p99 {Quantile(all, 0.99):F2} ms, "
            + $"longest {all[^1]:F2} ms; the costliest frame is the {costliest}th after the tap ({Median(chains.Select(chain => chain[costliest - 1])):F2} ms median); "
            + $"the process's CPU time (the rasteriser's threads included) {processorTime.TotalMilliseconds / all.Length:F2} ms a frame.");
    }

    public void Dispose() => compositor.Dispose();

    private void Present()
    {
        renderer.Record(world, viewport, compositor.Next);
        compositor.Compose();
        Raylib.BeginDrawing();
        compositor.CopyToWindow();
        Raylib.EndDrawing();
    }

    private static double Median(IEnumerable<double> values) => Quantile([.. values.Order()], 0.5);

    private static double Quantile(double[] sorted, double quantile) => sorted[Math.Min(sorted.Length - 1, (int)(quantile * sorted.Length))];
}
