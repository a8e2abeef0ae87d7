using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor the game's start-up, idle load and memory are measured against: a minimal Raylib-cs program that
// opens the game's 540 x 960 window as the game does (no multisampling) and presents one frame. Usage:
// [idle seconds [full-screen]]; with seconds, it then presents empty frames at 60 a second for that long, paced by
// the library; with full-screen, it first switches to borderless full screen as the game's first launch does. It
// prints the time of its first presented frame and, at the end, its peak resident memory, in the game's words.
var idleSeconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 0;
var fullScreen = args.Length > 1 && args[1] == "full-screen";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("The window could not be opened; run under xvfb-run -a.");
    return 1;
}

if (fullScreen)
{
    Raylib.ToggleBorderlessWindowed();
}

Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
using (var self = Process.GetCurrentProcess())
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame presented {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started."));
}

Raylib.SetTargetFPS(60);
var idle = Stopwatch.StartNew();
while (idle.Elapsed.TotalSeconds < idleSeconds && !Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
}

Raylib.CloseWindow();
using (var self = Process.GetCurrentProcess())
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Peak resident memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MiB."));
}

return 0;
