/*
 * Covers the command line from both sides: the parser alone, by tables of good and bad lines, and
 * DesktopProgram.Run, by what it prints and the status it exits with. Table rows are written as
 * one string, cut by Split into arguments, and good results are turned back into text by Describe
 * for comparing. The runs that should end early are given a game that fails the test if it is
 * started.
 */
using ChainPop.Desktop.CommandLine;
using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Engine.Devices;
using ChainPop.Game;

namespace ChainPop.Desktop.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    private static readonly CommandLineParser Parser = new(UIController.LevelCount);

    private static readonly AppInfo App = new("Chain Pop", "test");

    /// <summary>
    /// Help and version win over what else is on the line, before or after them: the seed is
    /// dropped and --bogus goes unreported. FrameSeconds is derived: it is the fixed step when one
    /// is given, a sixtieth of a second when only a script is, and otherwise unset. A negative seed
    /// may follow as its own argument, down to the smallest int.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("--data-dir|/tmp/chain pop", "DataDirectory=/tmp/chain pop")]
    [InlineData("--data-dir=/tmp/x|--windowed|--offline", "DataDirectory=/tmp/x, Windowed, Offline")]
    [InlineData("--seed|42", "Seed=42")]
    [InlineData("--seed=-7", "Seed=-7")]
    [InlineData("--seed|-2147483648", "Seed=-2147483648")]
    [InlineData("--date|2027-01-04", "Date=2027-01-04")]
    [InlineData("--date=2028-02-29", "Date=2028-02-29")]
    [InlineData("--language|de", "Language=de")]
    [InlineData("--fixed-dt|0.02", "FixedDeltaSeconds=0.02, FrameSeconds=0.02")]
    [InlineData("--fixed-dt|0.001", "FixedDeltaSeconds=0.001, FrameSeconds=0.001")]
    [InlineData("--fixed-dt=1", "FixedDeltaSeconds=1, FrameSeconds=1")]
    [InlineData("--script|s.txt", "Script=s.txt, FrameSeconds=0.016666668")]
    [InlineData("--headless|--script|s.txt|--fixed-dt|0.5", "FixedDeltaSeconds=0.5, Headless, Script=s.txt, FrameSeconds=0.5")]
    [InlineData("--seed|1|--help|--bogus", "ShowHelp")]
    [InlineData("-h|--bogus", "ShowHelp")]
    [InlineData("--bogus|--version", "ShowVersion")]
    [InlineData("--seed|3|--", "Seed=3")]
    public void Parse_GoodCommandLine_SetsTheseOptions(string commandLine, string expected)
    {
        var result = Parser.Parse(Split(commandLine));

        Assert.Null(result.Error);
        Assert.Equal(expected, Describe(result.Options!));
    }

    /// <summary>
    /// Many rows sit just past a limit: 2147483648 is one more than an int holds, 2027 has no 29
    /// February though 2028 does, and 0.000999 and 1.001 lie just outside the allowed steps. An
    /// argument that starts with two dashes is not taken as a value, so --data-dir before
    /// --windowed lacks one. After a bare -- nothing is an option, so even --help is refused there.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("stray", "Unexpected argument 'stray'")]
    [InlineData("--seed", "--seed needs a value (N)")]
    [InlineData("--data-dir|--windowed", "--data-dir needs a value (DIR)")]
    [InlineData("--seed|abc", "--seed needs an integer")]
    [InlineData("--seed|2147483648", "--seed needs an integer")]
    [InlineData("--seed|1.5", "--seed needs an integer")]
    [InlineData("--date|2027-02-29", "--date needs a calendar date as YYYY-MM-DD")]
    [InlineData("--date|4.1.2027", "--date needs a calendar date as YYYY-MM-DD")]
    [InlineData("--date|2027-1-4", "--date needs a calendar date as YYYY-MM-DD")]
    [InlineData("--fixed-dt|0", "--fixed-dt needs a number of seconds from 0.001 to 1")]
    [InlineData("--fixed-dt|-0.1", "--fixed-dt needs a number of seconds from 0.001 to 1")]
    [InlineData("--fixed-dt|NaN", "--fixed-dt needs a number of seconds from 0.001 to 1")]
    [InlineData("--fixed-dt|Infinity", "--fixed-dt needs a number of seconds from 0.001 to 1")]
    [InlineData("--fixed-dt|fast", "--fixed-dt needs a number of seconds from 0.001 to 1")]
    [InlineData("--fixed-dt|1e10", "--fixed-dt needs a number of seconds from 0.001 to 1")]
    [InlineData("--fixed-dt|1.001", "--fixed-dt needs a number of seconds from 0.001 to 1")]
    [InlineData("--fixed-dt|1e-45", "--fixed-dt needs a number of seconds from 0.001 to 1")]
    [InlineData("--fixed-dt|0.000999", "--fixed-dt needs a number of seconds from 0.001 to 1")]
    [InlineData("--windowed=yes", "--windowed takes no value")]
    [InlineData("--language|German", "--language needs a two-letter language code such as de")]
    [InlineData("--language|DE", "--language needs a two-letter language code such as de")]
    [InlineData("--data-dir=", "--data-dir needs a non-empty value")]
    [InlineData("--seed|1|--seed|2", "--seed is given more than once")]
    [InlineData("--headless", "--headless needs --script FILE")]
    [InlineData("--|--help", "Unexpected argument '--help': chain-pop takes options only")]
    [InlineData("--seed|1|--|-h", "Unexpected argument '-h'")]
    [InlineData("-x", "Unexpected argument '-x'")]
    public void Parse_BadCommandLine_ExplainsWhy(string commandLine, string expectedMessage)
    {
        // A result holds either options or an error: here the options are null, and for a good
        // line the error is.
        var result = Parser.Parse(Split(commandLine));

        Assert.Null(result.Options);
        Assert.Contains(expectedMessage, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Run_BadOption_PrintsOneLinePointingAtHelpToStandardErrorAndExitsWith2()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var status = DesktopProgram.Run(["--fixed-dt", "soon"], new FixtureGame(App, _ => Assert.Fail("The game must not start.")), output, error);

        Assert.Equal(2, status);
        Assert.Empty(output.ToString());
        // Single makes this fail on a second line of output, so the message and the pointer to the
        // help must share one line.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("chain-pop: --fixed-dt needs a number of seconds from 0.001 to 1", line, StringComparison.Ordinal);
        Assert.EndsWith("Try 'chain-pop --help'.", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Run_Version_PrintsTheNameAndTheStampedVersionAndExitsWith0()
    {
        var output = new StringWriter();

        var status = DesktopProgram.Run(["--version"], new FixtureGame(App, _ => Assert.Fail("The game must not start.")), output, new StringWriter());

        Assert.Equal(0, status);
        // The name comes from App; after the three numbers, a pre-release part and a commit of
        // exactly seven hex digits are both optional, as in 1.0.0-alpha.0.73+c4d5718.
        Assert.Matches(@"^Chain Pop \d+\.\d+\.\d+(-[0-9A-Za-z.]+)?(\+[0-9a-f]{7})?\n$", output.ToString());
    }

    /// <summary>
    /// Only what follows the '+' is cut, to seven characters; "abc" is shorter and stays whole, and
    /// a version without '+' is unchanged.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2.0")]
    [InlineData("1.0.0-alpha.0.73+c4d5718e66b96bcc86633f7f61ba4fef07593f3b", "1.0.0-alpha.0.73+c4d5718")]
    [InlineData("1.0.0+abc", "1.0.0+abc")]
    public void ProgramVersion_CommitOfTheBuild_ShortenedAsGitShowsIt(string stamped, string shown) =>
        Assert.Equal(shown, ProgramVersion.Shorten(stamped));

    [Fact]
    public void Run_Help_PrintsEveryOptionAndEveryExitStatusToStandardOutputAndExitsWith0()
    {
        var output = new StringWriter();

        var status = DesktopProgram.Run(["--help"], new FixtureGame(App, _ => Assert.Fail("The game must not start.")), output, new StringWriter());

        Assert.Equal(0, status);
        // The names come from the parser's own list, so an option added there but left out of the
        // help fails here.
        foreach (var option in Parser.Options)
        {
            Assert.Contains(option.Name, output.ToString(), StringComparison.Ordinal);
        }

        // Reads from the heading to the end of the help and takes the first word of each line that
        // isn't blank. The exit statuses must therefore stay the last section, with one line
        // apiece: a wrapped line would add its first word to the list.
        var exitLines = output.ToString().Split('\n').SkipWhile(line => line != "Exit status:").Skip(1);
        Assert.Equal(["0", "1", "2", "3", "70"], exitLines.Select(line => line.Trim().Split(' ')[0]).Where(code => code.Length > 0));
        // This section ends at the first blank line. Words are cut at spaces only, which is why
        // some expected keys keep their comma.
        var keys = output.ToString().Split('\n').SkipWhile(line => line != "Keys:").Skip(1).TakeWhile(line => line.Length > 0);
        Assert.Equal(["Escape", "F11,", "P", "Arrows", "Tab,", "Enter,"], keys.Select(line => line.Trim().Split(' ')[0]));
        Assert.DoesNotContain("src/", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>The arguments of a table row, separated by '|' so that one may hold a space.</summary>
    private static string[] Split(string commandLine) => commandLine.Split('|', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Lists just the options that are set, in the fixed order below, whatever their order on the
    /// command line; the expected strings of the table must follow it. An option missing here would
    /// go unnoticed by the good rows, so a new one needs a line of its own.
    /// </summary>
    private static string Describe(DesktopOptions options)
    {
        var parts = new List<string>();
        Add(options.DataDirectory is { } folder ? $"DataDirectory={folder}" : null);
        Add(options.Windowed ? "Windowed" : null);
        Add(options.Offline ? "Offline" : null);
        Add(options.Seed is { } seed ? $"Seed={seed}" : null);
        Add(options.Date is { } date ? $"Date={date:yyyy-MM-dd}" : null);
        Add(options.Language is { } language ? $"Language={language}" : null);
        Add(options.FixedDeltaSeconds is { } dt ? $"FixedDeltaSeconds={dt}" : null);
        Add(options.Headless ? "Headless" : null);
        Add(options.ScriptPath is { } script ? $"Script={script}" : null);
        Add(options.ShowHelp ? "ShowHelp" : null);
        Add(options.ShowVersion ? "ShowVersion" : null);
        Add(options.FrameSeconds is { } frame ? $"FrameSeconds={frame}" : null);
        return string.Join(", ", parts);

        // Null stands for an option not set and adds nothing, so an empty command line gives an
        // empty string.
        void Add(string? part)
        {
            if (part is not null)
            {
                parts.Add(part);
            }
        }
    }
}
