using ChainPop.Solving;

namespace ChainPop.Game.Hints;

/// <summary>How a hint's search ended.</summary>
public enum HintOutcome
{
    /// <summary>A fewest-touch plan wins from here; its first tap is the hint.</summary>
    Found,

    /// <summary>No plan wins within the touches left.</summary>
    NoWin,

    /// <summary>The search ran out of time before it could prove a plan the fewest touches, or that none wins.</summary>
    OutOfTime,
}

/// <summary>A hint's search result: its outcome and, when found, the cell to tap (row by row from the top left), else -1.</summary>
public readonly record struct HintAnswer(HintOutcome Outcome, int Cell);

/// <summary>Finds the next tap of a fewest-touch plan from a board at rest, with the level tool's own search.</summary>
public static class HintSearch
{
    /// <summary>
    /// Chains a hint's search may play: work, not wall time, so that a hint ends the same way on every machine.
    /// Every shipped level's searches stay below it from any board reachable within its touches (the level tool's
    /// <c>check</c> measures the most they need), and one slow core plays this many in well under half a second.
    /// </summary>
    public const long DefaultChainLimit = 12_000;

    public static HintAnswer Find(BoardState board, int touchesLeft, long chainLimit)
    {
        ArgumentNullException.ThrowIfNull(board);
        var result = new LevelSolver(new ChainPlayer()).Solve(board, touchesLeft, chainLimit);

        // A plan found but not proven the shortest might waste touches the player does not have to spare.
        return !result.Exhaustive ? new HintAnswer(HintOutcome.OutOfTime, -1)
            : result.Taps is [var first, ..] ? new HintAnswer(HintOutcome.Found, first)
            : new HintAnswer(HintOutcome.NoWin, -1);
    }
}
