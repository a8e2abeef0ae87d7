/*
 * Runs the desktop entry point in process with a fixture game whose callback either fails the test
 * or records the start level it is given. Refused values must end with status 2 and a message
 * quoting the value, and accepted ones must already be in the start data when the callback runs.
 */
using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Engine.Devices;
using ChainPop.Game;

namespace ChainPop.Desktop.Tests.CommandLine;

/// <summary><c>--start-level N</c>: the level a designer wants to try is stored as the one to play before the game starts.</summary>
public sealed class StartLevelOptionTests : IDisposable
{
    private static readonly AppInfo App = new("Chain Pop", "test");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Valid levels run from 1 to 29, so 0 and 30 sit just outside each end; 2.5 and x are not
    /// whole numbers at all.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("30")]
    [InlineData("-1")]
    [InlineData("2.5")]
    [InlineData("x")]
    public void Run_StartLevelOutsideTheLevels_SaysWhyAndExitsWith2WithoutStarting(string value)
    {
        var error = new StringWriter();

        var status = DesktopProgram.Run(["--start-level", value], new FixtureGame(App, (_, _) => Assert.Fail("The game must not start.")), TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Contains($"chain-pop: --start-level needs a level number from 1 to 29, not '{value}'.", error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(29)]
    public void Run_StartLevel_IsStoredBeforeTheGameStarts(int level)
    {
        // Quitting at 0 lets the headless run end by itself with status 0.
        var script = folder.Write("quit.txt", "at 0 quit\n");
        // Stays null if the callback is never reached, so a game that did not start cannot pass.
        int? stored = null;

        var status = DesktopProgram.Run(
            ["--headless", "--script", script, "--data-dir", folder.File("data"), "--start-level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            new FixtureGame(App, (_, start) => stored = start.StartLevel),
            TextWriter.Null,
            TextWriter.Null);

        Assert.Equal(0, status);
        Assert.Equal(level, stored);
    }
}
