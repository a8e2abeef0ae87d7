/*
 * Turns an argument list into one run of a command and an exit status. Run parses the list and
 * hands the parsed line to a handler, which reports results on one writer and problems on the
 * other. The handlers here get their levels through Open and write files through TryWrite; both
 * report their own failures, so a caller only has to return LevelFailed. Wrong usage takes another
 * path: a UsageException thrown at any depth unwinds to the single catch in Run and becomes
 * BadUsage.
 */
using ChainPop.Game;
using ChainPop.Levels.Boards;
using ChainPop.Levels.Preview;
using ChainPop.Levels.Simulation;
using ChainPop.Levels.Solving;
using ChainPop.Solving;

namespace ChainPop.Levels.Commands;

/// <summary>The tool's commands, from a parsed command line to an exit status.</summary>
internal static class ToolCommands
{
    public const int Success = 0;
    /// <summary>A level has an error or no winning sequence, or a file could not be read or written.</summary>
    public const int LevelFailed = 1;
    /// <summary>
    /// Returned only where Run catches a UsageException, so scripts can tell a mistyped command
    /// from a level that failed.
    /// </summary>
    public const int BadUsage = 2;

    /// <summary>Chains a level's search may play: some minutes on one core, far beyond what a shipped level needs.</summary>
    public const long DefaultChainLimit = 20_000_000;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            var line = ToolCommandLine.Parse(args);
            // Whatever name is not matched above the last arm runs as a preview, so a new command
            // needs its own arm here.
            return line.Command switch
            {
                "check" => Check(line, output, error),
                "solve" => Solve(line, output, error),
                "generate" => GenerateCommand.Run(line, output, error),
                _ => DrawPreview(line, output, error),
            };
        }
        catch (UsageException exception)
        {
            error.WriteLine($"chain-pop-levels: {exception.Message}");
            error.WriteLine();
            error.Write(ToolCommandLine.Usage);
            return BadUsage;
        }
    }

    /// <summary>
    /// With no argument it checks the shipped levels against their pars. The report is written
    /// before the plot, so a plot that cannot be written still leaves the report, but turns the
    /// status into LevelFailed even when the levels passed.
    /// </summary>
    private static int Check(ToolCommandLine line, TextWriter output, TextWriter error)
    {
        var chainLimit = line.ChainLimit(DefaultChainLimit);
        if (Open(line.Arguments.Count > 0 ? line.Arguments[0] : null, error) is not { } file)
        {
            return LevelFailed;
        }

        // The shipped pars belong to the shipped levels; another document is checked without them.
        var pars = line.Arguments.Count > 0 ? null : LevelPars.Shipped();
        var result = new LevelCheck(chainLimit, pars).Run(file, Enumerable.Range(1, UIController.LevelCount));
        CheckReport.Write(result, file.Name, output);
        // The curve takes a maximum over the measured levels, which throws on an empty list, so
        // the plot is skipped when no level was measured.
        if (line.Option("--plot") is { } plot && result.Levels.Any(static level => level.Measures is not null))
        {
            if (!TryWrite(plot, path => PngFile.Write(CurvePicture.Draw(result.Levels), path), error))
            {
                return LevelFailed;
            }

            output.WriteLine($"Wrote {plot}.");
        }

        return result.Passed ? Success : LevelFailed;
    }

    private static int Solve(ToolCommandLine line, TextWriter output, TextWriter error)
    {
        var level = line.LevelNumber(UIController.LevelCount);
        var chainLimit = line.ChainLimit(DefaultChainLimit);
        var scriptPath = line.Option("--script");
        if (Open(line.Option("--levels"), error) is not { } file)
        {
            return LevelFailed;
        }

        var check = new LevelCheck(chainLimit);
        var verdict = check.Replayed(file, check.Search(file, level));
        output.WriteLine(CheckReport.Row(verdict));
        // A fault ends the command here; the code below relies on the entry and the search result
        // being present.
        if (verdict.Fault is { } fault)
        {
            error.WriteLine($"{file.Name}, {fault}");
            return LevelFailed;
        }

        if (!verdict.Won)
        {
            // An exhaustive search proves there is no win, and the sentence ends at "touches"; one
            // stopped by the limit only says that none was found. For 12 touches: "no winning
            // sequence within its 12 touches", or the same followed by "was found within the chain
            // limit".
            var within = $"no winning sequence within its {verdict.Entry!.Touches} touches{(verdict.Result!.Exhaustive ? string.Empty : " was found within the chain limit")}";
            error.WriteLine($"{file.Name}, {LevelFault.OfLevel(level, file.LineOf(level), within)}");
            return LevelFailed;
        }

        var taps = verdict.Result!.Taps!;
        output.WriteLine(string.Join(Environment.NewLine, taps.Select(index => BoardState.CellName(index, verdict.Entry!.Columns))));
        if (scriptPath is not null)
        {
            // Made absolute here, so the path given to the script does not depend on the directory
            // it is later run from; out/a.txt gives a dump at the full path of out/a.json.
            var dump = Path.ChangeExtension(Path.GetFullPath(scriptPath), ".json");
            var script = LevelScript.Write(level, verdict.Entry!.Columns, taps, verdict.Replayed!, dump);
            if (!TryWrite(scriptPath, path => File.WriteAllText(path, script), error))
            {
                return LevelFailed;
            }

            output.WriteLine($"Wrote {scriptPath}; its run dumps the scene to {dump}.");
        }

        return Success;
    }

    private static int DrawPreview(ToolCommandLine line, TextWriter output, TextWriter error)
    {
        var level = line.LevelNumber(UIController.LevelCount);
        // Checked before the file is opened, so a missing --png is reported as wrong usage even
        // when the level file is unreadable too.
        var png = line.Option("--png") ?? throw new UsageException("preview needs --png FILE.");
        if (Open(line.Option("--levels"), error) is not { } file)
        {
            return LevelFailed;
        }

        // Only the fault matters here: the picture is drawn from the document's text, and a level
        // that cannot be read must be reported before the game is started on it.
        var (_, fault) = file.Read(level);
        if (fault is not null)
        {
            error.WriteLine($"{file.Name}, {fault}");
            return LevelFailed;
        }

        var picture = BoardPicture.Draw(file.Text, level);
        if (!TryWrite(png, path => PngFile.Write(picture, path), error))
        {
            return LevelFailed;
        }

        output.WriteLine($"Wrote {png}.");
        return Success;
    }

    /// <summary>
    /// Runs the write and turns the failures expected of a bad or unreachable path into a message
    /// and false. Other exceptions pass through, so a programming error is not mistaken for a file
    /// problem.
    /// </summary>
    internal static bool TryWrite(string path, Action<string> write, TextWriter error)
    {
        try
        {
            write(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"chain-pop-levels: {path} cannot be written: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// A null path means the shipped levels. A null result means the problem has already been
    /// written to the error writer.
    /// </summary>
    private static LevelFile? Open(string? path, TextWriter error)
    {
        if (path is null)
        {
            return LevelFile.Shipped();
        }

        var file = LevelFile.Load(path, out var problem);
        if (file is null)
        {
            error.WriteLine($"chain-pop-levels: {problem}");
        }

        return file;
    }
}
