using System.Globalization;
using System.Numerics;
using System.Text.Json;
using ChainPop.Desktop.Rendering;
using ChainPop.Desktop.Tests.Support;
using ChainPop.Desktop.Windowing;
using ChainPop.Monetization;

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
        // A later launch with no gift owed and no promotion, so that nothing covers the menu.
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        folder.Write(Path.Combine("data", "settings.json"), """{ "SessionCount": 1, "WelcomeGiftClaimed": "true", "ColorMarksOffered": 1 }""");
        var config = folder.Write("deployment.json", Deployment.ShippedText().Replace("\"IsMenuAdOn\": 1", "\"IsMenuAdOn\": 0", StringComparison.Ordinal));
        var levels = folder.Write("levels.xml", FullBoard);
        string[] game = ["--seed", "1", "--levels", levels, "--config", config];

        // Where the buttons are, from a headless run of the same game in a data folder of its own.
        var (menu, paused) = (folder.File("menu.json"), folder.File("paused.json"));
        var script = folder.Write("where.txt", $"at 0.5 dump {menu}\nat 0.6 tap-node StartBtn\nat 1.5 tap-node PauseBtn\nat 2.5 dump {paused}\nat 2.6 quit\n");
        var (status, output) = ProgramRun.Start(folder.Path, ["--headless", "--data-dir", folder.File("where"), "--script", script, .. game]);
        Assert.True(status == 0, output);

        // A window without a script runs on the clock, as a player's does: play, pause, then a double click on
        // RESUME 80 ms apart, then one click on the top left bubble, clear of the resume button, which is the only
        // touch the log may show. Each step waits for the page the last one opened, however slow the machine.
        using var window = new WatchedWindow(folder, game);
        WaitForPage(window, "Menu", 1);
        var id = window.WindowId;
        var viewport = ViewportOf(id);
        WatchedWindow.Xdotool(Click(id, WindowPoint(menu, Named("StartBtn"), viewport), 1, "0.5"));
        WaitForPage(window, "InGame", 1);
        WatchedWindow.Xdotool(Click(id, WindowPoint(paused, Named("PauseBtn"), viewport), 1, "0.5"));
        WaitForPage(window, "Pause", 1);
        WatchedWindow.Xdotool(Click(id, WindowPoint(paused, Named("ResumeBtn"), viewport), 2, "0.5"));
        WaitForPage(window, "InGame", 2);
        WatchedWindow.Xdotool(Click(id, WindowPoint(paused, IsBubble, viewport), 1, "0.5"));

        window.WaitForLog(static lines => lines.Any(static l => l.Contains("color=", StringComparison.Ordinal)), "The bubble clicked last was not touched");
        Assert.Single(window.LogLines(), static l => l.Contains("color=", StringComparison.Ordinal));
    }

    private static void WaitForPage(WatchedWindow window, string page, int reports) =>
        window.WaitForLog(
            lines => lines.Count(l => l.Contains($"RunActions pageType={page} ", StringComparison.Ordinal)) >= reports,
            $"The page {page} was not reported {reports} time(s)");

    /// <summary>After <paramref name="waitSeconds"/>, <paramref name="times"/> clicks 80 ms apart at <paramref name="spot"/> of the window.</summary>
    private static string[] Click(string window, Vector2 spot, int times, string waitSeconds) =>
        ["sleep", waitSeconds, "mousemove", "--window", window, Number(spot.X), Number(spot.Y), "click", "--repeat", Number(times), "--delay", "80", "1"];

    /// <summary>How the canvas sits in the window as it opened, which fits the screen.</summary>
    private static CanvasViewport ViewportOf(string window)
    {
        var geometry = WatchedWindow.Xdotool("getwindowgeometry", "--shell", window).Split('\n')
            .Select(static line => line.Split('='))
            .ToDictionary(static pair => pair[0], static pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return CanvasViewport.Fit(geometry["WIDTH"], geometry["HEIGHT"]);
    }

    private static Func<JsonElement, bool> Named(string name) => node => node.GetProperty("name").GetString() == name;

    private static bool IsBubble(JsonElement node) => node.GetProperty("tag").GetString() == "bubblebtn";

    private static Vector2 WindowPoint(string dumpPath, Func<JsonElement, bool> target, CanvasViewport? viewport = null)
    {
        using var dump = JsonDocument.Parse(File.ReadAllBytes(dumpPath));
        var node = dump.RootElement.GetProperty("nodes").EnumerateArray().First(target);
        var centre = new Vector2(
            (float)(node.GetProperty("x").GetDouble() + (node.GetProperty("w").GetDouble() / 2)),
            (float)(node.GetProperty("y").GetDouble() + (node.GetProperty("h").GetDouble() / 2)));
        return (viewport ?? CanvasViewport.Fit(GameWindow.DefaultWidth, GameWindow.DefaultHeight)).ToScreen(centre);
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
