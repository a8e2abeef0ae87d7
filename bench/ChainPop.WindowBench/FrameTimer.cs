using System.Diagnostics;
using System.Globalization;
using ChainPop.Desktop.Rendering;
using ChainPop.Engine.Core;
using Raylib_cs;

namespace ChainPop.WindowBench;

/// <summary>
/// Times window frames of our renderer and of the bare loop, one of each in turn so that a change in the
/// machine's load falls on both alike, after a warm-up of each: the whole frame (begin drawing to the swap,
/// where the software rasteriser does its work) and the part before the swap, where the calls are issued.
/// </summary>
internal sealed class FrameTimer(World world, CanvasViewport viewport, SceneRenderer renderer, BareFrame bare)
{
    public const double GoalRatio = 1.2;

    private const int WarmUpFrames = 30;

    private readonly Samples ours = new();
    private readonly Samples bareLoop = new();
    private long ourBytes;

    public void Run(int framesPerSide)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSide);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Time(DrawOurs, new Samples());
            Time(bare.Draw, new Samples());
        }

        ourBytes = 0;
        for (var i = 0; i < framesPerSide; i++)
        {
            Time(DrawOurs, ours);
            Time(bare.Draw, bareLoop);
        }
    }

    public string Report()
    {
        var frameRatio = ours.MedianFrame / bareLoop.MedianFrame;
        var issueRatio = ours.MedianIssue / bareLoop.MedianIssue;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"""
            Median whole frame: renderer {ours.MedianFrame:F3} ms, bare loop {bareLoop.MedianFrame:F3} ms, ratio {frameRatio:F3} (goal at most {GoalRatio}).
            Median until the swap: renderer {ours.MedianIssue:F3} ms, bare loop {bareLoop.MedianIssue:F3} ms, ratio {issueRatio:F3}.
            {ours.Count} frames each; the renderer allocated {ourBytes / (double)ours.Count:F1} B a frame.
            """);
    }

    private void DrawOurs()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        renderer.DrawFrame(world, viewport);
        ourBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Time(Action draw, Samples samples)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();

        // Raylib batches quads; the last batch goes to the rasteriser only at the swap.
        var issued = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        samples.Add(Stopwatch.GetElapsedTime(start, issued).TotalMilliseconds, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    private sealed class Samples
    {
        private readonly List<double> issue = [];
        private readonly List<double> frame = [];

        public int Count => frame.Count;

        public double MedianIssue => Median(issue);

        public double MedianFrame => Median(frame);

        public void Add(double issueMilliseconds, double frameMilliseconds)
        {
            issue.Add(issueMilliseconds);
            frame.Add(frameMilliseconds);
        }

        private static double Median(List<double> samples)
        {
            var sorted = samples.Order().ToList();
            return sorted[sorted.Count / 2];
        }
    }
}
