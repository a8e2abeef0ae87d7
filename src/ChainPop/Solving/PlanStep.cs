
namespace ChainPop.Solving;

/// <summary>
/// One move of a plan, and through <see cref="Previous"/> the moves before it: from the board at rest
/// <see cref="From"/>, plain taps bring it to <see cref="PrePop"/> (the popped cell red among them), then the
/// red bubble <see cref="Popped"/> is tapped and its chain reaction runs to the end.
/// </summary>
public sealed record PlanStep(BoardState From, BoardState PrePop, int Popped, PlanStep? Previous)
{
    /// <summary>Touches of this move alone: the advances and the pop.</summary>
    public int MoveCost
    {
        get
        {
            var cost = 1;
            for (var i = 0; i < From.CellCount; i++)
            {
                cost += From[i] - PrePop[i];
            }

            return cost;
        }
    }

    /// <summary>Touches of the whole plan up to and including this move.</summary>
    public int Cost => MoveCost + (Previous?.Cost ?? 0);

    /// <summary>Orders plans by touches, then by their taps' cell indexes in order; null (no move yet) comes first.</summary>
    public static int Compare(PlanStep? a, PlanStep? b)
    {
        if (a is null || b is null)
        {
            return (a is null ? 0 : 1) - (b is null ? 0 : 1);
        }

        var byCost = a.Cost.CompareTo(b.Cost);
        return byCost != 0 ? byCost : a.Taps().SequenceCompareTo(b.Taps());
    }

    /// <summary>The taps of the whole plan in order, as cell indexes: each move's advances by cell, then its pop.</summary>
    public int[] Taps()
    {
        var moves = new Stack<PlanStep>();
        for (var step = this; step is not null; step = step.Previous)
        {
            moves.Push(step);
        }

        var taps = new List<int>();
        foreach (var move in moves)
        {
            for (var i = 0; i < move.From.CellCount; i++)
            {
                taps.AddRange(Enumerable.Repeat(i, move.From[i] - move.PrePop[i]));
            }

            taps.Add(move.Popped);
        }

        return [.. taps];
    }
}
