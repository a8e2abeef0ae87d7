/*
 * Splits the tool's arguments into a command, positional arguments and named options, and refuses
 * what the command does not take. Parse checks the shape alone: which options are known, that each
 * has a value and is given once, and how many arguments there are. The values stay text until a
 * command asks for them through LevelNumber, Number or ChainLimit, which check the range at that
 * point. A failure at either stage is a UsageException whose message is meant for the user.
 */
using System.Globalization;

namespace ChainPop.Levels.Commands;

/// <summary>A command line that cannot be run, with the message that says why.</summary>
internal sealed class UsageException(string message) : Exception(message);

/// <summary>
/// The tool's command line: a command, its positional arguments, and <c>--name value</c> options, each at most
/// once and only those the command takes.
/// </summary>
internal sealed record ToolCommandLine(string Command, IReadOnlyList<string> Arguments, IReadOnlyDictionary<string, string> Options)
{
    /// <summary>
    /// The commands, options and defaults are spelled out by hand. A change to the switch in Parse,
    /// or to the defaults that GenerateCommand reads (9 rows, 30 bubbles, par 6 and so on), has to
    /// be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: chain-pop-levels <command> [arguments]

        Commands:
          check [FILE]                  Read every level of FILE (default: the shipped levels) as the game does,
                                        search each for a winning sequence within its touches and play it in the
                                        game; one row a level. The shipped levels are also measured (spare
                                        touches, first taps, plans at par, simple players, robustness, hint work).
                                        Exit status 1 when a level has an error or no winning sequence, or a
                                        shipped level's par is not robust, a hint from a board a player meets
                                        passes its bound, or a chain of levels 1 to 8 crosses no empty cell.
          solve N [--script FILE]       Print the fewest-touch winning sequence of level N; with --script, write
                                        an automation script that plays it in the program from a fresh start
                                        (run the program with --start-level N) and ends on the level-complete panel.
          preview N --png FILE          Draw level N's board as the game lays it out into the PNG file FILE.
          generate [target] [--out FILE]
                                        Generate a level to a target, prove its par with the search, play the
                                        plan in the game and print the board; with --out, write it as level 1
                                        of a level document. The target is the daily puzzle of a date
                                        (--daily YYYY-MM-DD), a level of the endless run (--endless N, 30 or
                                        more), or given: --rows, --columns (default 9), --size (9), --bubbles
                                        (30), --par (6), --spare (1), --naive-excess (1), --seed (1).

        Options:
          --plot FILE                   (check) draw the curve of the shipped levels' measures into the PNG file FILE.
          --levels FILE                 (solve, preview) use the level document FILE instead of the shipped one.
          --chain-limit N               (check, solve) stop searching a level after N chain reactions (default
                                        20000000); such a level is reported with the best sequence found, not
                                        as proven fewest.

        Exit status: 0 done, 1 a level has an error or no winning sequence (or a file could not be read or
        written), 2 bad command line.
        """;


    /// <summary>
    /// The first element must be the command itself, not the program's name. Nothing is returned
    /// for a bad line: the first problem met is thrown.
    /// </summary>
    public static ToolCommandLine Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Count == 0)
        {
            throw new UsageException("a command is needed: check, solve, preview or generate.");
        }

        // For each command: the name of its argument for messages, the options it takes, and the
        // least and most arguments. The minimum of 1 for solve and preview is what lets
        // LevelNumber read Arguments[0] without a check. An unknown command is thrown here, before
        // its options are looked at.
        var (positional, optionNames, minimum, maximum) = args[0] switch
        {
            "check" => ("FILE", new[] { "--chain-limit", "--plot" }, 0, 1),
            "solve" => ("N", new[] { "--script", "--levels", "--chain-limit" }, 1, 1),
            "preview" => ("N", new[] { "--png", "--levels" }, 1, 1),
            "generate" => ("none", GenerateCommand.OptionNames, 0, 0),
            _ => throw new UsageException($"unknown command '{args[0]}': check, solve, preview or generate."),
        };

        var arguments = new List<string>();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        // Options and arguments may come in any order after the command. For "solve 12 --script
        // a.txt", i = 1 adds "12" as an argument; i = 2 finds the option, takes "a.txt" and moves
        // i to 3, which ends the loop.
        for (var i = 1; i < args.Count; i++)
        {
            var arg = args[i];
            // Only a leading "--" marks an option. A word with a single dash counts as an argument
            // and meets the count check below.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                arguments.Add(arg);
                continue;
            }

            // The comparison is exact, so case matters and neither a shortened name nor the form
            // --name=value is recognised.
            if (Array.IndexOf(optionNames, arg) < 0)
            {
                throw new UsageException($"{args[0]} takes no option {arg}.");
            }

            // Tested before the value is read, since the next step would otherwise index past the
            // end when an option comes last.
            if (i + 1 >= args.Count)
            {
                throw new UsageException($"{arg} needs a value.");
            }

            // The increment steps over the value so that the loop does not read it again as an
            // argument. Whatever follows the name is taken as its value, even a word that starts
            // with "--". TryAdd leaves the first value in place and returns false for a repeat,
            // which becomes the error.
            if (!options.TryAdd(arg, args[++i]))
            {
                throw new UsageException($"{arg} is given more than once.");
            }
        }

        // Counted only after the loop, because arguments can also follow options. The three
        // messages cover the ranges in use: none (generate), exactly one (solve, preview) and at
        // most one (check). A command taking two or more would need another wording.
        if (arguments.Count < minimum || arguments.Count > maximum)
        {
            throw new UsageException(maximum == 0 ? $"{args[0]} takes no argument."
                : minimum == maximum ? $"{args[0]} takes one argument, {positional}."
                : $"{args[0]} takes at most one argument, {positional}.");
        }

        return new ToolCommandLine(args[0], arguments, options);
    }

    /// <summary>The level number given as the first argument, within the levels the game plays.</summary>
    public int LevelNumber(int levelCount) =>
        int.TryParse(Arguments[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1 && level <= levelCount
            ? level
            : throw new UsageException($"{Command} needs a level number from 1 to {levelCount}, not '{Arguments[0]}'.");

    /// <summary>
    /// Null means that the option was not given. A name the command does not take also gives null
    /// here, since Parse never stores one.
    /// </summary>
    public string? Option(string name) => Options.TryGetValue(name, out var value) ? value : null;

    /// <summary>The whole number given with option <paramref name="name"/>, from <paramref name="least"/> to <paramref name="most"/>, or <paramref name="defaultValue"/>.</summary>
    public int Number(string name, int defaultValue, int least, int most) =>
        Option(name) is not { } text ? defaultValue
        : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= least && number <= most
            ? number
            : throw new UsageException($"{name} needs a whole number from {least} to {most}, not '{text}'.");

    /// <summary>
    /// Like Number, but as a long and with no upper bound except that of the type.
    /// NumberStyles.None admits digits alone, so "-5", "+5" and "20,000,000" are refused, as are 0
    /// and a number too large for a long. The default is returned as passed, without the check.
    /// </summary>
    public long ChainLimit(long defaultLimit) =>
        Option("--chain-limit") is not { } text ? defaultLimit
        : long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var chains) && chains > 0
            ? chains
            : throw new UsageException($"--chain-limit needs a positive whole number of chains, not '{text}'.");
}
