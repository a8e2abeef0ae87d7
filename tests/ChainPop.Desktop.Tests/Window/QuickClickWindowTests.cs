/*
 * Starts the built program as its own process on a one-bubble level, lets a script open the board,
 * then clicks through xdotool and follows the outcome in the program's log. The two processes are
 * kept in step by polling: the dump file and a log line show that the board is ready, and a later
 * log line shows the pop. The dump also gives the bubble's place on the canvas, which WindowPoint
 * turns into window pixels. Nothing tells the program to quit, so the test kills it.
 */
using System.Diagnostics;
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

    /// <summary>
    /// Limits each wait separately, not the test as a whole.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [ClickFact]
    public void FourClicksWithinAFewMilliseconds_OnABubble_SpendFourTouches_AndPopIt()
    {
        var board = folder.File("board.json");
        var log = Path.Combine(folder.File("data"), "chain-pop.log");

        // The script starts the level and ends; from then on the window takes the player's clicks.
        var script = folder.Write("start.txt", $"""
            at 0.5 tap-node StartBtn
            at 1.5 dump {board}
            """);
        using var program = ProgramRun.Launch(folder.Path, "--windowed", "--data-dir", folder.File("data"), "--seed", "1", "--levels", folder.Write("levels.xml", Levels), "--script", script);
        // Both pipes are drained from the start, since a full one would block the program.
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(SpinWait.SpinUntil(() => File.Exists(board) && Lines(log).Any(static l => l.Contains("Script line 2", StringComparison.Ordinal)), Patience), "The script's dump did not come.");
            var bubble = WindowPoint(board);
            // The search waits for a window of this process to appear. It may print several ids,
            // one a line, and the first is used.
            var window = Xdotool("search", "--sync", "--pid", program.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
            // The move and the four left clicks go in one command, 1 ms apart. A frame at 60 Hz
            // lasts about 17 ms, so several clicks can fall within one.
            Xdotool("mousemove", "--window", window, Number(bubble.X), Number(bubble.Y), "click", "--repeat", "4", "--delay", "1", "1");

            Assert.True(SpinWait.SpinUntil(() => Lines(log).Any(static l => l.EndsWith("OnRedColorHit", StringComparison.Ordinal)), Patience), "The bubble did not pop:\n" + string.Join('\n', Lines(log)));
            // Counted only after the pop is logged, so that clicks still being handled do not
            // upset the number.
            Assert.Equal(4, Lines(log).Count(static l => l.Contains("color=", StringComparison.Ordinal)));
            Assert.DoesNotContain(Lines(log), static l => l.Contains("read once a frame", StringComparison.Ordinal));
        }
        finally
        {
            // The kill must come first: the two reads finish only when the pipes close. Being in
            // the finally block, it also runs after a failed assertion, before Dispose deletes the
            // folder.
            program.Kill(entireProcessTree: true);
            program.WaitForExit();
            Task.WaitAll(output, errors);
        }
    }

    private static Vector2 WindowPoint(string dumpPath)
    {
        using var dump = JsonDocument.Parse(File.ReadAllBytes(dumpPath));
        var node = dump.RootElement.GetProperty("nodes").EnumerateArray().First(static n => n.GetProperty("tag").GetString() == "bubblebtn");
        var centre = new Vector2(
            (float)(node.GetProperty("x").GetDouble() + (node.GetProperty("w").GetDouble() / 2)),
            (float)(node.GetProperty("y").GetDouble() + (node.GetProperty("h").GetDouble() / 2)));
        // The mapping assumes the window still has its default size; at another size the clicks
        // would miss.
        return CanvasViewport.Fit(GameWindow.DefaultWidth, GameWindow.DefaultHeight).ToScreen(centre);
    }

    private static string[] Lines(string path)
    {
        try
        {
            // The program may still hold the log open for writing, so sharing must allow that. A
            // log or folder that does not exist yet raises an IOException too and counts as no
            // lines, which lets the polling go on.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries);
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs xdotool to its end and returns its trimmed output; a timeout or a non-zero exit status
    /// fails the test. Reading starts before the wait, so a full pipe cannot stall the tool.
    /// </summary>
    private static string Xdotool(params string[] args)
    {
        var startInfo = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            startInfo.ArgumentList.Add(arg);
        }

        using var process = Process.Start(startInfo)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Patience), $"xdotool {string.Join(' ', args)} did not end.");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error.Result}");
        return output.Result.Trim();
    }
}
