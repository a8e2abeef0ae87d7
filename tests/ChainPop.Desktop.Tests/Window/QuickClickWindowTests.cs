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
        var bubble = WindowPoint(board);
        WatchedWindow.Xdotool("mousemove", "--window", window.WindowId, Number(bubble.X), Number(bubble.Y), "click", "--repeat", "4", "--delay", "1", "1");

        window.WaitForLog(static lines => lines.Any(static l => l.EndsWith("OnRedColorHit", StringComparison.Ordinal)), "The bubble did not pop");
        Assert.Equal(4, window.LogLines().Count(static l => l.Contains("color=", StringComparison.Ordinal)));
        Assert.DoesNotContain(window.LogLines(), static l => l.Contains("read once a frame", StringComparison.Ordinal));
    }

    private static Vector2 WindowPoint(string dumpPath)
    {
        using var dump = JsonDocument.Parse(File.ReadAllBytes(dumpPath));
        var node = dump.RootElement.GetProperty("nodes").EnumerateArray().First(static n => n.GetProperty("tag").GetString() == "bubblebtn");
        var centre = new Vector2(
            (float)(node.GetProperty("x").GetDouble() + (node.GetProperty("w").GetDouble() / 2)),
            (float)(node.GetProperty("y").GetDouble() + (node.GetProperty("h").GetDouble() / 2)));
        return CanvasViewport.Fit(GameWindow.DefaultWidth, GameWindow.DefaultHeight).ToScreen(centre);
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
