using System.Diagnostics;
using ChainPop.Game;
using ChainPop.Levels.Boards;
using ChainPop.Levels.Simulation;
using ChainPop.Solving;

namespace ChainPop.Levels.Solving;

/// <summary>What the check found for one level: its entry and search result, or its fault.</summary>
/// <param name="Replayed">The found taps played from a fresh start of the game, or null when none were found.</param>
/// <param name="Par">The par stored for the level, or null when none is (or pars are not checked).</param>
internal sealed record LevelVerdict(int Level, LevelEntry? Entry, SolveResult? Result, ReplayResult? Replayed, LevelFault? Fault, int? Par = null)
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
/// must be the fewest touches the search proves.
/// </summary>
internal sealed class LevelCheck(long chainLimitPerLevel, LevelPars? pars = null)
{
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
        Parallel.For(0, searched.Count, i => verdicts[i] = ParChecked(file, Replayed(file, searched[i])));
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
