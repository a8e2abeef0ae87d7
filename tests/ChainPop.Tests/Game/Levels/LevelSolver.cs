namespace ChainPop.Tests.Game.Levels;

/// <summary>
/// Searches for taps that clear a board within a number of touches. A tap on a bubble that is not red only
/// advances it, so those taps are worked out here; a tap on a red bubble is played by the real game
/// (<see cref="ChainRunner"/>). The player is assumed to wait for each chain reaction to end before the next tap.
/// </summary>
internal sealed class LevelSolver(ChainRunner runner)
{
    /// <summary>The fewest taps (cell indexes, in order) that clear the board within <paramref name="maxTouches"/>, or null: every sequence is tried.</summary>
    public IReadOnlyList<int>? Fewest(BoardState start, int maxTouches)
    {
        for (var limit = 1; limit <= maxTouches; limit++)
        {
            var path = new List<int>();
            var failed = new HashSet<(string, int, int)>();
            if (Search(start, limit, 0, path, failed))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>
    /// Taps that clear the board, found by a beam search over plans of one move each: bring one bubble to red
    /// and tap it. Not always the fewest, but every answer is a real win.
    /// </summary>
    public IReadOnlyList<int>? Greedy(BoardState start, int maxTouches, int beamWidth)
    {
        var beam = new List<(BoardState State, List<int> Taps)> { (start, []) };
        while (beam.Count > 0)
        {
            var candidates = new List<(BoardState State, List<int> Taps)>();
            var seen = new HashSet<string>();
            foreach (var (state, taps) in beam)
            {
                for (var i = 0; i < state.Cells.Length; i++)
                {
                    var cost = state.Cells[i];
                    if (cost == 0 || taps.Count + cost > maxTouches)
                    {
                        continue;
                    }

                    var after = runner.TapRed(state.With(i, 1), i);
                    var plan = new List<int>(taps);
                    plan.AddRange(Enumerable.Repeat(i, cost));
                    if (after.IsCleared)
                    {
                        candidates.Insert(0, (after, plan));
                    }
                    else if (seen.Add(after.Key))
                    {
                        candidates.Add((after, plan));
                    }
                }
            }

            var cleared = candidates.Where(static c => c.State.IsCleared).OrderBy(static c => c.Taps.Count).FirstOrDefault();
            if (cleared.Taps is not null)
            {
                return cleared.Taps;
            }

            beam = [.. candidates.OrderBy(static c => c.State.AdvancesLeft + (2 * c.Taps.Count)).Take(beamWidth)];
        }

        return null;
    }

    private bool Search(BoardState state, int left, int firstPlainTap, List<int> path, HashSet<(string, int, int)> failed)
    {
        if (state.IsCleared)
        {
            return true;
        }

        if (left == 0 || LowestValue(state) > left || failed.Contains((state.Key, left, firstPlainTap)))
        {
            return false;
        }

        for (var i = 0; i < state.Cells.Length; i++)
        {
            var value = state.Cells[i];

            // Taps that only advance a bubble commute, so consecutive ones are tried in one order only.
            if (value == 0 || (value > 1 && i < firstPlainTap))
            {
                continue;
            }

            var next = value == 1 ? runner.TapRed(state, i) : state.Advanced(i);
            path.Add(i);
            if (Search(next, left - 1, value == 1 ? 0 : i, path, failed))
            {
                return true;
            }

            path.RemoveAt(path.Count - 1);
        }

        failed.Add((state.Key, left, firstPlainTap));
        return false;
    }

    /// <summary>No board clears with fewer touches than its quickest first pop needs.</summary>
    private static int LowestValue(BoardState state) => state.Cells.Where(static v => v > 0).DefaultIfEmpty(0).Min();
}
