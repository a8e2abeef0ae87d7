/*
 * Feeds the program files that are hostile to read or write: named pipes, oversized files, broken
 * text and values out of range. One table drives the refusals for config, levels and script, which
 * end with the usage status and a reason on standard error. Two further tests cover a dump target
 * that fails during the run, reported in the log, and a damaged reminders file. The pipes are made
 * by the mkfifo command, so these tests need a Unix-like system.
 */
using System.Diagnostics;
using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Engine.Devices;
using ChainPop.Monetization;

namespace ChainPop.Desktop.Tests.CommandLine;

/// <summary>Files named on the command line that cannot be used: each is refused with the reason, before anything runs.</summary>
public sealed class InputFileTests : IDisposable
{
    private static readonly AppInfo App = new("Chain Pop", "test");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The option, what its file holds ("fifo" for a named pipe, "huge" for 5 MB), and what the refusal says.</summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "--config", Deployment.ShippedText().Replace("\"AdmobBannerID\": \"", "\"AdmobBannerID\": \"x\\ud800", StringComparison.Ordinal), "Field 'AdController.AdmobBannerID' must be a text of whole characters" },
        { "--config", "{ \"Ad_Configs\\ud800\": {} }", "A field name in the file holds half a surrogate pair" },
        { "--config", "fifo", "cannot be read: it is empty or not a regular file" },
        { "--config", "huge", "more than the 1048576 allowed" },
        { "--levels", "fifo", "cannot be read: it is empty or not a regular file" },
        { "--levels", "huge", "more than the 4194304 allowed" },
        { "--levels", "<Zuvra>\n<Lvl1>\n<BoardConfig Rows=\"-5\" Columns=\"3\" Touches=\"4\" Size=\"5\" />\n</Lvl1>\n</Zuvra>", "line 3: Level 1: \"Rows\" is -5, outside 1 to 20" },
        { "--levels", "<Zuvra>\n<Lvl30 />\n</Zuvra>", "line 1: The level document holds none of the levels Zuvra/Lvl1 to Lvl29" },
        { "--script", "fifo", "cannot be read: it is empty or not a regular file" },
        { "--script", "huge", "more than the 4194304 allowed" },
        { "--script", "at 1e300 quit", "line 1: '1e300' is not a time in seconds (a number from 0 to 1000000)" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Run_FileThatCannotBeUsed_IsRefusedWithTheReasonAndExit2(string option, string contents, string expected)
    {
        // The two keywords stand for inputs that a table of strings cannot hold well. 5 MB is
        // 5242880 bytes, above both limits in the table, 1048576 and 4194304, so one size serves
        // all three options.
        var path = contents switch
        {
            "fifo" => Fifo("input"),
            "huge" => folder.Write("input", new string(' ', 5 * 1024 * 1024)),
            _ => folder.Write("input", contents),
        };
        var error = new StringWriter();

        // Opening a pipe for reading normally waits until someone writes to it, so for the fifo
        // rows it matters that this call returns at all.
        var status = DesktopProgram.Run([option, path], new FixtureGame(App, (_, _) => Assert.Fail("The game must not start.")), TextWriter.Null, error);

        Assert.Equal(ExitCodes.Usage, status);
        Assert.Contains(expected, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Run_DumpIntoAPipeNobodyReads_FailsTheCommandWithExit3()
    {
        // Nothing opens the pipe for reading, and a plain open for writing would wait for a reader
        // without end; the command must fail instead.
        var script = folder.Write("dump.txt", $"at 0 dump {Fifo("dump.json")}\n");

        var status = DesktopProgram.Run(["--headless", "--script", script, "--data-dir", folder.File("data")], new FixtureGame(App, _ => { }), TextWriter.Null, TextWriter.Null);

        Assert.Equal(ExitCodes.ScriptFailed, status);
        // Both writers passed to Run discard their text, so the reason is looked up in the log
        // file in the data folder.
        Assert.Contains("it is a pipe that nobody reads", File.ReadAllText(Path.Combine(folder.File("data"), "chain-pop.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void Run_ListRemindersOfAFileHoldingNull_SaysItIsDamagedAndExits1()
    {
        // The reminders file has to be in place before the program starts, so the test creates the
        // data folder itself.
        Directory.CreateDirectory(folder.File("data"));
        // This is well-formed JSON, so it gets past the syntax check and tests the null entry
        // itself.
        File.WriteAllText(Path.Combine(folder.File("data"), "reminders.json"), "[null]");
        var error = new StringWriter();

        var status = DesktopProgram.Run(["--list-reminders", "--data-dir", folder.File("data")], new FixtureGame(App, _ => { }), TextWriter.Null, error);

        Assert.Equal(1, status);
        Assert.Contains("is damaged: it holds null where a list of reminders or a reminder belongs", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Creates a named pipe in the test's folder and returns its path. mkfifo refuses a name that
    /// already exists, so a name can be used once per test.
    /// </summary>
    private string Fifo(string name)
    {
        var path = folder.File(name);
        using var mkfifo = Process.Start("mkfifo", [path]);
        // ExitCode can be read only after the process has ended; the check then stops the test
        // here if no pipe was made.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }
}
