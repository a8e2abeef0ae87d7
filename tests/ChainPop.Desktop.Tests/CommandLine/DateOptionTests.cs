using ChainPop.Desktop.Hosting;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Engine.Devices;

namespace ChainPop.Desktop.Tests.CommandLine;

/// <summary><c>--date YYYY-MM-DD</c>: a replay of another day's daily puzzle sees that day on the game's clock.</summary>
public sealed class DateOptionTests : IDisposable
{
    private static readonly AppInfo App = new("Chain Pop", "test");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(new[] { "--date", "2027-01-04" }, "2027-01-04T09:00:00+00:00")]
    [InlineData(new string[0], "2026-12-24T09:00:00+00:00")] // a script's run without it sees the fixed moment
    public void Run_Script_SeesTheMomentOfItsDate(string[] date, string moment)
    {
        var script = folder.Write("quit.txt", "at 0 quit\n");
        DateTimeOffset? seen = null;

        var status = DesktopProgram.Run(
            ["--headless", "--script", script, "--data-dir", folder.File("data"), .. date],
            new FixtureGame(App, (world, _) => seen = world.Device.Clock.GetUtcNow()),
            TextWriter.Null,
            TextWriter.Null);

        Assert.Equal(0, status);
        Assert.Equal(DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture), seen);
    }
}
