using System.Globalization;
using ChainPop.Benchmarks;
using ChainPop.Desktop.Rendering;
using ChainPop.Desktop.Windowing;
using ChainPop.Engine.Core;
using ChainPop.Engine.Logging;
using ChainPop.WindowBench;
using Raylib_cs;

// The busiest frame of the 9 x 9 chain drawn in a real window (run under `xvfb-run -a`): our renderer against
// the same frame's Raylib calls issued by a bare loop, and the window's own path (the kept frame repainted where
// the busiest frame and the one after it differ, in turn, then copied). Usage: [frames per side, default 300].
var framesPerSide = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
var rasterised = GlyphAtlas.Rasterise(GlyphAtlas.ShippedFontPath);
var world = ChainBoard.StartOnBoard(ChainBoard.RedNineByNine(), out var centre);
var busiest = BusiestFrame.Find(world, centre);
ChainBoard.RebuildBoard(world);
StepAfterTap(world, centre, busiest.Index);

// The frame after it, in a world of its own (on a thread of its own, as the game's class-wide references are per
// thread), so that the window's kept frame repaints what one frame of the chain changes.
var following = Task.Run(() =>
{
    var next = ChainBoard.StartOnBoard(ChainBoard.RedNineByNine(), out _);
    ChainBoard.RebuildBoard(next);
    StepAfterTap(next, centre, busiest.Index + 1);
    return next;
}).GetAwaiter().GetResult();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "Chain Pop window bench");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("The window could not be opened; run under xvfb-run -a.");
    return 1;
}

var log = new Log();
log.AddSink(new ConsoleSink());
var atlas = GlyphAtlas.Upload(rasterised, log);
var viewport = CanvasViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
var window = $"{Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}";
var renderer = new SceneRenderer(atlas);
var bare = BareFrame.Record(world, viewport, atlas);
var timer = new FrameTimer([world, following], viewport, renderer, bare);
timer.Run(framesPerSide);

// Textures go before the window that holds them.
timer.Dispose();
bare.Dispose();
renderer.Dispose();
Raylib.CloseWindow();

Console.WriteLine($"Frame {busiest.Index} after the tap, {busiest.BallsInFlight} balls in flight; window {window}, no multisampling.");
Console.WriteLine($"Bare loop: {bare.PictureQuads} picture, {bare.GlyphQuads} glyph and {bare.ParticleQuads} particle quads, {bare.Shapes} plain shapes.");
Console.WriteLine(timer.Report());
return 0;

static void StepAfterTap(World world, System.Numerics.Vector2 centre, int frames)
{
    world.Input.Tap(centre);
    for (var i = 0; i < frames; i++)
    {
        world.Step(ChainBoard.FrameSeconds);
    }
}
