using System.Text.Json;
using ChainPop.Desktop.Tests.Support;

namespace ChainPop.Desktop.Tests.Window;

/// <summary>A level played to its end by a script in the real program's window.</summary>
public sealed class LevelOneWindowTests : IDisposable
{
    // Its own level 1, so that reworking the shipped levels cannot break this test: a red bubble in the
    // top-left corner, a blue one in the middle. The red pops with one tap (its balls fly along the row and the
    // column, past the blue), the blue needs four.
    private const string Levels = """
        <Zuvra>
          <Lvl1>
            <BoardConfig Rows="3" Columns="3" Touches="6" Size="5" />
            <Row row="1,0,0" />
            <Row row="0,4,0" />
            <Row row="0,0,0" />
          </Lvl1>
        </Zuvra>
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void Program_PlaysLevelOneToTheEnd_AndShowsTheLevelCompletePanel()
    {
        var levels = folder.Write("levels.xml", Levels);
        // The first launch's welcome gift opens over the menu first.
        var script = folder.Write("level1.txt", $"""
            at 2.5 tap-node WelcomeClaimBtn
            at 3.5 tap-node StartBtn
            at 4.5 dump {folder.File("board.json")}
            at 4.5 screenshot {folder.File("board.png")}
            at 4.6 tap-node Bubble_0_0
            at 6.0 tap-node Bubble_1_1
            at 6.5 tap-node Bubble_1_1
            at 7.0 tap-node Bubble_1_1
            at 7.5 tap-node Bubble_1_1
            at 10.0 screenshot {folder.File("done.png")}
            at 10.0 dump {folder.File("done.json")}
            at 10.0 quit
            """);

        var (status, output) = ProgramRun.Start(folder.Path, "--windowed", "--data-dir", folder.File("data"), "--seed", "1", "--levels", levels, "--script", script);

        Assert.True(status == 0, $"exit status {status}:\n{output}");

        // The board: the red bubble is drawn red where the dump says it is (up and right of its middle, where the
        // tutorial's hand, tapping the middle, never reaches).
        using var board = JsonDocument.Parse(File.ReadAllBytes(folder.File("board.json")));
        var red = BubbleButton(board, "Bubble_0_0");
        var (r, g, b) = ProgramRun.ColourAt(PngPicture.Load(folder.File("board.png")), red, 0.7, 0.3);
        Assert.True(r > 150 && g < 90 && b < 90, $"The red bubble should look red, not ({r}, {g}, {b}).");
        Assert.Equal("Touches Left : 6", Text(board, "touch_txt"));

        // Two pops of 10 points, two touches left, and the level-complete panel up.
        using var done = JsonDocument.Parse(File.ReadAllBytes(folder.File("done.json")));
        Assert.True(ProgramRun.NodeNamed(done, "levelComplete")!.Value.GetProperty("shown").GetBoolean());
        Assert.False(ProgramRun.NodeNamed(done, "LevelFail")!.Value.GetProperty("shown").GetBoolean());
        Assert.Equal("SCORE : 20", Text(done, "score_txt"));
        Assert.Equal("Touches Left : 1", Text(done, "touch_txt"));

        // On screen the panel's next button covers what was the board.
        var next = ProgramRun.NodeNamed(done, "Open_NextLvL")!.Value;
        var (nr, ng, nb) = ProgramRun.ColourAtCentre(PngPicture.Load(folder.File("done.png")), next);
        Assert.False(nr > 150 && ng < 90 && nb < 90, "The next button should be drawn over the board.");
    }

    private static JsonElement BubbleButton(JsonDocument dump, string cell) =>
        dump.RootElement.GetProperty("nodes").EnumerateArray()
            .First(node => node.GetProperty("path").GetString()!.Contains($"/{cell}/", StringComparison.Ordinal)
                && node.GetProperty("tag").GetString() == "bubblebtn");

    private static string? Text(JsonDocument dump, string name) =>
        ProgramRun.NodeNamed(dump, name)!.Value.GetProperty("text").GetString();
}
