/*
 * Plays a whole chain through on the caller's world to find its peak, leaving that world at the
 * chain's end, so showing the peak takes a replay.
 */
using System.Numerics;
using ChainPop.Benchmarks;
using ChainPop.Engine.Core;
using ChainPop.Game;

namespace ChainPop.WindowBench;

/// <summary>The frame of the chain with the most balls in flight, counted from the tap.</summary>
internal readonly record struct BusiestFrame(int Index, int BallsInFlight)
{
    public static BusiestFrame Find(World world, Vector2 centre)
    {
        world.Input.Tap(centre);
        var busiest = new BusiestFrame(0, 0);
        var board = world.Registry.Get<GameManager>();
        // The first step runs even if the round still reads as at rest straight after the tap.
        for (var frame = 0; !board.Round.IsAtRest || frame == 0; frame++)
        {
            world.Step(ChainBoard.FrameSeconds);
            var balls = board.Round.BallsInFlight;
            // Strictly greater, so the earliest of equal peaks wins: counts 2, 5, 5 give Index 2,
            // the number of steps since the tap.
            if (balls > busiest.BallsInFlight)
            {
                busiest = new BusiestFrame(frame + 1, balls);
            }
        }

        return busiest.BallsInFlight > 0 ? busiest : throw new InvalidOperationException("The tap on the middle bubble set off no chain.");
    }
}
