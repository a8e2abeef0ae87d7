using System.Text.Json;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Window;

/// <summary>The skip of a failed level through a test ad, played by a script in the real program's window.</summary>
public sealed class SkipFlowWindowTests : IDisposable
{
    // Its own levels, so that reworking the shipped ones cannot break this test. Level 3 gives three touches
    // and holds three green bubbles that share no row or column: turning them red spends every touch and pops
    // nothing, so the level fails. Level 4 is where the skip leads.
    private const string Levels = """
        <Zuvra>
          <Lvl3>
            <BoardConfig Rows="5" Columns="5" Touches="3" Size="5" />
            <Row row="0,0,0,0,0" />
            <Row row="0,2,0,0,0" />
            <Row row="0,0,0,0,0" />
            <Row row="0,0,0,2,0" />
            <Row row="0,0,2,0,0" />
          </Lvl3>
          <Lvl4>
            <BoardConfig Rows="3" Columns="3" Touches="3" Size="5" />
            <Row row="0,0,0" />
            <Row row="0,1,0" />
            <Row row="0,0,0" />
          </Lvl4>
        </Zuvra>
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void Program_SkipWatchedToTheEndAndClosed_ShowsTheTestAdOverlayThenMovesToTheNextLevel()
    {
        var levels = folder.Write("levels.xml", Levels);
        Directory.CreateDirectory(folder.File("data"));
        folder.Write(Path.Combine("data", "settings.json"), """{ "levelNumber": 3 }""");
        var script = folder.Write("skip.txt", $"""
            at 1.0 tap-node StartBtn
            at 1.5 tap-node Bubble_1_1
            at 2.0 tap-node Bubble_3_3
            at 2.5 tap-node Bubble_2_4
            at 4.0 screenshot {folder.File("fail.png")}
            at 4.0 tap-node Skip_LvL
            at 6.0 screenshot {folder.File("ad.png")}
            at 6.0 dump {folder.File("ad.json")}
            at 9.5 tap-node TestAdClose
            at 10.0 dump {folder.File("after.json")}
            at 10.0 quit
            """);

        var (status, output) = ProgramRun.Start(folder.Path, "--windowed", "--data-dir", folder.File("data"), "--seed", "1", "--levels", levels, "--script", script);

        Assert.True(status == 0, $"exit status {status}:\n{output}");
        using var during = JsonDocument.Parse(File.ReadAllBytes(folder.File("ad.json")));
        Assert.True(ProgramRun.NodeNamed(during, "TestAdVideo")!.Value.GetProperty("shown").GetBoolean());
        Assert.Equal(3, during.RootElement.GetProperty("settings").GetProperty("levelNumber").GetInt32());

        // The overlay covers the game: its badge is marked in yellow, and the rest of the window is dark.
        var ad = PngPicture.Load(folder.File("ad.png"));
        var fail = PngPicture.Load(folder.File("fail.png"));
        var badge = ProgramRun.NodeNamed(during, "TestAdBadge")!.Value;
        var (r, g, b) = ad[Screen(badge.GetProperty("x").GetDouble() + 8), Screen(badge.GetProperty("y").GetDouble() + 8)];
        Assert.True(r > 220 && g > 180 && b < 110, $"The test ad's badge should be yellow, not ({r}, {g}, {b}).");
        Assert.True(Brightness(ad) < Brightness(fail) / 2, "The overlay should darken the whole window.");

        using var after = JsonDocument.Parse(File.ReadAllBytes(folder.File("after.json")));
        // The document is being tried: the board moves on to level 4, and the stored progress stays as it was.
        Assert.Equal("Level 4", ProgramRun.NodeNamed(after, "level_txt")!.Value.GetProperty("text").GetString());
        Assert.Equal(3, after.RootElement.GetProperty("settings").GetProperty("levelNumber").GetInt32());
        Assert.Null(ProgramRun.NodeNamed(after, "TestAdVideo"));
        Assert.False(ProgramRun.NodeNamed(after, "LevelFail")!.Value.GetProperty("shown").GetBoolean());
    }

    /// <summary>A design-canvas coordinate in the 540 x 960 window.</summary>
    private static int Screen(double canvas) => (int)(canvas * 540.0 / 1080.0);

    private static double Brightness(PngPicture picture)
    {
        double total = 0;
        var count = 0;
        for (var y = 0; y < picture.Height; y += 8)
        {
            for (var x = 0; x < picture.Width; x += 8)
            {
                var (r, g, b) = picture[x, y];
                total += r + g + b;
                count++;
            }
        }

        return total / count;
    }
}
