using System.Globalization;
using ChainPop.Art;
using ChainPop.Benchmarks;
using ChainPop.Desktop.Rendering;
using ChainPop.Desktop.Windowing;
using ChainPop.Engine.Core;
using ChainPop.Engine.Logging;
using ChainPop.WindowBench;
using Raylib_cs;

// Chain reactions of a red board drawn in a real window (run under `xvfb-run -a`), the window opened as the game's
// (no multisampling): first whole chains as a player sees them, every frame timed to the end of its swap (the
// median, p99 and longest, and the costliest frame after the tap); then that costliest frame drawn by our renderer
// against the same frame's Raylib calls issued by a bare loop, and through the window's kept frame (repainting
// what that frame and the one after it change, in turn). Usage: [board side, default 9 [chains, default 10
// [frames per side, default 300]]]. The pictures are uploaded before the first chain, as the game does on its menu.
var side = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 9;
var chainCount = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
var framesPerSide = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 300;
var board = $"{side} x {side}";
var rasterised = GlyphAtlas.Rasterise(GlyphAtlas.ShippedFontPath);
var art = GameArt.Paint();
var world = ChainBoard.StartOnBoard(ChainBoard.RedBoard(side), out var centre, art);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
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

// The game puts every picture on the graphics card while its menu shows, so a player's first chain uploads none.
foreach (var picture in art.Pictures)
{
    renderer.Textures.Add(picture, TextureCache.Prepare(picture));
}

var chains = new ChainWindowFrames(world, centre, viewport, renderer);
chains.Play(chainCount);
var costliest = chains.CostliestFrame();

ChainBoard.RebuildBoard(world);
StepAfterTap(world, centre, costliest);

// The frame after it, in a world of its own (on a thread of its own, as the game's class-wide references are per
// thread), so that the window's kept frame repaints what one frame of the chain changes.
var following = Task.Run(() =>
{
    var next = ChainBoard.StartOnBoard(ChainBoard.RedBoard(side), out _);
    ChainBoard.RebuildBoard(next);
    StepAfterTap(next, centre, costliest + 1);
    return next;
}).GetAwaiter().GetResult();

var overdraw = Overdraw.Of(world, viewport, renderer);
var bare = BareFrame.Record(world, viewport, atlas);
var timer = new FrameTimer([world, following], viewport, renderer, bare);
timer.Run(framesPerSide);

// Textures go before the window that holds them.
timer.Dispose();
chains.Dispose();
bare.Dispose();
renderer.Dispose();
Raylib.CloseWindow();

Console.WriteLine(chains.Report(board));
Console.WriteLine($"The costliest frame, {costliest} after the tap; window {window}, no multisampling.");
Console.WriteLine(overdraw);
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
