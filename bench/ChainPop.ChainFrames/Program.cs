using System.Globalization;
using ChainPop.Benchmarks;

// Every frame of a red board's chain reaction, from the tap to the last ball, timed over many chains in the build
// it is published as (natively, as the game's release: bench/side-by-side.sh), after a warm-up: each frame's
// median, and the busiest of them. Usage: [side, default 9] [chains timed, default 100].
var side = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 9;
var chains = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
const int WarmUpChains = 20;

var world = ChainBoard.StartOnBoard(ChainBoard.RedBoard(side), out var centre);
ChainBoard.ChainFrameMedians(world, centre, WarmUpChains);
var medians = ChainBoard.ChainFrameMedians(world, centre, chains);
var busiest = Array.IndexOf(medians, medians.Max());
Console.WriteLine(string.Create(
    CultureInfo.InvariantCulture,
    $"{side} x {side} red board: busiest frame {busiest + 1} after the tap, median {medians[busiest]:F1} µs over {chains} chains; the chain's frames add up to {medians.Sum():F0} µs."));
