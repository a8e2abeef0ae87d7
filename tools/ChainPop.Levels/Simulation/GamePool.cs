using System.Collections.Concurrent;

namespace ChainPop.Levels.Simulation;

/// <summary>Copies of the game for the replays to use, one thread at a time each; a copy is made when none is free.</summary>
internal sealed class GamePool
{
    private readonly ConcurrentBag<IsolatedGame> idle = [];

    public T Use<T>(Func<IsolatedGame, T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!idle.TryTake(out var game))
        {
            game = new IsolatedGame();
        }

        // A copy whose work failed is left out: its game may be in any state.
        var result = work(game);
        idle.Add(game);
        return result;
    }
}
