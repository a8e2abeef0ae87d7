using ChainPop;
using ChainPop.Art;
using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Platform;
using ChainPop.Desktop.Windowing;

// Before any thread allocates and the first big native blocks (the glyphs', the graphics context's) come and go.
NativeHeap.SuitTheGame();

// The art is painted across the cores from the first moment, while the runtime, the window and the boot scene come up.
var art = GameArt.PaintInBackground();
var shipped = art.ContinueWith(painted => new ShippedArt(painted.Result.Pictures, GameIcon.Paint(painted.Result)), TaskScheduler.Default);
return DesktopProgram.Run(args, new HostedChainPop(art), Console.Out, Console.Error, shipped);
