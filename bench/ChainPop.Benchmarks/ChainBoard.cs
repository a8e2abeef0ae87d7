using System.Diagnostics;
using System.Numerics;
using ChainPop.Art;
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Ui;
using ChainPop.Game;
using ChainPop.Hosting;

namespace ChainPop.Benchmarks;

/// <summary>The whole game, headless, from its start to a level's board.</summary>
public static class ChainBoard
{
    public const float FrameSeconds = 1f / 60f;

    // Enough game time for the level-complete panel and its report to pass before the board is rebuilt.
    private const int SettleFrames = 180;

    /// <summary>A 9 x 9 board of red bubbles and one touch: a tap in the middle pops them all.</summary>
    public static string RedNineByNine() => RedBoard(9);

    /// <summary>A <paramref name="side"/> x <paramref name="side"/> board of red bubbles and one touch: a tap in the middle pops them all.</summary>
    public static string RedBoard(int side)
    {
        var row = string.Join(',', Enumerable.Repeat("1", side));
        return $"<Zuvra><Lvl1><BoardConfig Rows=\"{side}\" Columns=\"{side}\" Touches=\"1\" Size=\"9\" />"
            + string.Concat(Enumerable.Repeat($"<Row row=\"{row}\" />", side)) + "</Lvl1></Zuvra>";
    }

    /// <summary>
    /// A world with the game started and past its boot scene, on the menu. Offline: online, the rating and
    /// sharing popups of a won level would cover the board that a benchmark rebuilds and taps again.
    /// </summary>
    public static World StartOnMenu(string levels, GameArt? art = null)
    {
        var device = DeviceServices.Headless(ChainPopGame.App) with { Network = new FixedReachability(Reachability.NotReachable) };
        var world = new World(HeadlessServices.Create(device: device));

        // The boards are rebuilt and tapped at once, faster than a player's hand: no spot waits to be seen.
        world.Input.Guard.Seconds = 0f;
        ChainPopGame.Start(world, new GameOptions(levels), art is null ? null : Task.FromResult(art));
        for (var i = 0; i < 10_000 && world.Registry.Find<UIController>() is not { IsDestroyed: false }; i++)
        {
            world.Step(FrameSeconds);
        }

        return world;
    }

    /// <summary>A world on the first level's board; <paramref name="centre"/> is where its middle bubble is tapped.</summary>
    public static World StartOnBoard(string levels, out Vector2 centre, GameArt? art = null)
    {
        var world = StartOnMenu(levels, art);
        world.Input.Tap(CanvasRect.Of(world.FindShown("StartBtn")!)!.Value.Center);
        world.Step(FrameSeconds);
        var middle = world.Registry.Get<GameManager>().Round.Columns / 2;
        centre = CanvasRect.Of(world.FindShown($"Bubble_{middle}_{middle}")!)!.Value.Center;
        return world;
    }

    /// <summary>Lets the last result pass, then builds the board again, as the retry button does.</summary>
    public static void RebuildBoard(World world)
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            world.Step(FrameSeconds);
        }

        world.Registry.Get<UIController>().Retry_Lvl();
        world.Step(FrameSeconds);
    }

    /// <summary>
    /// Each frame's median time in microseconds over <paramref name="chains"/> chains, each on a board built again
    /// and tapped at <paramref name="centre"/>, from the tap's frame (index 0) until the last ball has ended, as far
    /// as the shortest of them went.
    /// </summary>
    public static double[] ChainFrameMedians(World world, Vector2 centre, int chains)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(chains);
        var runs = new List<double[]>();
        for (var chain = 0; chain < chains; chain++)
        {
            RebuildBoard(world);
            world.Input.Tap(centre);
            var times = new List<double>();
            do
            {
                var start = Stopwatch.GetTimestamp();
                world.Step(FrameSeconds);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            }
            while (!world.Registry.Get<GameManager>().Round.IsAtRest);

            // Something over the board (a popup) would leave nothing to measure.
            if (times.Count < 2)
            {
                throw new InvalidOperationException("The tap on the middle bubble set off no chain.");
            }

            runs.Add([.. times]);
        }

        var frames = runs.Min(static run => run.Length);
        return [.. Enumerable.Range(0, frames).Select(frame => runs.Select(run => run[frame]).Order().ElementAt(runs.Count / 2))];
    }
}
