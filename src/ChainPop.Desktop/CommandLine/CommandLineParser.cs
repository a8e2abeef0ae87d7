/*
 * Turns the program's arguments into a DesktopOptions record, or into one message saying why they
 * are refused, and also writes the help text. Parse first looks for help and version requests;
 * otherwise it walks the arguments, looks each name up in the option table and lets that row's
 * Apply produce the next options record, then checks the combination as a whole. The value parsers
 * refuse bad input by throwing CommandLineException, which Parse turns into the error of its
 * result. The same table feeds the help text, so what is listed and what is accepted come from the
 * same rows. DesktopProgram calls Parse before it touches any file, and Usage only when help was
 * asked for.
 */
using System.Globalization;
using System.Text;
using ChainPop.Desktop.Automation;
using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Platform;
using ChainPop.Engine.Devices;
using ChainPop.Platform;

namespace ChainPop.Desktop.CommandLine;

/// <summary>The outcome of parsing: the options, or the message that explains why they are refused.</summary>
internal sealed record CommandLineResult(DesktopOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of Options and Error, so looking at Options alone decides.
    /// </summary>
    public bool IsValid => Options is not null;
}

/// <summary>
/// Reads the program's options from a table (<see cref="Options"/>): <c>--name value</c> or <c>--name=value</c>,
/// each at most once; <c>-h</c> is <c>--help</c>, and <c>--</c> ends the options. A new option is one new row.
/// </summary>
/// <param name="levelCount">How many levels the game has: the range of <c>--start-level</c>.</param>
internal sealed class CommandLineParser(int levelCount)
{
    /// <summary>
    /// Shared by the table row and the early check in Parse, so both react to the same spelling.
    /// </summary>
    public const string HelpOption = "--help";
    /// <summary>
    /// Has no row in the table: only the early check in Parse knows it, and SplitInlineValue would
    /// refuse it for its single dash.
    /// </summary>
    public const string ShortHelpOption = "-h";
    public const string VersionOption = "--version";
    private const string EndOfOptions = "--";

    /// <summary>
    /// Built on first use and then kept, since Find and Usage both walk it. It belongs to the
    /// instance because the help text and the check of --start-level need levelCount. Row order is
    /// the order in the help; a line feed in a description starts a new help line.
    /// </summary>
    public IReadOnlyList<CommandLineOption> Options => field ??=
    [
        CommandLineOption.Value(
            "--data-dir",
            "DIR",
            $"Keep the settings and the log in DIR\n(default: {DataFolder.DefaultDescription}).",
            (options, value) => options with { DataDirectory = NonEmpty("--data-dir", value) }),
        CommandLineOption.Switch(
            "--windowed",
            "Stay in a window: the game's requests for full screen are ignored\n(F11 still toggles it).",
            options => options with { Windowed = true }),
        CommandLineOption.Switch(
            "--offline",
            "Behave as if there were no network.",
            options => options with { Offline = true }),
        CommandLineOption.Value(
            "--config",
            "FILE",
            "Use the deployment values of FILE (JSON with every field of the game's\nown deployment) instead of the built-in ones.",
            (options, value) => options with { ConfigPath = NonEmpty("--config", value) }),
        CommandLineOption.Value(
            "--levels",
            "FILE",
            "Play the level document FILE (XML in the form of the game's own\nlevel document) instead of the built-in levels.",
            (options, value) => options with { LevelsPath = NonEmpty("--levels", value) }),
        CommandLineOption.Value(
            "--start-level",
            "N",
            $"Store level N (1 to {levelCount}) as the level to play before the game starts,\nto try a level without playing up to it.",
            (options, value) => options with { StartLevel = ParseStartLevel(value) }),
        CommandLineOption.Value(
            "--language",
            "CODE",
            "Run as on a system in the language CODE (en, de, es); a language chosen\nin the settings still wins (default: the system's; a script's run, English).",
            (options, value) => options with { Language = ParseLanguage(value) }),
        CommandLineOption.Value(
            "--ads",
            "MODE",
            "How the simulated ad network answers loads: fill, nofill, or flaky\n(fills and fails by turns). Default: the deployment's (fill as shipped).",
            (options, value) => options with { AdFill = ParseAdFill(value) }),
        CommandLineOption.Value(
            "--seed",
            "N",
            "Seed the game's random numbers with the integer N\n(default: from the clock; the log names the seed).",
            (options, value) => options with { Seed = ParseSeed(value) }),
        CommandLineOption.Value(
            "--date",
            "YYYY-MM-DD",
            "Play as on that calendar date: the clock stands at 09:00 UTC of it,\nfor the daily puzzle of a date (a script's run, else, sees 2026-12-24).",
            (options, value) => options with { Date = ParseDate(value) }),
        CommandLineOption.Value(
            "--fixed-dt",
            "SECONDS",
            "Advance every frame by exactly SECONDS of game time, from 0.001 to 1\n(default with --script or --headless: 1/60).",
            (options, value) => options with { FixedDeltaSeconds = ParseFrameSeconds(value) }),
        CommandLineOption.Switch(
            "--headless",
            "Run the same frame loop with no window and no sound, as fast as it can.\nNeeds --script; the run ends with the script.",
            options => options with { Headless = true }),
        CommandLineOption.Value(
            "--script",
            "FILE",
            "Replay the automation script FILE; the mouse and keyboard are ignored\nuntil its last command has run.",
            (options, value) => options with { ScriptPath = NonEmpty("--script", value) }),
        CommandLineOption.Switch(
            "--verbose",
            "Write every line of the log to the terminal, not only the warnings\nand errors (the log file in the data folder has them all).",
            options => options with { Verbose = true }),
        CommandLineOption.Switch(
            "--list-reminders",
            "Print the pending reminders (due time, title, message) and exit.",
            options => options with { ListReminders = true }),
        CommandLineOption.Switch(
            VersionOption,
            "Print the version and exit.",
            options => options with { ShowVersion = true }),
        CommandLineOption.Switch(
            HelpOption,
            "Show this text (also -h).",
            options => options with { ShowHelp = true }),
    ];

    /// <summary>
    /// Bad arguments come back as a result, not as an exception; only a null list throws.
    /// </summary>
    public CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // The first -- cuts the list: only what stands before it is searched and parsed as
        // options.
        var end = args.ToList().IndexOf(EndOfOptions);
        var options = end < 0 ? args : args.Take(end).ToList();
        // Looked for before real parsing, so help is shown even when other arguments are wrong, as
        // in "--bogus -h". The match is on whole arguments: "--help=x" passes by here and is
        // refused later because a switch takes no value.
        if (options.Contains(HelpOption) || options.Contains(ShortHelpOption))
        {
            return new CommandLineResult(new DesktopOptions { ShowHelp = true }, null);
        }

        // Comes after the help check, so help wins when both are given. Fresh options are returned
        // in either case, dropping whatever else was asked.
        if (options.Contains(VersionOption))
        {
            return new CommandLineResult(new DesktopOptions { ShowVersion = true }, null);
        }

        try
        {
            // A closing -- with nothing behind it is accepted; "-- level.xml" is refused, naming
            // level.xml. The throw sits inside the try so that it becomes an ordinary error
            // result.
            if (end >= 0 && end + 1 < args.Count)
            {
                throw new CommandLineException($"Unexpected argument '{args[end + 1]}': chain-pop takes options only.");
            }

            // The combination is checked only after the last argument, so --headless may stand
            // before or after --script.
            return new CommandLineResult(Validate(ParseOptions(options)), null);
        }
        catch (CommandLineException exception)
        {
            // DesktopProgram prints this message followed by a hint to try --help, so each message
            // should be a complete sentence.
            return new CommandLineResult(null, exception.Message);
        }
    }

    public string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: chain-pop [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (var option in Options)
        {
            // Switches show their name alone, the others the name and its value, as in "--seed N".
            var head = option.TakesValue ? $"{option.Name} {option.ValueName}" : option.Name;
            var lines = option.Description.Split('\n');
            // The head is padded to 20 characters, so "--seed N" gets 12 blanks and descriptions
            // line up. A longer head would not be cut but would push its description out of the
            // column.
            text.AppendLine(CultureInfo.InvariantCulture, $"  {head,-20} {lines[0]}");
            foreach (var line in lines.Skip(1))
            {
                // An empty head of the same width puts continuation lines under the first line of
                // the description.
                text.AppendLine(CultureInfo.InvariantCulture, $"  {string.Empty,-20} {line}");
            }
        }

        text.AppendLine();
        // The key and script sections are plain text, not drawn from a table: a changed key or
        // script command has to be changed here too, except for the key names, which come from
        // ScriptParser.
        text.AppendLine("Keys:");
        text.AppendLine("  Escape             the back key: opens and closes the exit confirmation");
        text.AppendLine("  F11, Alt+Enter     full screen on and off");
        text.AppendLine("  P                  pause and resume play");
        text.AppendLine("  Arrows             move the ring from button to button and across the bubbles");
        text.AppendLine("  Tab, Shift+Tab     the next and the previous button, in reading order");
        text.AppendLine("  Enter, Space       press what the ring is on");
        text.AppendLine();
        text.AppendLine("Script lines (# starts a comment; seconds are game time since start):");
        text.AppendLine("  at <seconds> tap <x> <y>           press and release at design-canvas coordinates");
        text.AppendLine("  at <seconds> tap-node <name>       the same at the centre of the first shown node so named");
        text.AppendLine("  at <seconds> key <key>             one of " + ScriptParser.KeyNames);
        text.AppendLine("  at <seconds> screenshot <file.png> window only; a headless run logs a warning");
        text.AppendLine("  at <seconds> dump <file.json>      the scene tree, the settings and the recent log");
        text.AppendLine("  at <seconds> quit");
        text.AppendLine();
        text.AppendLine("Exit status:");
        // The numbers come from ExitCodes and so follow the constants; the meanings beside them
        // are written by hand.
        text.AppendLine(CultureInfo.InvariantCulture, $"  {ExitCodes.Success,-3} done");
        text.AppendLine(CultureInfo.InvariantCulture, $"  {ExitCodes.StartFailed,-3} could not start: the data folder cannot be made or another game uses it, or no window");
        text.AppendLine(CultureInfo.InvariantCulture, $"  {ExitCodes.Usage,-3} bad command line, config, level file or script; nothing ran");
        text.AppendLine(CultureInfo.InvariantCulture, $"  {ExitCodes.ScriptFailed,-3} a script command could not be carried out");
        text.AppendLine(CultureInfo.InvariantCulture, $"  {ExitCodes.Crashed,-3} stopped by an unexpected error; the crash report is in the data folder");
        return text.ToString();
    }

    /// <summary>
    /// Starts from the defaults and replaces the record with each option's result. The first fault
    /// throws, so one run reports one error.
    /// </summary>
    private DesktopOptions ParseOptions(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitInlineValue(args[i]);
            var option = Find(name);
            // Find runs first, so the set holds only names from the table. Both forms count as the
            // same option: "--seed=1 --seed 2" is refused.
            if (!seen.Add(option.Name))
            {
                throw new CommandLineException($"{option.Name} is given more than once.");
            }

            if (!option.TakesValue)
            {
                // The empty string only fills Apply's second parameter, which a switch ignores.
                // Any inline value is refused, even the empty one of "--offline=".
                options = inlineValue is null
                    ? option.Apply(options, string.Empty)
                    : throw new CommandLineException($"{option.Name} takes no value.");
                continue;
            }

            var value = inlineValue;
            if (value is null)
            {
                // A following argument that starts with two dashes counts as the next option, so
                // "--config --offline" reports a missing value. One dash is let through, which
                // makes "--seed -5" work; a value that does start with two dashes must be written
                // as --config=--name.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new CommandLineException($"{option.Name} needs a value ({option.ValueName}).");
                }

                // Moves the index past the value, or the loop would read it as an option next.
                value = args[++i];
            }

            options = option.Apply(options, value);
        }

        return options;
    }

    private static (string Name, string? Value) SplitInlineValue(string arg)
    {
        if (!arg.StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"Unexpected argument '{arg}': options start with --.");
        }

        // Splits at the first equals sign only, so "--config=a=b" gives the value "a=b".
        // "--config=" gives an empty string rather than null, so the next argument is not taken as
        // its value.
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return equals < 0 ? (arg, null) : (arg[..equals], arg[(equals + 1)..]);
    }

    /// <summary>
    /// Names must match exactly, case included; there are no abbreviations.
    /// </summary>
    private CommandLineOption Find(string name)
    {
        foreach (var option in Options)
        {
            if (option.Name == name)
            {
                return option;
            }
        }

        throw new CommandLineException($"Unknown option '{name}'.");
    }

    /// <summary>
    /// For rules that span several options, which a single row's Apply cannot judge.
    /// </summary>
    private static DesktopOptions Validate(DesktopOptions options) =>
        options.Headless && options.ScriptPath is null
            ? throw new CommandLineException("--headless needs --script FILE: a headless run ends when its script does.")
            : options;

    /// <summary>
    /// Returns the value as given, blanks included. Whether the path can be used shows only when
    /// DesktopProgram opens it.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option} needs a non-empty value.") : value;

    /// <summary>
    /// Takes a sign but no blanks, separators or exponent. Numbers outside the int range, such as
    /// 2147483648, are refused rather than wrapped.
    /// </summary>
    private static int ParseSeed(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new CommandLineException($"--seed needs an integer from {int.MinValue} to {int.MaxValue}, not '{value}'.");

    /// <summary>
    /// Demands the exact form and a day that exists: 2027-1-4 and 2027-02-30 are both refused.
    /// </summary>
    private static DateOnly ParseDate(string value) =>
        DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : throw new CommandLineException($"--date needs a calendar date as YYYY-MM-DD, such as 2027-01-04, not '{value}'.");

    /// <summary>
    /// Checks the form only, two lower-case ASCII letters, so "DE" and "de-AT" are refused.
    /// </summary>
    private static string ParseLanguage(string value) =>
        value.Length == 2 && value.All(char.IsAsciiLetterLower) ? value
            : throw new CommandLineException($"--language needs a two-letter language code such as de, not '{value}'.");

    /// <summary>
    /// Digits only, counted from 1: "+3" and "0" are refused, "007" is level 7. A number too large
    /// for an int fails the parse and gets the same message.
    /// </summary>
    private int ParseStartLevel(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1 && level <= levelCount
            ? level
            : throw new CommandLineException($"--start-level needs a level number from 1 to {levelCount}, not '{value}'.");

    private static AdFill ParseAdFill(string value) =>
        SimulatedAdSettings.TryParseFill(value, out var fill)
            ? fill
            : throw new CommandLineException($"--ads needs fill, nofill or flaky, not '{value}'.");

    /// <summary>
    /// The invariant culture makes the point the decimal sign on every system, and exponents work:
    /// "1e-2" is 0.01. Both limits are included. NaN can parse but fails the range test, as do the
    /// infinities.
    /// </summary>
    private static float ParseFrameSeconds(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
        && seconds is >= DesktopOptions.MinFixedDeltaSeconds and <= DesktopOptions.MaxFixedDeltaSeconds
            ? seconds
            : throw new CommandLineException(string.Create(
                CultureInfo.InvariantCulture,
                $"--fixed-dt needs a number of seconds from {DesktopOptions.MinFixedDeltaSeconds} to {DesktopOptions.MaxFixedDeltaSeconds}, such as 0.016, not '{value}'."));
}
