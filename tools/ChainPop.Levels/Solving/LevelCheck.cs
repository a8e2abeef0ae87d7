using System.Diagnostics;
using ChainPop.Game;
using ChainPop.Levels.Boards;
using ChainPop.Levels.Measures;
using ChainPop.Levels.Simulation;
using ChainPop.Rules;
using ChainPop.Solving;

namespace ChainPop.Levels.Solving;

/// <summary>What the check found for one level: its entry and search result, or its fault.</summary>
/// <param name="Replayed">The found taps played from a fresh start of the game, or null when none were found.</param>
/// <param name="Par">The par stored for the level, or null when none is (or pars are not checked).</param>
/// <param name="Measures">How the level plays beyond its par, for a level with a par proven.</param>
internal sealed record LevelVerdict(int Level, LevelEntry? Entry, SolveResult? Result, ReplayResult? Replayed, LevelFault? Fault, int? Par = null, LevelMeasures? Measures = null)
{
    /// <summary>Winnable as shown: the taps found win the level in the game, within its touches.</summary>
    public bool Won => Fault is null && Result?.Taps is { } taps && taps.Count <= Entry!.Touches && Replayed is { Won: true };
}

/// <summary>The check of a whole document: every level's verdict, and what the search cost.</summary>
internal sealed record CheckResult(IReadOnlyList<LevelVerdict> Levels, LevelFault? DocumentFault, long ChainsPlayed, long Positions, TimeSpan Elapsed)
{
    public bool Passed => DocumentFault is null && Levels.All(static level => level.Won);
}

/// <summary>
/// Checks levels 1 to <see cref="UIController.LevelCount"/> of a document: reads each as the game does, searches
/// each for its fewest touches (one level at a time, every core on it), then plays each plan found from a fresh
/// start of the game, so that only what the game itself wins is reported as won. Given the levels' pars, each
/// must be the fewest touches the search proves, and each level is measured (<see cref="LevelMeasures"/>): its par
/// must hold under the rules near the game's, a hint from any board the simple players meet must come within the
/// hint's bound of work, and every chain of the par plan of levels 1 to <see cref="LastTeachingLevel"/> must show
/// a ball crossing an empty cell.
/// </summary>
internal sealed class LevelCheck(long chainLimitPerLevel, LevelPars? pars = null)
{
    /// <summary>The last level of the small boards that teach what a chain is.</summary>
    public const int LastTeachingLevel = 8;

    private readonly ChainPlayer chains = new();

    public CheckResult Run(LevelFile file, IEnumerable<int> levelNumbers)
    {
        ArgumentNullException.ThrowIfNull(file);
        var clock = Stopwatch.StartNew();
        if (file.DocumentFault is { } documentFault)
        {
            return new CheckResult([], documentFault, 0, 0, clock.Elapsed);
        }

        var searched = levelNumbers.Select(number => Search(file, number)).ToList();
        var verdicts = new LevelVerdict[searched.Count];
        Parallel.For(0, searched.Count, i => verdicts[i] = Measured(file, ParChecked(file, Replayed(file, searched[i]))));
        return new CheckResult(verdicts, null, chains.ChainsPlayed, verdicts.Sum(static v => v.Result?.Positions ?? 0), clock.Elapsed);
    }

    public LevelVerdict Search(LevelFile file, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(file);
        var (entry, fault) = file.Read(levelNumber);
        if (entry is null || fault is not null)
        {
            return new LevelVerdict(levelNumber, entry, null, null, fault);
        }

        var result = new LevelSolver(chains).Solve(BoardState.Of(entry), entry.Touches, chainLimitPerLevel);
        return new LevelVerdict(levelNumber, entry, result, null, null);
    }

    /// <summary>The verdict with its stored par compared to the fewest touches proven; a par that differs, or cannot be proven, becomes the level's fault.</summary>
    public LevelVerdict ParChecked(LevelFile file, LevelVerdict verdict)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(verdict);
        if (pars is null || verdict.Fault is not null || verdict.Result?.Taps is not { } taps)
        {
            return verdict;
        }

        var stored = pars.ParOf(verdict.Level);
        var what = (stored, verdict.Result.Exhaustive) switch
        {
            (null, true) => $"no par is stored; the search proves {taps.Count}",
            (null, false) => "no par is stored, and the search stopped at the chain limit",
            (_, false) => $"the stored par is {stored}, and the search stopped at the chain limit before proving it",
            _ when stored != taps.Count => $"the stored par is {stored}, the search proves {taps.Count}",
            _ => null,
        };
        return what is null
            ? verdict with { Par = stored }
            : verdict with { Par = stored, Fault = LevelFault.OfLevel(verdict.Level, file.LineOf(verdict.Level), what) };
    }

    /// <summary>The verdict of a level whose stored par is proven, with its measures; a par that is not robust, a hint past its bound or a teaching chain with no empty cell crossed becomes its fault.</summary>
    public LevelVerdict Measured(LevelFile file, LevelVerdict verdict)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(verdict);
        if (pars is null || verdict.Fault is not null || verdict.Par is not { } par || !verdict.Won)
        {
            return verdict;
        }

        var measures = LevelMeasures.Of(BoardState.Of(verdict.Entry!), verdict.Entry!.Touches, par, verdict.Result!.Taps!);
        var what = !measures.Robustness.Holds ? $"the par of {par} does not hold with {string.Join(" or ", measures.Robustness.Failing)}"
            : !measures.HintWithinBound ? $"a hint from a board a player meets needs more than {Game.Hints.HintSearch.DefaultChainLimit:N0} chains"
            : verdict.Level <= LastTeachingLevel && !measures.PlanChainsCrossEmptyCells ? "a chain of its par plan shows no ball crossing an empty cell"
            : null;
        return what is null
            ? verdict with { Measures = measures }
            : verdict with { Measures = measures, Fault = LevelFault.OfLevel(verdict.Level, file.LineOf(verdict.Level), what) };
    }

    /// <summary>The verdict with its plan played in the game; a plan the game does not win becomes the level's fault.</summary>
    public LevelVerdict Replayed(LevelFile file, LevelVerdict verdict)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(verdict);
        if (verdict.Result?.Taps is not { } taps)
        {
            return verdict;
        }

        var replay = Replay.Run(file.Text, verdict.Level, taps);
        return replay.Won
            ? verdict with { Replayed = replay }
            : verdict with
            {
                Replayed = replay,
                Fault = LevelFault.OfLevel(verdict.Level, file.LineOf(verdict.Level), $"the game does not win with the taps found{(replay.Problem is null ? string.Empty : ": " + replay.Problem)}"),
            };
    }
}
