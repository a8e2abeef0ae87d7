/*
 * Runs whole scripts headless, most against a small fixture game and one against the real game,
 * and judges them by exit status and by the files they leave. A script is parsed in full first,
 * then its commands run by time as frames pass. Status 0 means it ran to its end, 2 that it was
 * refused before the start, and 3 that a command could not be carried out.
 */
using System.Text.Json;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Automation;

public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row, so no run sees another's
    /// files.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Run_SameScriptAndSeedOnTheRealGame_WritesByteIdenticalDumps()
    {
        var dumps = new List<byte[]>();
        for (var run = 0; run < 2; run++)
        {
            // The run's number is in the file names only to keep the second run from overwriting
            // the first one's dumps; the scripts are otherwise the same.
            var late = folder.File($"late-{run}.json");
            var script = $"""
                at 0 dump {folder.File($"early-{run}.json")}
                at 0.5 tap 540 960
                at 0.8 tap 980 120
                at 1.2 tap 540 1300
                at 2 dump {late}
                at 2 quit
                """;

            Assert.Equal(0, HeadlessRun.Run(folder, script, world => ChainPopGame.Start(world)));
            dumps.Add(File.ReadAllBytes(late));
        }

        Assert.Equal(dumps[0], dumps[1]);
        Assert.Equal(File.ReadAllBytes(folder.File("early-0.json")), File.ReadAllBytes(folder.File("early-1.json")));
    }

    [Fact]
    public void Run_TapsByPointAndByName_PressTheButtonUnderThemOnly()
    {
        // Two presses are expected from three taps: the one by name and the one at 630, 1000 hit,
        // while 540, 1100 falls below the button. The headless screenshot writes no file, yet does
        // not fail the run.
        var dump = folder.File("after.json");
        // The button comes with the scene at 0 s: it takes taps once it has been on screen long enough to be seen.
        var script = $"""
            at 0.4 tap-node {TapFixtureGame.ButtonName}
            at 0.5 tap 630 1000   # inside the button, near its corner
            at 0.6 tap 540 1100   # below it
            at 0.7 screenshot {folder.File("headless.png")}
            at 0.8 dump {dump}
            """;

        // No quit: a headless run ends with its last command.
        Assert.Equal(0, HeadlessRun.Run(folder, script, TapFixtureGame.Start));

        using var json = JsonDocument.Parse(File.ReadAllBytes(dump));
        Assert.Equal(2, json.RootElement.GetProperty("settings").GetProperty(TapFixtureGame.PressesKey).GetInt32());
        Assert.False(File.Exists(folder.File("headless.png")));
    }

    /// <summary>
    /// The failures range from a node that is hidden or missing to paths that cannot be written: no
    /// such folder, a folder in place of a file, a full device, a name too long. FOLDER stands for
    /// the test's folder, since attribute arguments must be constants. The last row shows that a
    /// screenshot's path is checked even when no picture is written.
    /// </summary>
    [Theory]
    [InlineData("tap-node " + TapFixtureGame.HiddenName)]
    [InlineData("tap-node No_such_node")]
    [InlineData("dump FOLDER/no-such-folder/scene.json")]
    [InlineData("dump FOLDER/nul\0in-the-name.json")]
    [InlineData("dump FOLDER")]
    [InlineData("dump /dev/null/scene.json")]
    [InlineData("dump /dev/full")]
    [InlineData("dump FOLDER/name-longer-than-a-file-name-may-be-" + "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx.json")]
    [InlineData("screenshot FOLDER/nul\0in-the-name.png")]
    public void Run_CommandThatCannotBeCarriedOut_StopsTheRunWithStatus3(string command)
    {
        var after = folder.File("never.json");
        var script = $"""
            at 0.1 {command.Replace("FOLDER", folder.Path, StringComparison.Ordinal)}
            at 0.2 dump {after}
            """;

        Assert.Equal(3, HeadlessRun.Run(folder, script, TapFixtureGame.Start));
        Assert.False(File.Exists(after));
    }

    /// <summary>
    /// Frames count from 1, and a frame's time is its number times the step. With steps of 0.2 s,
    /// 0.5 s is first reached at frame 3 (0.6 s); with the default sixtieth of a second, 1 s is
    /// frame 60. As a float 0.7 lies just under the double 0.7, yet frame 1 must do: rounding may
    /// not cost a frame.
    /// </summary>
    [Theory]
    [InlineData(null, 1.0, 60)]
    [InlineData(null, 0.0, 1)]
    [InlineData("0.2", 0.5, 3)]
    [InlineData("0.7", 0.7, 1)]
    [InlineData("0.1", 0.3, 3)]
    public void Run_CommandAtSomeSeconds_RunsAtTheFirstFrameThatReachesThem(string? fixedDt, double atSeconds, int expectedFrame)
    {
        var dump = folder.File("timed.json");
        var script = FormattableString.Invariant($"at {atSeconds} dump {dump}");
        string[] args = fixedDt is null ? [] : ["--fixed-dt", fixedDt];

        Assert.Equal(0, HeadlessRun.Run(folder, script, TapFixtureGame.Start, args));

        using var json = JsonDocument.Parse(File.ReadAllBytes(dump));
        Assert.Equal(expectedFrame, json.RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void Run_CommandsAtEqualTimes_RunInFileOrderEvenAfterLaterOnes()
    {
        // Three commands share 0.5 s and the one for 0.1 s is written among them, so the runner
        // must order by time and keep the file's order for ties.
        var before = folder.File("before.json");
        var after = folder.File("after.json");
        var script = $"""
            at 0.5 dump {before}
            at 0.5 tap-node {TapFixtureGame.ButtonName}
            at 0.1 dump {folder.File("first.json")}
            at 0.5 dump {after}
            """;

        Assert.Equal(0, HeadlessRun.Run(folder, script, TapFixtureGame.Start));

        // A tap is delivered with the next frame, so neither dump of that frame sees the press yet.
        Assert.True(File.Exists(folder.File("first.json")));
        Assert.Equal(File.ReadAllBytes(before), File.ReadAllBytes(after));
    }

    [Fact]
    public void Run_ScriptWithABadLine_RefusesItBeforeAnythingRunsWithStatus2()
    {
        var dataFolder = folder.File("data");
        var script = folder.Write("bad.txt", $"at 0 dump {folder.File("x.json")}\nat 1 frobnicate\n");
        var error = new StringWriter();

        var status = Hosting.DesktopProgram.Run(
            ["--headless", "--data-dir", dataFolder, "--script", script],
            new FixtureGame(HeadlessRun.App, _ => Assert.Fail("The game must not start.")),
            TextWriter.Null,
            error);

        Assert.Equal(2, status);
        Assert.Contains("line 2: unknown command 'frobnicate'", error.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(dataFolder));
        Assert.False(File.Exists(folder.File("x.json")));
    }
}
