using System.Diagnostics;
using System.Globalization;
using ChainPop.Benchmarks;

// Every frame of a red board's chain reaction, from the tap to the last ball, timed over many chains in the build
// it is published as (natively, as the game's release: tools/publish.sh, bench/side-by-side.sh), after a warm-up:
// each frame's median, and the busiest of them. Usage: [side, default 9] [chains timed, default 100].
var side = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 9;
var chains = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
const int WarmUpChains = 20;

// Longer than the chain of the biggest board lasts.
const int FramesAfterTheTap = 240;

var world = ChainBoard.StartOnBoard(ChainBoard.RedBoard(side), out var centre);
var frames = new double[FramesAfterTheTap][];
for (var frame = 0; frame < frames.Length; frame++)
{
    frames[frame] = new double[chains];
}

for (var chain = -WarmUpChains; chain < chains; chain++)
{
    ChainBoard.RebuildBoard(world);
    world.Input.Tap(centre);
    for (var frame = 0; frame < frames.Length; frame++)
    {
        var start = Stopwatch.GetTimestamp();
        world.Step(ChainBoard.FrameSeconds);
        if (chain >= 0)
        {
            frames[frame][chain] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
    }
}

var medians = Array.ConvertAll(frames, static times =>
{
    Array.Sort(times);
    return times[times.Length / 2];
});
var busiest = Array.IndexOf(medians, medians.Max());
Console.WriteLine(string.Create(
    CultureInfo.InvariantCulture,
    $"{side} x {side} red board: busiest frame {busiest + 1} after the tap, median {medians[busiest]:F1} µs over {chains} chains; the chain's frames add up to {medians.Sum():F0} µs."));
