using System.Diagnostics;
using System.Globalization;
using ChainPop.Desktop.Rendering;
using ChainPop.Engine.Core;
using Raylib_cs;

namespace ChainPop.WindowBench;

/// <summary>
/// Times window frames of our renderer, of the window's kept-frame path and of the bare loop, one of each in turn
/// so that a change in the machine's load falls on all alike, after a warm-up of each: the whole frame (begin
/// drawing to the swap, where the software rasteriser does its work) and the part before the swap, where the calls
/// are issued. The kept-frame path shows two consecutive frames in turn (<paramref name="frames"/>), as a chain does.
/// </summary>
internal sealed class FrameTimer(IReadOnlyList<World> frames, CanvasViewport viewport, SceneRenderer renderer, BareFrame bare) : IDisposable
{
    public const double GoalRatio = 1.2;

    private const int WarmUpFrames = 30;

    private readonly Samples ours = new();
    private readonly Samples kept = new();
    private readonly Samples bareLoop = new();
    private readonly FrameCompositor compositor = new();
    private long ourBytes;
    private int keptFrames;

    public void Run(int framesPerSide)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSide);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Time(DrawOurs, new Samples());
            Time(DrawThroughKeptFrame, new Samples());
            Time(bare.Draw, new Samples());
        }

        ourBytes = 0;
        for (var i = 0; i < framesPerSide; i++)
        {
            Time(DrawOurs, ours);
            Time(DrawThroughKeptFrame, kept);
            Time(bare.Draw, bareLoop);
        }
    }

    public void Dispose() => compositor.Dispose();

    public string Report()
    {
        var frameRatio = ours.MedianFrame / bareLoop.MedianFrame;
        var issueRatio = ours.MedianIssue / bareLoop.MedianIssue;
        var keptRatio = kept.MedianFrame / bareLoop.MedianFrame;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"""
            Median whole frame: renderer {ours.MedianFrame:F3} ms, bare loop {bareLoop.MedianFrame:F3} ms, ratio {frameRatio:F3} (goal at most {GoalRatio}).
            Median until the swap: renderer {ours.MedianIssue:F3} ms, bare loop {bareLoop.MedianIssue:F3} ms, ratio {issueRatio:F3}.
            Median whole frame through the window's kept frame (the busiest and the next in turn): {kept.MedianFrame:F3} ms, ratio {keptRatio:F3} to the bare loop.
            {ours.Count} frames each; the renderer allocated {ourBytes / (double)ours.Count:F1} B a frame.
            """);
    }

    private void DrawOurs()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        renderer.DrawFrame(frames[0], viewport);
        ourBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void DrawThroughKeptFrame()
    {
        renderer.Record(frames[keptFrames++ % frames.Count], viewport, compositor.Next);
        compositor.Compose();
        compositor.CopyToWindow();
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
