using ChainPop.Engine.Hosting;
using ChainPop.Game;

namespace ChainPop.Hosting;

/// <summary>Waits for the board's chain reaction, the same way for tests, benchmarks and the level tool.</summary>
public static class ChainSteps
{
    /// <summary>
    /// Steps until no ball is in flight on the board, at most <paramref name="limitSeconds"/> of game time; the
    /// frames stepped. Written without a delegate, so that waiting allocates nothing in a measured chain.
    /// </summary>
    public static int StepUntilChainEnds(this HeadlessHost host, float limitSeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        var manager = host.World.Registry.Get<GameManager>();
        var limit = host.FramesFor(limitSeconds);
        var frames = 0;
        while (!manager.Round.IsAtRest)
        {
            if (frames == limit)
            {
                throw new InvalidOperationException($"A chain reaction still had balls in flight after {limitSeconds} s.");
            }

            host.Step();
            frames++;
        }

        return frames;
    }
}
