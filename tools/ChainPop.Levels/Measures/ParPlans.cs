using ChainPop.Solving;

namespace ChainPop.Levels.Measures;

/// <summary>
/// Counts the plans that win a level at par: series of the solver's moves (plain taps before a pop counted once
/// whatever their order, and only on bubbles that pop), so two plans differ in what the player chooses, not in the
/// order of taps that commute. Null when the count would play more than <paramref name="chainLimit"/> chains.
/// </summary>
internal sealed class ParPlans(long chainLimit)
{
    public long? Count(BoardState start, int par)
    {
        ArgumentNullException.ThrowIfNull(start);
        var chains = new ChainPlayer();
        var known = new Dictionary<(BoardState Board, int Left), long>();
        try
        {
            return Plans(start, par);
        }
        catch (LimitReachedException)
        {
            return null;
        }

        long Plans(BoardState board, int left)
        {
            if (known.TryGetValue((board, left), out var plans))
            {
                return plans;
            }

            foreach (var (move, after) in Move.All(board, left, chains))
            {
                if (chains.ChainsPlayed > chainLimit)
                {
                    throw new LimitReachedException();
                }

                var rest = left - move.Cost;
                plans += after.IsCleared ? (rest == 0 ? 1 : 0)
                    : BoardGroups.TouchesAtLeast(after) <= rest ? Plans(after, rest)
                    : 0;
            }

            known[(board, left)] = plans;
            return plans;
        }
    }

    private sealed class LimitReachedException : Exception;
}
