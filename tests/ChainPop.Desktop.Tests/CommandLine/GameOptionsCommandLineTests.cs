/*
 * Follows the config file and the ad mode from the command line to the game's start function. The
 * parser tests stop at the options or the exact error text; the Run tests go through
 * DesktopProgram with files written to a temporary folder. A config that is missing, malformed or
 * ill-typed must end with status 2 before the game starts. The last test lets the start happen and
 * captures what the game was given.
 */
using ChainPop.Desktop.CommandLine;
using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Engine.Devices;
using ChainPop.Game;
using ChainPop.Monetization;
using ChainPop.Platform;

namespace ChainPop.Desktop.Tests.CommandLine;

/// <summary>The options that reach the game itself: <c>--config FILE</c> and <c>--ads MODE</c>.</summary>
public sealed class GameOptionsCommandLineTests : IDisposable
{
    private static readonly CommandLineParser Parser = new(UIController.LevelCount);

    private static readonly AppInfo App = new("Chain Pop", "test");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("--ads|fill", AdFill.Fill)]
    [InlineData("--ads=nofill", AdFill.NoFill)]
    [InlineData("--ads|flaky", AdFill.Flaky)]
    public void Parse_Ads_SetsTheFill(string commandLine, AdFill expected)
    {
        var result = Parser.Parse(commandLine.Split('|'));

        Assert.Equal(expected, result.Options!.AdFill);
    }

    /// <summary>
    /// Here the whole message is compared, not a fragment. The NoFill row shows that modes are
    /// matched by case: nofill is accepted above, the enum's own spelling is not.
    /// </summary>
    [Theory]
    [InlineData("--ads|sometimes", "--ads needs fill, nofill or flaky, not 'sometimes'.")]
    [InlineData("--ads|NoFill", "--ads needs fill, nofill or flaky, not 'NoFill'.")]
    [InlineData("--config=", "--config needs a non-empty value.")]
    public void Parse_BadValue_ExplainsWhy(string commandLine, string expected)
    {
        var result = Parser.Parse(commandLine.Split('|'));

        Assert.Equal(expected, result.Error);
    }

    [Theory]
    [InlineData("{ \"Ad_Configs\": ", "is refused: The file is not well-formed JSON")]
    [InlineData(null, "cannot be read")]
    public void Run_ConfigFileNotUsable_SaysWhyAndExitsWith2WithoutStarting(string? contents, string expected)
    {
        // Null contents stand for a file that does not exist: File only gives a path, while Write
        // also creates the file.
        var path = contents is null ? folder.File("absent.json") : folder.Write("bad.json", contents);
        var error = new StringWriter();

        var status = DesktopProgram.Run(["--config", path], new FixtureGame(App, (_, _) => Assert.Fail("The game must not start.")), TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Contains($"chain-pop: the config file {path} {expected}", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Run_ConfigFieldIllTyped_NamesTheField()
    {
        // Starting from the shipped text and spoiling one value leaves the rest valid, so the
        // error can come only from this field. If the shipped spelling changes, Replace finds
        // nothing, the config stays good and the test fails.
        var path = folder.Write("bad.json", Deployment.ShippedText().Replace("\"IsDebugOn\": 1", "\"IsDebugOn\": true", StringComparison.Ordinal));
        var error = new StringWriter();

        var status = DesktopProgram.Run(["--config", path], new FixtureGame(App, (_, _) => Assert.Fail("The game must not start.")), TextWriter.Null, error);

        Assert.Equal(2, status);
        Assert.Contains("Field 'Ad_Configs.IsDebugOn' must be a whole number, not true.", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Run_ConfigAndAds_ReachTheGame()
    {
        // The changed bonus makes this config differ from the shipped one; otherwise the test
        // could not tell whether the file was used or the default.
        var path = folder.Write("mine.json", Deployment.ShippedText().Replace("\"DailyBonus\": 1000", "\"DailyBonus\": 5", StringComparison.Ordinal));
        var script = folder.Write("quit.txt", "at 0 quit\n");
        // Filled by the start callback during Run; it stays null if the game never starts, which
        // the status check alone would not explain.
        HostedStart? given = null;

        var status = DesktopProgram.Run(
            ["--headless", "--script", script, "--data-dir", folder.File("data"), "--config", path, "--ads", "flaky"],
            new FixtureGame(App, (_, options) => given = options),
            TextWriter.Null,
            TextWriter.Null);

        Assert.Equal(0, status);
        // The config arrives as the file's exact text, so it is compared with the file and not
        // field by field.
        Assert.Equal((File.ReadAllText(path), AdFill.Flaky), (given!.Config, given.AdFill));
    }
}
