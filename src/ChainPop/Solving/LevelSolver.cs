using System.Collections.Concurrent;
using System.Diagnostics;

namespace ChainPop.Solving;

/// <summary>How a search ended: the taps of the best plan found (null when none), and whether every shorter plan was ruled out.</summary>
/// <param name="Taps">Cell indexes in the order they are tapped, a wait for each chain to end after each.</param>
/// <param name="Exhaustive">True when the search ran to its end: the plan is the fewest touches, or no plan exists within the touches.</param>
/// <param name="Chains">Chain reactions the search played on the rules model.</param>
/// <param name="Positions">Boards at rest the search reached, counted once for each round that reached them.</param>
public sealed record SolveResult(IReadOnlyList<int>? Taps, bool Exhaustive, long Chains, long Positions, TimeSpan Elapsed);

/// <summary>
/// Searches for the fewest touches that clear a board. Every chain reaction is played on the game's rules model
/// (<see cref="ChainPlayer"/>); the search only chooses taps. The player is taken to wait for each chain to end.
/// <para>
/// Groups of bubbles that share no row or column never reach each other (<see cref="BoardGroups"/>), so each is
/// solved apart and the plans are joined. Within a group a plan is a series of moves, each some plain taps (which
/// only advance bubbles, so their order does not matter) and then the tap on a red bubble. A plain tap on a bubble
/// that does not pop in the move's chain can as well be made in a later move: a ball stops at the first live
/// bubble on its row or column, whatever its colour, so the chain is the same. So a move's plain taps go only to
/// the bubble it pops and to bubbles that pop in its chain; these are found from the bare pop outwards
/// (<see cref="Move.Refinements"/>).
/// </para>
/// <para>
/// A beam search gives a first plan; then rounds of growing touch limits search every move order within the limit
/// (boards reached again are searched once, at their fewest touches), in parallel, until a plan is found or the
/// limit reaches the beam's plan; a chain met again in a later round is not played again. A limit on the chains
/// played ends the search early; its result then says it is not exhaustive.
/// </para>
/// </summary>
public sealed class LevelSolver(ChainPlayer chains, int beamWidth = LevelSolver.DefaultBeamWidth)
{
    public const int DefaultBeamWidth = 24;

    /// <summary>
    /// The fewest touches that clear <paramref name="start"/> within <paramref name="touches"/>, playing at most
    /// <paramref name="chainLimit"/> chains: a bound of work, not of time, so that a search ends the same way on
    /// every machine. A search that would pass it stops before the batch of chains that would, and is not exhaustive.
    /// </summary>
    public SolveResult Solve(BoardState start, int touches, long chainLimit = long.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentOutOfRangeException.ThrowIfNegative(chainLimit);
        var clock = Stopwatch.StartNew();
        var groups = BoardGroups.Split(start);
        var positions = new Counter();
        var played = new SearchChains(chains, chainLimit);

        // A level is won by a pop: a board with no bubble is never won.
        var fewest = groups.Select(BoardGroups.TouchesAtLeast).ToArray();
        if (groups.Count == 0 || fewest.Sum() > touches)
        {
            return new SolveResult(null, true, 0, 0, clock.Elapsed);
        }

        var taps = new List<int>();
        var exhaustive = true;
        for (var i = 0; i < groups.Count; i++)
        {
            // The other groups need at least their fewest touches (their bound until they are solved).
            var (plan, groupExhaustive) = SolveGroup(groups[i], touches - (fewest.Sum() - fewest[i]), played, positions);
            exhaustive &= groupExhaustive;
            if (plan is null)
            {
                return new SolveResult(null, exhaustive, played.Spent, positions.Value, clock.Elapsed);
            }

            fewest[i] = plan.Cost;
            taps.AddRange(plan.Taps());
        }

        return new SolveResult(taps, exhaustive, played.Spent, positions.Value, clock.Elapsed);
    }

    private (PlanStep? Plan, bool Exhaustive) SolveGroup(BoardState start, int touches, SearchChains budget, Counter positions)
    {
        PlanStep? best = null;
        try
        {
            best = Beam(start, touches, budget, positions);
            var lastLimit = Math.Min(touches, (best?.Cost ?? (touches + 1)) - 1);
            for (var limit = BoardGroups.TouchesAtLeast(start); limit <= lastLimit; limit++)
            {
                if (Round(start, limit, budget, positions) is { } found)
                {
                    return (found, true);
                }
            }

            return (best, true);
        }
        catch (SearchChains.SpentException)
        {
            return (best, false);
        }
    }

    /// <summary>
    /// Moves of one bare pop each (a bubble brought to red and tapped), keeping the <see cref="beamWidth"/> most
    /// promising boards after each; the cheapest clear of the first layer that has one.
    /// </summary>
    private PlanStep? Beam(BoardState start, int touches, SearchChains budget, Counter positions)
    {
        var beam = new List<(BoardState Board, PlanStep? Plan, int Spent)> { (start, null, 0) };
        while (beam.Count > 0)
        {
            var tries = beam
                .SelectMany(entry => Move.LiveCells(entry.Board).Where(i => entry.Spent + entry.Board[i] <= touches).Select(i => (Entry: entry, Cell: i)))
                .ToList();
            var results = new (BoardState After, PlanStep Plan, int Spent)[tries.Count];
            var moves = tries.Select(static t => Move.BarePop(t.Entry.Board, t.Cell)).ToList();
            var keep = budget.Take(moves);
            Parallel.For(0, tries.Count, i =>
            {
                var (entry, move) = (tries[i].Entry, moves[i]);
                results[i] = (budget.Pop(move, keep), new PlanStep(entry.Board, move.PrePop, move.Cell, entry.Plan), entry.Spent + move.Cost);
            });

            positions.Add(results.Length);
            var cleared = results.Where(static r => r.After.IsCleared).OrderBy(static r => r.Spent).FirstOrDefault();
            if (cleared.Plan is not null)
            {
                return cleared.Plan;
            }

            beam = [.. results
                .Where(r => r.Spent + TouchesAtLeast(r.After) <= touches)
                .GroupBy(static r => r.After)
                .Select(static g => g.MinBy(static r => r.Spent))
                .OrderBy(static r => AdvancesLeft(r.After) + (2 * r.Spent))
                .Take(beamWidth)
                .Select(static r => (r.After, (PlanStep?)r.Plan, r.Spent))];
        }

        return null;
    }

    /// <summary>
    /// Every plan of at most <paramref name="limit"/> touches, boards taken in order of touches spent, until one
    /// clears the board; of the clears found together, the first in tap order. A clear takes exactly the limit, as
    /// the earlier rounds found none.
    /// </summary>
    private PlanStep? Round(BoardState start, int limit, SearchChains budget, Counter positions)
    {
        var reached = new ConcurrentDictionary<BoardState, Reach>();
        reached[start] = new Reach(0, null);
        var bySpent = Enumerable.Range(0, limit).Select(static _ => new ConcurrentDictionary<BoardState, byte>()).ToArray();
        bySpent[0][start] = 0;
        var clears = new ConcurrentBag<PlanStep>();
        for (var spent = 0; spent < limit && clears.IsEmpty; spent++)
        {
            var here = spent;
            var boards = bySpent[spent].Keys.Where(b => reached[b].Spent == here).ToList();
            positions.Add(boards.Count);

            // A move's plain taps are tried one struck bubble more at a time, the moves of all boards side by
            // side, so that even a single board keeps every core busy. The wave that finds a clear is finished,
            // so that the plan chosen among its clears does not depend on which thread found one first.
            var wave = boards
                .SelectMany(b => Move.LiveCells(b).Where(i => here + b[i] <= limit).Select(i => Move.BarePop(b, i)))
                .ToList();
            var tried = new ConcurrentDictionary<Move, byte>();
            while (wave.Count > 0 && clears.IsEmpty)
            {
                var next = new ConcurrentBag<Move>();
                var keep = budget.Take(wave);
                Parallel.ForEach(wave, move =>
                {
                    var after = budget.Pop(move, keep);
                    if (!move.EveryAdvancedBubblePops(after))
                    {
                        return;
                    }

                    foreach (var more in move.Refinements(after, limit - here))
                    {
                        if (tried.TryAdd(more, 0))
                        {
                            next.Add(more);
                        }
                    }

                    if (Arrive(move, after, here + move.Cost) is { } clear)
                    {
                        clears.Add(clear);
                    }
                });
                wave = [.. next];
            }
        }

        return clears.IsEmpty ? null : clears.Aggregate(static (a, b) => PlanStep.Compare(a, b) <= 0 ? a : b);

        PlanStep? Arrive(Move move, BoardState after, int total)
        {
            var step = new PlanStep(move.From, move.PrePop, move.Cell, reached[move.From].Plan);
            if (after.IsCleared)
            {
                return step;
            }

            if (total + TouchesAtLeast(after) <= limit)
            {
                // Of plans equally short, the first in tap order is kept, whichever thread came first.
                var candidate = new Reach(total, step);
                var kept = reached.AddOrUpdate(
                    after,
                    candidate,
                    (_, old) => total < old.Spent || (total == old.Spent && PlanStep.Compare(step, old.Plan) < 0) ? candidate : old);
                if (ReferenceEquals(kept, candidate))
                {
                    bySpent[total].TryAdd(after, 0);
                }
            }

            return null;
        }
    }

    private static int TouchesAtLeast(BoardState board) => BoardGroups.TouchesAtLeast(board);

    private static int AdvancesLeft(BoardState board)
    {
        var sum = 0;
        foreach (var value in board.Cells)
        {
            sum += value;
        }

        return sum;
    }

    /// <summary>The fewest touches found to a board and the plan that spends them.</summary>
    private sealed record Reach(int Spent, PlanStep? Plan);

    /// <summary>
    /// The chains of one search, each played once (every round of a growing limit meets the moves of the rounds
    /// before it), and at most the limit of them. Each batch of moves played side by side is counted whole before it
    /// starts, by the chains it has not met yet, so that the search stops at the same place on every machine,
    /// whatever the threads do.
    /// </summary>
    private sealed class SearchChains(ChainPlayer chains, long limit)
    {
        // Chains whose result is kept for the rounds after; beyond it, the search plays again what it meets again.
        private const long MostKept = 1_000_000;

        private readonly ConcurrentDictionary<(BoardState PrePop, int Cell), BoardState> played = new();

        public long Spent { get; private set; }

        /// <summary>Counts the batch's chains not met yet; whether the batch's results are kept for the rounds after.</summary>
        public bool Take(IReadOnlyCollection<Move> batch)
        {
            var fresh = batch.Select(static move => (move.PrePop, move.Cell)).Where(key => !played.ContainsKey(key)).Distinct().Count();
            if (Spent + fresh > limit)
            {
                throw new SpentException();
            }

            Spent += fresh;
            return played.Count + fresh <= MostKept;
        }

        /// <summary>The board after the move's chain, played or met before.</summary>
        public BoardState Pop(Move move, bool keep)
        {
            var key = (move.PrePop, move.Cell);
            if (played.TryGetValue(key, out var after))
            {
                return after;
            }

            after = chains.Pop(move.PrePop, move.Cell);
            if (keep)
            {
                played.TryAdd(key, after);
            }

            return after;
        }

        public sealed class SpentException : Exception;
    }

    private sealed class Counter
    {
        private long value;

        public long Value => Interlocked.Read(ref value);

        public void Add(long amount) => Interlocked.Add(ref value, amount);
    }
}
