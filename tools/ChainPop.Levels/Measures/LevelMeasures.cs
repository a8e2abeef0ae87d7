using System.Collections.Concurrent;
using ChainPop.Game.Hints;
using ChainPop.Solving;

namespace ChainPop.Levels.Measures;

/// <summary>
/// How a level plays, beyond its par: the touches to spare; the share of first taps after which a win, and a win at
/// par, is still there; the plans at par; how often the simple players win and win at par; whether the par survives
/// rules near the game's; the most chains a hint's search needed from a board a player meets; and whether every
/// chain of the par plan shows a ball crossing an empty cell.
/// </summary>
internal sealed record LevelMeasures(
    int Spare,
    double FirstTapsKeepingAWin,
    double FirstTapsKeepingPar,
    long? PlansAtPar,
    IReadOnlyDictionary<PlayerKind, PlayerRates> Players,
    RobustnessResult Robustness,
    long HintChainsMost,
    bool HintWithinBound,
    bool PlanChainsCrossEmptyCells)
{
    /// <summary>Seeded games each simple player plays a level.</summary>
    public const int GamesPerPlayer = 40;

    /// <summary>Chains the count of plans at par may play before it gives up.</summary>
    public const long PlanCountChainLimit = 3_000_000;

    /// <summary>Chains each robustness search may play.</summary>
    public const long RobustnessChainLimit = 5_000_000;

    /// <summary>Measures a level whose <paramref name="par"/> is proven and won by <paramref name="plan"/>.</summary>
    public static LevelMeasures Of(BoardState start, int touches, int par, IReadOnlyList<int> plan)
    {
        ArgumentNullException.ThrowIfNull(start);
        ArgumentNullException.ThrowIfNull(plan);
        var chains = new ChainPlayer();

        // Every board at rest a player meets, with the touches left then: the boards a hint is asked about.
        var met = new ConcurrentDictionary<(BoardState Board, int Left), byte>();
        met[(start, touches)] = 0;
        var players = new ConcurrentDictionary<PlayerKind, PlayerRates>();
        Parallel.ForEach(Enum.GetValues<PlayerKind>(), kind =>
            players[kind] = new SimplePlayer(kind, chains).Play(start, touches, par, GamesPerPlayer, (board, left) => met.TryAdd((board, left), 0)));

        var firstTaps = Move.LiveCells(start).Select(cell => chains.Tap(start, cell)).ToList();
        foreach (var board in firstTaps.Where(static board => !board.IsCleared))
        {
            met.TryAdd((board, touches - 1), 0);
        }

        var hints = new ConcurrentDictionary<(BoardState Board, int Left), SolveResult>();
        Parallel.ForEach(met.Keys, at => hints[at] = new LevelSolver(chains).Solve(at.Board, at.Left, HintSearch.DefaultChainLimit));

        var keepingAWin = firstTaps.Count(board => board.IsCleared || hints[(board, touches - 1)].Taps is not null);
        var keepingPar = firstTaps.Count(board => board.IsCleared ? par == 1 : hints[(board, touches - 1)].Taps?.Count == par - 1);
        return new LevelMeasures(
            touches - par,
            (double)keepingAWin / firstTaps.Count,
            (double)keepingPar / firstTaps.Count,
            new ParPlans(PlanCountChainLimit).Count(start, par),
            players,
            ParRobustness.Check(start, par, RobustnessChainLimit),
            hints.Values.Max(static result => result.Chains),
            hints.Values.All(static result => result.Exhaustive),
            EveryChainCrossesAnEmptyCell(start, plan));
    }

    private static bool EveryChainCrossesAnEmptyCell(BoardState start, IReadOnlyList<int> plan)
    {
        var rules = new BoardRules(ChainGeometry.Of(start.Rows, start.Columns, start.Size));
        var cells = start.Cells.ToArray();
        foreach (var tap in plan)
        {
            var pops = cells[tap] == 1;
            rules.Tap(cells, tap);
            if (pops && !rules.LastChainCrossedAnEmptyCell)
            {
                return false;
            }
        }

        return true;
    }
}
