using System.Globalization;
using System.Numerics;
using System.Text.Json;
using ChainPop.Desktop.Rendering;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Desktop.Windowing;

namespace ChainPop.Desktop.Tests.Window;

/// <summary>Real mouse clicks, faster than frames, sent to the program's window by the X server.</summary>
public sealed class QuickClickWindowTests : IDisposable
{
    // One blue bubble: four advances pop it, so four quick clicks that all count end the level.
    private const string Levels = """
        <Zuvra>
          <Lvl1>
            <BoardConfig Rows="1" Columns="1" Touches="6" Size="5" />
            <Row row="4" />
          </Lvl1>
        </Zuvra>
        """;

    // A board of 9 x 9 blue bubbles with touches to spare, under every button of the pause panel.
    private static readonly string FullBoard = $"""
        <Zuvra>
          <Lvl1>
            <BoardConfig Rows="9" Columns="9" Touches="20" Size="9" />
            {string.Concat(Enumerable.Repeat("<Row row=\"4,4,4,4,4,4,4,4,4\" />", 9))}
          </Lvl1>
        </Zuvra>
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [ClickFact]
    public void FourClicksWithinAFewMilliseconds_OnABubble_SpendFourTouches_AndPopIt()
    {
        var board = folder.File("board.json");

        // The script starts the level and ends; from then on the window takes the player's clicks.
        var script = folder.Write("start.txt", $"""
            at 0.5 tap-node StartBtn
            at 1.5 dump {board}
            """);
        using var window = new WatchedWindow(folder, "--seed", "1", "--levels", folder.Write("levels.xml", Levels), "--script", script);
        window.WaitForLog(lines => File.Exists(board) && lines.Any(static l => l.Contains("Script line 2", StringComparison.Ordinal)), "The script's dump did not come");
        var bubble = WindowPoint(board, IsBubble);
        WatchedWindow.Xdotool("mousemove", "--window", window.WindowId, Number(bubble.X), Number(bubble.Y), "click", "--repeat", "4", "--delay", "1", "1");

        window.WaitForLog(static lines => lines.Any(static l => l.EndsWith("OnRedColorHit", StringComparison.Ordinal)), "The bubble did not pop");
        Assert.Equal(4, window.LogLines().Count(static l => l.Contains("color=", StringComparison.Ordinal)));
        Assert.DoesNotContain(window.LogLines(), static l => l.Contains("read once a frame", StringComparison.Ordinal));
    }

    [ClickFact]
    public void ADoubleClickOnResume_ResumesTheBoard_AndSpendsNoTouchOfIt()
    {
        var panel = folder.File("panel.json");
        var script = folder.Write("pause.txt", $"""
            at 0.5 tap-node StartBtn
            at 1.2 tap-node PauseBtn
            at 2.0 dump {panel}
            """);
        using var window = new WatchedWindow(folder, "--seed", "1", "--levels", folder.Write("levels.xml", FullBoard), "--script", script);
        window.WaitForLog(lines => File.Exists(panel) && lines.Any(static l => l.Contains("Script line 3", StringComparison.Ordinal)), "The script's dump did not come");
        var resume = WindowPoint(panel, static node => node.GetProperty("name").GetString() == "ResumeBtn");
        var bubble = WindowPoint(panel, IsBubble);

        // Half a second after the double click, one click on the top left bubble (clear of the resume button) is the
        // only touch the log may show. A window given a script keeps its fixed frame time and runs unpaced even after
        // the script's end, so its game time outruns the clock: the two clicks come 20 ms apart, within a frame or
        // two of game time, as the quickest double click would.
        var id = window.WindowId;
        WatchedWindow.Xdotool(
            "mousemove", "--window", id, Number(resume.X), Number(resume.Y), "click", "--repeat", "2", "--delay", "20", "1",
            "sleep", "0.5",
            "mousemove", "--window", id, Number(bubble.X), Number(bubble.Y), "click", "1");

        window.WaitForLog(static lines => lines.Any(static l => l.Contains("color=", StringComparison.Ordinal)), "The bubble clicked last was not touched");
        Assert.Single(window.LogLines(), static l => l.Contains("color=", StringComparison.Ordinal));
    }

    private static bool IsBubble(JsonElement node) => node.GetProperty("tag").GetString() == "bubblebtn";

    private static Vector2 WindowPoint(string dumpPath, Func<JsonElement, bool> target)
    {
        using var dump = JsonDocument.Parse(File.ReadAllBytes(dumpPath));
        var node = dump.RootElement.GetProperty("nodes").EnumerateArray().First(target);
        var centre = new Vector2(
            (float)(node.GetProperty("x").GetDouble() + (node.GetProperty("w").GetDouble() / 2)),
            (float)(node.GetProperty("y").GetDouble() + (node.GetProperty("h").GetDouble() / 2)));
        return CanvasViewport.Fit(GameWindow.DefaultWidth, GameWindow.DefaultHeight).ToScreen(centre);
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
