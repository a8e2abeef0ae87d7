/*
 * Runs the program headless with a short script, then checks what it leaves in chain-pop.log and
 * on the terminal. Without --verbose the terminal must stay empty and the log holds the story;
 * with it, log entries reach the terminal too.
 */
using System.Text.RegularExpressions;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Logs;

/// <summary>The log of an ordinary session, as a player or a maintainer reads it.</summary>
public sealed partial class SessionLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void OrdinarySession_LogStartsWithTheHeader_EveryLineTimed_NoErrors_AndTheTerminalQuiet()
    {
        var data = folder.File("data");
        var script = folder.Write("play.txt", "at 0.5 tap-node StartBtn\nat 3 quit\n");

        // With no --verbose, any output at all is a failure, which is why it also serves as the
        // message when the status is wrong.
        var (status, output) = ProgramRun.Start(folder.Path, "--headless", "--seed", "1", "--data-dir", data, "--script", script);

        Assert.True(status == 0, output);
        Assert.Empty(output);
        var lines = File.ReadAllLines(Path.Combine(data, "chain-pop.log"));
        // The pattern is not anchored, since a time comes before "[info]"; \S* lets a version
        // carry a suffix, as in 1.2.3-beta.
        Assert.Matches(@"\[info\] Chain Pop \d+\.\d+\.\d+\S* started on .+, \.NET \d+", lines[0]);
        Assert.Contains(lines, static line => line.EndsWith("[info] Display: none (headless).", StringComparison.Ordinal));
        // Entries may span lines, so a line passes with either a full time and level or a
        // four-space indent.
        Assert.All(lines, static line => Assert.Matches(TimedLine(), line));
        Assert.DoesNotContain(lines, static line => line.Contains("[error]", StringComparison.Ordinal));
        Assert.Contains(lines, static line => line.EndsWith("[info] AdManager Start", StringComparison.Ordinal));
    }

    [Fact]
    public void Verbose_EveryLineAlsoOnTheTerminal()
    {
        var script = folder.Write("quit.txt", "at 1 quit\n");

        var (status, output) = ProgramRun.Start(folder.Path, "--verbose", "--headless", "--data-dir", folder.File("data"), "--script", script);

        Assert.Equal(0, status);
        // On the terminal the entry begins with its level, without the time that the log file puts
        // first.
        Assert.StartsWith("[info] Chain Pop ", output, StringComparison.Ordinal);
    }

    // A time to the millisecond with its offset, or the indented continuation of a multi-line entry.
    [GeneratedRegex(@"^(\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d \[(debug|info|warning|error)\] |    )")]
    private static partial Regex TimedLine();
}
