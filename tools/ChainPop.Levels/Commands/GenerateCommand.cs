/*
 * Runs the generate command from parsed options to exit status. Target turns the options into a
 * generation target and a seed, LevelGenerator builds the level, and Replay plays its plan in the
 * game from the level document made of the board. The report is printed whether or not the replay
 * wins, and the exit status then tells the two apart. Bad options leave as a UsageException before
 * any generation starts.
 */
using System.Diagnostics;
using System.Globalization;
using ChainPop.Generation;
using ChainPop.Levels.Boards;
using ChainPop.Levels.Simulation;

namespace ChainPop.Levels.Commands;

/// <summary>
/// <c>generate</c>: a level built to a target by the game's own generator, its par proven by the search and checked
/// robust, its plan played in the game from a fresh start, and the board printed (and written as a level document).
/// </summary>
internal static class GenerateCommand
{
    /// <summary>
    /// ToolCommandLine.Parse accepts only the names listed here for generate, so an option read
    /// below must also be added to this array.
    /// </summary>
    public static readonly string[] OptionNames =
        ["--daily", "--endless", "--rows", "--columns", "--size", "--bubbles", "--par", "--spare", "--naive-excess", "--seed", "--out"];

    // The level number the plan is played on in the game: past the hinted first three, within the document's form.
    private const int ReplayLevel = 4;

    public static int Run(ToolCommandLine line, TextWriter output, TextWriter error)
    {
        var (what, target, seed, fallBack) = Target(line);
        var generator = new LevelGenerator();
        var clock = Stopwatch.StartNew();
        // Daily and endless levels may fall back to an easier target, since the player asks for a
        // day or a number and not for exact measures. A target spelled out in options is met as
        // given or reported as failed.
        var level = fallBack ? generator.GenerateOrEasier(target, seed) : generator.Generate(target, seed);
        // Read before the replay, so the printed seconds cover generation alone.
        var seconds = clock.Elapsed.TotalSeconds;
        if (level is null)
        {
            error.WriteLine($"chain-pop-levels: no level meets the target within {LevelGenerator.MaxAttempts} attempts ({seconds:0.00} s).");
            return ToolCommands.LevelFailed;
        }

        var board = level.Board;
        // The replay goes through the document text, the same form --out writes, so the game
        // builds the board from what a file would hold.
        var replayed = Replay.Run(board.ToDocument(level.Entry.Touches, ReplayLevel), ReplayLevel, level.Plan);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {board.Rows} x {board.Columns}, size class {board.Size}, {board.Bubbles} bubbles"));
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"Par {level.Par} (proven fewest, robust), {level.Entry.Touches} touches, the naive player {level.NaiveTouches}; {seconds:0.00} s, {generator.ChainsPlayed:N0} chains"));
        output.WriteLine($"Played in the game: {(replayed.Won ? "won" : "not won" + (replayed.Problem is { } problem ? ": " + problem : string.Empty))}");
        // The board's own text separates its rows with '/'; here each row gets its own line.
        output.WriteLine(board.ToString().Replace('/', '\n'));
        output.WriteLine(string.Join(' ', level.Plan.Select(board.CellName)));
        if (line.Option("--out") is { } path)
        {
            // The file holds the board as level 1, not as the level number used for the replay. It
            // is written even when the replay was not won, and a failed write ends the command as
            // failed even when it was.
            if (!ToolCommands.TryWrite(path, file => File.WriteAllText(file, board.ToDocument(level.Entry.Touches, 1)), error))
            {
                return ToolCommands.LevelFailed;
            }

            output.WriteLine($"Wrote {path} (its level 1).");
        }

        return replayed.Won ? ToolCommands.Success : ToolCommands.LevelFailed;
    }

    /// <summary>
    /// Picks the source of the target in a fixed order: the date, then the endless number, then the
    /// single options. The last value returned says whether an easier level may stand in.
    /// </summary>
    private static (string What, GenerationTarget Target, ulong Seed, bool FallBack) Target(ToolCommandLine line)
    {
        if (line.Option("--daily") is { } dateText)
        {
            // Only the exact form passes: 2024-03-05 is read, 2024-3-5 is refused with a usage
            // message.
            var date = DateOnly.TryParseExact(dateText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)
                ? parsed
                : throw new UsageException($"--daily needs a date as YYYY-MM-DD, not '{dateText}'.");
            return ($"The daily puzzle of {dateText}", DailyPuzzle.TargetFor(date), DailyPuzzle.SeedFor(date), true);
        }

        if (line.Option("--endless") is not null)
        {
            // The option is known to be present here, so the default is never used; the call
            // serves for its parsing and range check.
            var number = line.Number("--endless", EndlessRun.FirstLevel, EndlessRun.FirstLevel, 1_000_000);
            return ($"Level {number} of the endless run", EndlessRun.TargetFor(number), EndlessRun.SeedFor(number), true);
        }

        var rows = line.Number("--rows", 9, 1, Game.LevelDocument.MaxSide);
        var columns = line.Number("--columns", 9, 1, Game.LevelDocument.MaxSide);
        // Rows and columns are read first because they bound the bubbles: a 5 x 5 board allows 1
        // to 25 and defaults to 25, while 9 x 9 defaults to 30.
        var target = new GenerationTarget(
            rows,
            columns,
            line.Number("--size", 9, 5, 9),
            line.Number("--bubbles", Math.Min(30, rows * columns), 1, rows * columns),
            line.Number("--par", 6, 1, 99),
            line.Number("--spare", 1, 0, 99),
            line.Number("--naive-excess", 1, 0, 99));
        // Each number can be in range while the combination is not usable, so the target is also
        // checked as a whole before the generator sees it.
        if (target.Fault() is { } fault)
        {
            throw new UsageException($"no level meets this target: {fault}.");
        }

        // The range starts at 0, so the cast to ulong cannot turn a negative number into a huge
        // seed.
        var seed = (ulong)line.Number("--seed", 1, 0, int.MaxValue);
        return (string.Create(CultureInfo.InvariantCulture, $"Seed {seed}"), target, seed, false);
    }
}
